namespace KivJson;

/// <summary>Makes the mapper include the members of the base class (its non-public marked fields too), up the chain while it holds.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct, Inherited = true)]
public sealed class KivSerializeBaseClass : Attribute
{
}
