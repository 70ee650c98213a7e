using Shiftbag.Engine;
using Shiftbag.Game.Framework;

namespace Shiftbag.Game.Screens;

/// <summary>
/// The side notice: slides in to x = 0 in 0.3 s, stays 2 s and fades out in 0.7 s. A new notice restarts
/// the slide, so it replaces the one showing.
/// </summary>
public sealed class SideTip : MonoSingleton<SideTip>
{
    /// <summary>Seconds of the slide in.</summary>
    public const float MoveSeconds = 0.3f;

    /// <summary>Seconds the notice stays.</summary>
    public const float StaySeconds = 2f;

    /// <summary>Seconds of the fade out.</summary>
    public const float FadeSeconds = 0.7f;

    private Label? _text;
    private Sequence? _sequence;

    /// <summary>The label showing the notice (the first one below the tip).</summary>
    public Label? TextLabel => _text;

    /// <summary>Shows <paramref name="text"/>, restarting the slide from its start.</summary>
    public void Use(string text)
    {
        Build();
        if (_text != null)
        {
            _text.Text = text;
        }

        _sequence?.Restart(includeDelay: true);
    }

    /// <inheritdoc />
    protected override void Start() => Build();

    /// <inheritdoc />
    protected override void OnDestroy() => _sequence?.Kill();

    private void Build()
    {
        if (_sequence != null)
        {
            return;
        }

        _text = SceneObject.GetComponentInChildren<Label>(includeInactive: true);
        var rect = GetComponent<UIRect>() ?? SceneObject.AddComponent<UIRect>();
        var group = GetComponent<AlphaGroup>() ?? SceneObject.AddComponent<AlphaGroup>();
        _sequence = Tween.Sequence()
            .Append(rect.TweenAnchoredPositionX(0f, MoveSeconds))
            .AppendInterval(StaySeconds)
            .Append(group.TweenAlpha(0f, FadeSeconds))
            .SetAutoKill(false)
            .Paused();
    }
}
