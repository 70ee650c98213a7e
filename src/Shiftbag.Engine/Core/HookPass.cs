namespace Shiftbag.Engine;

/// <summary>The per-frame hook a walk of the scene calls.</summary>
internal enum HookPass
{
    FixedUpdate,
    Update,
    LateUpdate,
}
