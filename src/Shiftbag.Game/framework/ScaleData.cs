using System.Numerics;
using Shiftbag.Engine;

namespace Shiftbag.Game.Framework;

/// <summary>An effect object and the scale it had when its <see cref="EffectScaleAdjust"/> was created.</summary>
public sealed class ScaleData
{
    public UIRect? Transform;
    public Vector2 _normalSize;
}
