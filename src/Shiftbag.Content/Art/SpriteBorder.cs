namespace Shiftbag.Content.Art;

/// <summary>A 9-slice border in pixels, in the order left, bottom, right, top.</summary>
public readonly record struct SpriteBorder(int Left, int Bottom, int Right, int Top)
{
    /// <summary>The same border on all four sides.</summary>
    public static SpriteBorder All(int size) => new(size, size, size, size);

    /// <summary>True when no side is sliced.</summary>
    public bool IsEmpty => Left == 0 && Bottom == 0 && Right == 0 && Top == 0;
}
