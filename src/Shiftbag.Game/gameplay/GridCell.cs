namespace Shiftbag.Game.Gameplay;

/// <summary>A cell of a grid: column from the left, row from the bottom.</summary>
public readonly record struct GridCell(int x, int y);
