namespace Shiftbag.Game.Gameplay;

/// <summary>One item of a grid as it is stored: kind, origin cell, turned, covered.</summary>
public struct GridItemData : IEquatable<GridItemData>
{
    /// <summary>The position of an item that has none yet; it lies outside every grid.</summary>
    public const int NoPosition = 15;

    public int id;
    public int x;
    public int y;
    public bool rot;
    public bool hide;

    public GridItemData(int id, int x, int y, bool rot, bool hide)
    {
        this.id = id;
        this.x = x;
        this.y = y;
        this.rot = rot;
        this.hide = hide;
    }

    /// <summary>An item of kind <paramref name="id"/> without a position, unrotated and uncovered.</summary>
    public GridItemData(int id)
        : this(id, NoPosition, NoPosition, false, false)
    {
    }

    /// <summary>The item as it lies now.</summary>
    public GridItemData(Item item)
        : this(item?.id ?? throw new ArgumentNullException(nameof(item)), item.x, item.y, item.rotate, item.hide)
    {
    }

    public static implicit operator GridItemData(int id) => new(id);

    public static implicit operator GridItemData(Item item) => new(item);

    public static bool operator ==(GridItemData a, GridItemData b) => a.Equals(b);

    public static bool operator !=(GridItemData a, GridItemData b) => !a.Equals(b);

    public readonly bool Equals(GridItemData other) =>
        id == other.id && x == other.x && y == other.y && rot == other.rot && hide == other.hide;

    public override readonly bool Equals(object? obj) => obj is GridItemData other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(id, x, y, rot, hide);

    public override readonly string ToString() => $"{{{id} ({x}, {y}){(rot ? " rot" : "")}{(hide ? " hide" : "")}}}";
}
