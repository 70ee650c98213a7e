namespace Shiftbag.Engine;

/// <summary>Marks a row object that a <see cref="RecyclingList"/> made at run time (copies of the list drop them).</summary>
internal sealed class RecyclingListRow : Component
{
}
