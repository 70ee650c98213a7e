namespace Shiftbag.Engine;

/// <summary>How a scene load treats the scenes already loaded.</summary>
public enum SceneLoadMode
{
    /// <summary>Unload every other scene (except the persistent one) and make the new scene active.</summary>
    Single,
    /// <summary>Load beside the scenes already loaded.</summary>
    Additive,
}
