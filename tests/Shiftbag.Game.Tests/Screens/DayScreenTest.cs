using System.Numerics;
using Shiftbag.Content.Layouts;
using Shiftbag.Engine;
using Shiftbag.Game.Boot;
using Shiftbag.Game.Framework;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Scenarios;
using Shiftbag.Game.Screens;

namespace Shiftbag.Game.Tests.Screens;

using Game = Shiftbag.Game.Gameplay.Game;

/// <summary>
/// Base of the day-loop screen tests: the real built package in offline mode, the main scene's UI, the item
/// catalogue with its icons, the day loop with a 4 × 5 bag and two storage grids kept off the canvas, and the
/// loop's start (an offline login, then the lobby's start: a new run begins on the home screen).
/// </summary>
[Collection(DayScreenCollection.Name)]
public abstract class DayScreenTest : GameTest
{
    protected DayScreenTest(DayScreenContent content, bool start = true)
    {
        Paths.BuiltinAssets = content.Builtin;
        FileStreamDecryption.Key = DayScreenContent.Key;
        GameQueryServices.CompareFileCRC = false;
        FileDataLoader.KeyText = "Tk#Screens★Key☆01!";
        AssetPackages.Initialize();
        var package = AssetPackages.CreatePackage("DefaultPackage");
        var init = package.InitializeAsync(new OfflinePlayModeParameters { DecryptionServices = new FileStreamDecryption() });
        TickUntil(() => init.IsDone);
        Assert.True(init.Status == OperationStatus.Succeeded, init.Error);
        AssetPackages.SetDefaultPackage(package);

        UI = EngineObject.Instantiate(UIRootLayout.Create());
        Items = MakeItemSystem(UI);
        Bag = MakeGrid(UI, "Bag", 4, 5, 0f);
        Storage1 = MakeGrid(UI, "HubGrid1", 6, 5, 1000f);
        Storage2 = MakeGrid(UI, "HubGrid2", 6, 5, 2000f);
        Game = new SceneObject("Game").AddComponent<Game>();
        Game.UseGrids(Bag, Storage1, Storage2);
        // no leaderboard service: the login is offline and done within a few frames
        GameSettings.Current = Boot.BootContent.Settings(null);
        if (start)
        {
            InitGame();
        }
    }

    protected SceneObject UI { get; }

    protected ItemSystem Items { get; }

    protected Game Game { get; }

    protected ItemGrid Bag { get; }

    protected ItemGrid Storage1 { get; }

    protected ItemGrid Storage2 { get; }

    protected static UIManager Manager => OnScreen.Manager;

    protected static T View<T>()
        where T : UIView => OnScreen.View<T>();

    protected static UIPopupConfirm Confirm => View<UIPopupConfirm>();

    protected static bool Shown(UIView view) => OnScreen.Shown(view);

    protected static string? TipText => OnScreen.TipText;

    /// <summary>Binds a new item of kind <paramref name="id"/> at the first free place of <paramref name="grid"/>.</summary>
    protected static Item Add(ItemGrid grid, int id)
    {
        var item = Item.Create(new GridItemData(id));
        Assert.True(grid.Add(item, false), $"no room for item {id} on {grid.Name}");
        return item;
    }

    /// <summary>The loop's start: the login screen opens, logs in offline and hands over to the lobby, whose start begins a new run on the home screen.</summary>
    protected void InitGame()
    {
        Game.Init();
        TickUntil(() => Game.IsStart || Manager.NowView is UIViewLeaderboard);
        OnScreen.PutGuideAside();
        Tick();
        StartFromLobby();
    }

    /// <summary>Leaves the lobby a first start shows by its start: a new run on the home screen.</summary>
    protected void StartFromLobby()
    {
        if (Manager.NowView is UIViewLeaderboard lobby)
        {
            lobby.Close();
            Game.GameStart(null);
            Tick();
        }
    }

    /// <summary>Clicks the widget at <paramref name="path"/> through the driver (pointer moves, press, release).</summary>
    protected void Click(string path) => Screen.Click(path);

    /// <summary>Lets the travel popup of a step finish (its mask takes the pointer meanwhile).</summary>
    protected void WaitTravel() => Screen.Run(Screen.Script("screen").WaitTravel());

    /// <summary>Answers the confirm popup with its submit button.</summary>
    protected void ConfirmSubmit() => Screen.Run(Screen.Script("screen").ConfirmSubmit());

    /// <summary>Answers the confirm popup with its cancel button.</summary>
    protected void ConfirmCancel() => Screen.Run(Screen.Script("screen").ConfirmCancel());

    public override void Dispose()
    {
        FileStreamDecryption.Key = 0;
        GameQueryServices.CompareFileCRC = false;
        AssetPackages.DestroyPackage("DefaultPackage");
        base.Dispose();
    }

    private static ItemSystem MakeItemSystem(SceneObject ui)
    {
        var itemRoot = new SceneObject("ItemRoot", ui);
        itemRoot.AddComponent<UIRect>();
        itemRoot.SetActive(false);
        EngineObject.Instantiate(new ItemViewLayout().Build(), itemRoot);
        var holder = new SceneObject("ItemSystem", ui);
        holder.SetActive(false);
        var system = holder.AddComponent<ItemSystem>();
        system.itemRoot = itemRoot;
        var assets = AssetManager.Instance;
        var catalogue = assets.LoadAsset<TextAsset>("Assets/GameRes/Item/items.json")!;
        system.Content = new ItemContent(catalogue.Text, assets.LoadAsset<SpriteAtlas>("Assets/GameRes/Item/Items.spriteatlas"));
        holder.SetActive(true);
        return system;
    }

    // grids of the run kept right of the canvas, where they take no pointer from the screens
    private static ItemGrid MakeGrid(SceneObject ui, string name, int width, int height, float y)
    {
        var o = new SceneObject(name, ui);
        var rect = o.AddComponent<UIRect>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(4000f, y);
        rect.SizeDelta = new Vector2(width * ItemGrid.CellSize, height * ItemGrid.CellSize);
        var grid = o.AddComponent<ItemGrid>();
        grid.width = width;
        grid.height = height;
        return grid;
    }
}
