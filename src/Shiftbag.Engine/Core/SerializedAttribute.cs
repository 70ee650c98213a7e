namespace Shiftbag.Engine;

/// <summary>Marks a non-public field as part of a component's stored state (copied and serialised).</summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true)]
public sealed class SerializedAttribute : Attribute;
