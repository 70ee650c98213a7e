using System.Numerics;
using Shiftbag.Engine;
using Shiftbag.Game.Framework;

namespace Shiftbag.Game.Screens;

/// <summary>The tooltip: opened at the bottom-right corner of a widget with a text, hidden by the next press.</summary>
public sealed class UITextTip : MonoSingleton<UITextTip>
{
    private UIRect? _rect;
    private Label? _text;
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
        _rect ??= GetComponent<UIRect>();
        _text ??= SceneObject.GetComponentInChildren<Label>(includeInactive: true);
    }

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
