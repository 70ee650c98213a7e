namespace KivJson;

/// <summary>Marks a non-public field that the mapper writes too.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class KivSerialize : Attribute
{
}
