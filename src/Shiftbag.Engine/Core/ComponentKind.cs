namespace Shiftbag.Engine;

/// <summary>What a component is to the frame's walks; worked out once per type, so a walk tests a flag rather than casting.</summary>
[Flags]
internal enum ComponentKind
{
    None = 0,
    Behaviour = 1,
    Graphic = 2,
    AlphaGroup = 4,
    RectMask = 8,
    LayoutController = 16,
}
