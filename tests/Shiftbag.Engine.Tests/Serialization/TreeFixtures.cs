/*
 * Component and asset types with public fields of differing shapes: references to objects,
 * components, lists and assets beside plain values. Holder also records, in its own Awake and
 * OnEnable, how much was in place when they ran.
 */
using System.Numerics;
using Shiftbag.Engine;

namespace Shiftbag.Engine.Tests.Serialization;

/// <summary>A behaviour with references of every shape; it notes what it saw when it woke.</summary>
public sealed class Holder : Behaviour
{
    public int value;
    public string? label;
    public SceneObject? target;
    public Holder? partner;
    public Component? any;
    public List<SceneObject> items = new();
    public FakeAsset? sprite;
    public SceneObject? outside;

    public int AwakeCount { get; private set; }

    public int EnableCount { get; private set; }

    public bool PartnerSetAtAwake { get; private set; }

    public int RootsAtAwake { get; private set; }

    protected override void Awake()
    {
        AwakeCount++;
        // Stays false if partner is assigned only after Awake has run.
        PartnerSetAtAwake = partner != null;
        // -1 means there was no scene, as opposed to 0 for a scene with no root objects.
        RootsAtAwake = SceneObject.Scene?.RootObjects.Count ?? -1;
    }

    protected override void OnEnable() => EnableCount++;
}

public sealed class Plain : Component
{
    public Vector2 size;
    public Mode mode;
}

public sealed class Settings : ConfigAsset
{
    public int version = 1;
    public string? url;
    public List<Inner> tiers = new();
    public FakeAsset? icon;
    public SceneObject? panel;
}
