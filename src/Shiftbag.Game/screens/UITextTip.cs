using System.Numerics;
using Shiftbag.Engine;
using Shiftbag.Game.Framework;

namespace Shiftbag.Game.Screens;

/// <summary>
/// The tooltip: opened at the bottom-right corner of a widget with a text, hidden by the next press. It takes the
/// size of its text, no wider than its template, keeping the padding around its label.
/// </summary>
public sealed class UITextTip : MonoSingleton<UITextTip>
{
    // sums of float advances: a hair more room than measured keeps the last glyph from wrapping
    private const float WidthSlack = 1f;

    private UIRect? _rect;
    private Label? _text;
    private Vector2 _maxSize;
    private Vector2 _padding;
    private bool _opened;

    /// <summary>The label showing the text (the first one below the tip).</summary>
    public Label? TextLabel => _text;

    /// <summary>Places the tip at the bottom-right world corner of <paramref name="target"/>, sets the text and shows it.</summary>
    public void Open(UIRect target, string text)
    {
        ArgumentNullException.ThrowIfNull(target);
        Keep();
        _opened = true;
        if (_text != null)
        {
            _text.Text = text;
        }

        SceneObject.SetActive(true);
        if (_rect != null)
        {
            FitToText(_rect);
            Utils.SetWorldPosition(_rect, target.WorldCorners.BottomRight);
            KeepOnCanvas(_rect);
        }
    }

    /// <inheritdoc />
    protected override void Start()
    {
        Keep();

        // a tip opened before its first frame stays open
        if (!_opened)
        {
            SceneObject.SetActive(false);
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (Input.PrimaryDown)
        {
            SceneObject.SetActive(false);
        }
    }

    private void Keep()
    {
        if (_rect != null)
        {
            return;
        }

        _rect = GetComponent<UIRect>();
        _text ??= SceneObject.GetComponentInChildren<Label>(includeInactive: true);
        if (_rect != null && _text?.UIRect is { } label)
        {
            _maxSize = _rect.SizeDelta;
            _padding = _rect.Rect.Size - label.Rect.Size;
        }
    }

    // one line as wide as the text needs, or the widest the template allows with the text wrapped in it;
    // without a font to measure with, the template's size stays
    private void FitToText(UIRect rect)
    {
        if (_text == null || _maxSize == Vector2.Zero)
        {
            return;
        }

        var natural = _text.PreferredSize;
        if (natural == Vector2.Zero)
        {
            rect.SizeDelta = _maxSize;
            return;
        }

        var width = MathF.Min(Room(natural.X), _maxSize.X);
        rect.SizeDelta = new Vector2(width, _maxSize.Y);
        if (_text.Layout is { Lines.Count: > 1 } wrapped)
        {
            // wrapped: as narrow as the widest line, which keeps every break where it is
            width = MathF.Min(Room(wrapped.Width), width);
            rect.SizeDelta = new Vector2(width, _maxSize.Y);
        }

        rect.SizeDelta = new Vector2(width, MathF.Ceiling(_text.PreferredHeight) + _padding.Y);
    }

    private float Room(float textWidth) => MathF.Ceiling(textWidth + WidthSlack) + _padding.X;

    // a corner near the canvas edge would push the tip off screen; shift it back inside
    private static void KeepOnCanvas(UIRect rect)
    {
        var bounds = rect.WorldBounds;
        var canvas = Canvas.Size;
        var shift = new Vector2(
            bounds.XMax > canvas.X ? canvas.X - bounds.XMax : bounds.X < 0f ? -bounds.X : 0f,
            bounds.Y < 0f ? -bounds.Y : bounds.YMax > canvas.Y ? canvas.Y - bounds.YMax : 0f);
        if (shift != Vector2.Zero)
        {
            Utils.SetWorldPosition(rect, rect.WorldPosition + shift);
        }
    }
}
