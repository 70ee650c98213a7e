using System.Numerics;
using Shiftbag.Engine;

namespace Shiftbag.Game.Framework;

/// <summary>
/// Shrinks the effects below it on screens narrower than the design, so they keep their place on the canvas.
/// The effect objects are its children; scaling one scales everything below it, so deeper objects are not
/// recorded again.
/// </summary>
public sealed class EffectScaleAdjust : Behaviour
{
    [Serialized]
    private float _designWidth = Canvas.ReferenceWidth;

    [Serialized]
    private float _designHeight = Canvas.ReferenceHeight;

    [Serialized]
    private bool _isAutoAdjust = true;

    private readonly List<ScaleData> _scaleDataAry = new();

    /// <summary>The effects recorded at creation, with their scales then.</summary>
    public IReadOnlyList<ScaleData> Recorded => _scaleDataAry;

    /// <summary>Sets the design size and whether creation adjusts at once (for objects built in code).</summary>
    public void Configure(float designWidth, float designHeight, bool autoAdjust)
    {
        _designWidth = designWidth;
        _designHeight = designHeight;
        _isAutoAdjust = autoAdjust;
    }

    /// <summary>Scales each recorded effect by screen rate / design rate when the design is wider than the screen, else restores its scale.</summary>
    public void Adjust()
    {
        var factor = Factor(_designWidth, _designHeight, Canvas.ScreenWidth, Canvas.ScreenHeight);
        foreach (var data in _scaleDataAry)
        {
            if (data.Transform is { IsDestroyed: false } rect)
            {
                rect.LocalScale = data._normalSize * factor;
            }
        }
    }

    /// <summary>The factor for a design and a screen size: screen rate / design rate when the design rate is larger, else 1.</summary>
    public static float Factor(float designWidth, float designHeight, float screenWidth, float screenHeight)
    {
        if (designHeight <= 0f || screenHeight <= 0f)
        {
            return 1f;
        }

        var design = designWidth / designHeight;
        var screen = screenWidth / screenHeight;
        return design > screen ? screen / design : 1f;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        foreach (var child in SceneObject.Children)
        {
            if (child.GetComponent<UIRect>() is { } rect)
            {
                _scaleDataAry.Add(new ScaleData { Transform = rect, _normalSize = rect.LocalScale });
            }
        }

        if (_isAutoAdjust)
        {
            Adjust();
        }
    }
}
