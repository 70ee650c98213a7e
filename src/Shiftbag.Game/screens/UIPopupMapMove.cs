using Shiftbag.Engine;
using Shiftbag.Game.Framework;

namespace Shiftbag.Game.Screens;

/// <summary>The short travel animation after a step: the destination lit on a small map and a bar filling in one second.</summary>
public sealed class UIPopupMapMove : UIPopupBase, UIManager.IPopupKeys
{
    /// <summary>Seconds the bar takes to fill.</summary>
    public const float Seconds = 1f;

    // the bar's texts, made once: the popup runs a frame at a time for a second
    private static readonly string[] Percents = Enumerable.Range(0, 101).Select(static i => i + "%").ToArray();

    public UIRect? map;
    public UIRect? sign;
    public Label? areaText;
    public Slider? silder;
    public UIRect? scale;

    private Tween? _tweener;
    private Tween? _pulse;
    private int _index = -1;
    private Label? _barText;

    /// <summary>The bar is filling.</summary>
    public bool IsPlaying => _tweener is { IsPlaying: true };

    /// <inheritdoc />
    public override void OnInit()
    {
        if (silder != null)
        {
            _barText = silder.SceneObject.GetComponentInChildren<Label>(includeInactive: true);
            silder.OnValueChanged += OnBar;
            _tweener = Tween.Value(0f, 100f, Seconds, v => silder.Value = v)
                .SetEase(Ease.Linear)
                .SetAutoKill(false)
                .OnComplete(OnArrived)
                .Paused();
        }

        if (map != null)
        {
            foreach (var child in map.SceneObject.Children)
            {
                child.SetActive(false);
            }
        }

        if (scale != null)
        {
            _pulse = scale.TweenScale(0f, 0.2f).SetLoops(-1).SetAutoKill(false);
        }
    }

    /// <inheritdoc />
    public override void OnUpdate()
    {
        // a press anywhere skips the rest of the way
        if (IsPlaying && Input.PrimaryDown)
        {
            _tweener!.Complete();
        }
    }

    /// <summary>What the way to a cell without a name (a road) reads.</summary>
    public const string RoadName = "道路";

    /// <summary>Shows the way to cell <paramref name="index"/> named <paramref name="name"/> (a road has no name and reads "道路").</summary>
    public void Use(string name, int index)
    {
        if (string.IsNullOrEmpty(name))
        {
            name = RoadName;
        }

        if (areaText != null)
        {
            areaText.Text = "正在前往：" + name;
        }

        // a step taken while the last one still shows moves the light, it does not add one
        Light(_index, false);
        _index = index;
        _tweener?.Restart();
        Light(index, true);
        if (sign != null && map != null && index >= 0 && index < map.SceneObject.ChildCount)
        {
            Utils.SetWorldPosition(sign, map.SceneObject.GetChild(index).GetComponent<UIRect>()!.WorldBounds.Center);
        }

        Open();
    }

    /// <summary>Esc and Enter skip the rest of the way, as a press does.</summary>
    void UIManager.IPopupKeys.OnEscape() => Skip();

    /// <inheritdoc />
    bool UIManager.IPopupKeys.OnEnter()
    {
        Skip();
        return true;
    }

    private void Skip()
    {
        if (IsPlaying)
        {
            _tweener!.Complete();
        }
        else
        {
            OnArrived();
        }
    }

    private void OnBar(float value)
    {
        if (_barText != null)
        {
            _barText.Text = Percents[Math.Clamp((int)value, 0, 100)];
        }
    }

    private void OnArrived()
    {
        Light(_index, false);
        Close();
    }

    private void Light(int index, bool on)
    {
        if (map != null && index >= 0 && index < map.SceneObject.ChildCount)
        {
            map.SceneObject.GetChild(index).SetActive(on);
        }
    }
}
