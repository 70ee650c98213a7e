namespace Shiftbag.Game.Data.Tables;

/// <summary>Marks a table property of a config holder with its table asset's name (without extension).</summary>
[AttributeUsage(AttributeTargets.Property, AllowMultiple = false, Inherited = true)]
public sealed class ROFPathAttribute : Attribute
{
    public ROFPathAttribute(string txtName) => TxtName = txtName;

    public string TxtName { get; }
}
