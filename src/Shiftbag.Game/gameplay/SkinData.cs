namespace Shiftbag.Game.Gameplay;

/// <summary>One owned skin: its instance id in the archive, its kind and its fineness (0 best to 5).</summary>
public struct SkinData : IEquatable<SkinData>
{
    public SkinData(int id, int skin, float fineness)
    {
        Id = id;
        Skin = skin;
        Fineness = fineness;
    }

    /// <summary>The look every player has; never stored.</summary>
    public static SkinData Base => new(-1, 0, 5.0f);

    public int Id { get; set; }

    public int Skin { get; set; }

    public float Fineness { get; set; }

    public static bool operator ==(SkinData a, SkinData b) => a.Equals(b);

    public static bool operator !=(SkinData a, SkinData b) => !a.Equals(b);

    public readonly bool Equals(SkinData other) => Id == other.Id && Skin == other.Skin && Fineness.Equals(other.Fineness);

    public override readonly bool Equals(object? obj) => obj is SkinData other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(Id, Skin, Fineness);
}
