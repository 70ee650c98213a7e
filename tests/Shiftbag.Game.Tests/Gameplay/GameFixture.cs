using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;

namespace Shiftbag.Game.Tests.Gameplay;

using Game = Shiftbag.Game.Gameplay.Game;

/// <summary>The real catalogue, a day loop on its own object and its three grids: a 4 × 5 bag and two 6 × 5 storage grids.</summary>
internal sealed class GameFixture
{
    /// <summary>Single-cell kinds of the real catalogue with their prices.</summary>
    public const int Cell63 = 0;
    public const int Cell86 = 1;
    public const int Cell78 = 2;
    public const int Cell60 = 4;

    private GameFixture(GameplayFixture gameplay, Game game, ItemGrid bag, ItemGrid storage1, ItemGrid storage2)
    {
        Gameplay = gameplay;
        Game = game;
        Bag = bag;
        Storage1 = storage1;
        Storage2 = storage2;
    }

    public GameplayFixture Gameplay { get; }

    public Game Game { get; }

    public ItemGrid Bag { get; }

    public ItemGrid Storage1 { get; }

    public ItemGrid Storage2 { get; }

    public List<string> Tips { get; } = new();

    /// <summary>The day-end popups asked for: "next hp mp profit" or "finish".</summary>
    public List<string> Popups { get; } = new();

    /// <summary>Builds the loop; with <paramref name="start"/> a new run is begun.</summary>
    public static GameFixture Create(bool start = true)
    {
        var gameplay = GameplayFixture.Start(GameplayFixture.RealCatalogueText);
        GameArchive.Ins.Init();
        var bag = gameplay.Grid(4, 5, "Bag");
        var storage1 = gameplay.Grid(6, 5, "HubGrid1", new(0, 800));
        var storage2 = gameplay.Grid(6, 5, "HubGrid2", new(0, 1600));
        var game = new SceneObject("Game").AddComponent<Game>();
        game.UseGrids(bag, storage1, storage2);
        var fixture = new GameFixture(gameplay, game, bag, storage1, storage2);
        GameplayLinks.SideTip = new Tip(fixture.Tips);
        game.NextDayPopupRequested += (hp, mp, profit) => fixture.Popups.Add($"next {hp} {mp} {profit}");
        game.GameFinishRequested += () => fixture.Popups.Add("finish");
        if (start)
        {
            game.GameStart(null);
        }

        return fixture;
    }

    /// <summary>Binds a new item of kind <paramref name="id"/> at the first free place of <paramref name="grid"/>.</summary>
    public static Item Add(ItemGrid grid, int id)
    {
        var item = Item.Create(new GridItemData(id));
        Assert.True(grid.Add(item, false), $"no room for item {id} on {grid.Name}");
        return item;
    }

    /// <summary>The kinds on a grid, in binding order.</summary>
    public static int[] Kinds(ItemGrid grid) => grid.items.Select(i => i.id).ToArray();

    /// <summary>Makes target <paramref name="index"/> the chosen one: <paramref name="c1"/> of <paramref name="id1"/> and <paramref name="c2"/> of <paramref name="id2"/>.</summary>
    public void Choose(int index, int id1, int c1, int id2, int c2)
    {
        Game.targets[index] = new KpiTarget(id1, id2, c1, c2);
        Game.selectTarget = index;
        Game.RefreshTarget(false);
    }

    private sealed class Tip(List<string> tips) : ISideTip
    {
        public void Use(string text) => tips.Add(text);
    }
}
