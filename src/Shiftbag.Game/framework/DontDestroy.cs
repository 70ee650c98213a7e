using Shiftbag.Engine;

namespace Shiftbag.Game.Framework;

/// <summary>Keeps the hierarchy that carries it alive across scene switches.</summary>
public sealed class DontDestroy : Behaviour
{
    protected override void Awake() => DontDestroyOnLoad(SceneObject);
}
