namespace Shiftbag.Game.Gameplay;

/// <summary>What the grids and items read from the run in progress.</summary>
public interface IGameItemRules
{
    /// <summary>Per item kind, the number of items bound to the counted grids; the grids keep it.</summary>
    List<int> ItemCount { get; }

    /// <summary>The grid is one of the run's counted grids (the bag and the two base storage grids).</summary>
    bool IsCountedGrid(ItemGrid grid);

    /// <summary>The kind is one of today's target kinds.</summary>
    bool IsTargetItem(int id);
}
