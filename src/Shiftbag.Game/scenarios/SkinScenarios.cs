using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Screens;

namespace Shiftbag.Game.Scenarios;

/// <summary>The skin screens as a player reaches them from the home state: the store at rest and mid-reveal, the manager, the director exchange.</summary>
public static class SkinScenarios
{
    /// <summary>The store at rest on its first pool, with coins for a ten-pull.</summary>
    public const string Store = "screen-skin-store";

    /// <summary>The store during a ten-pull's reveal; the batch holds a top result.</summary>
    public const string StoreReveal = "screen-skin-store-reveal";

    /// <summary>The manager with a handful of owned skins, one worn.</summary>
    public const string Manager = "screen-skin-mgr";

    /// <summary>The manager in recast mode with both sources chosen.</summary>
    public const string ManagerRecast = "screen-skin-mgr-recast";

    /// <summary>The director exchange after one exchange, the skin shown.</summary>
    public const string Director = "screen-skin-director";

    /// <summary>The seed the pulls draw from, so every picture shows the same results.</summary>
    public const int Seed = 11;

    private const int SettleFrames = 40;

    // the reveals of the first cells are done, the later ones still covered
    private const int RevealFrames = 150;

    private const int ShowFrames = 400;

    /// <summary>Registers the scenarios (through <see cref="GameScenarios.Register"/>).</summary>
    internal static void Register()
    {
        Engine.Scenarios.Register(Store, static () => Open<UIViewSkinStore>(Store, static a => a.SkinCoin = 123000).Wait(SettleFrames));
        Engine.Scenarios.Register(StoreReveal, static () => Open<UIViewSkinStore>(StoreReveal, static a =>
            {
                a.SkinCoin = 123000;
                a.SkinGuaranteed2 = 72;
            })
            .Wait(SettleFrames)
            .Click(OnScreen.Widget<UIViewSkinStore>("Btn_Get10")).Wait(1)
            .Wait(RevealFrames));
        Engine.Scenarios.Register(Manager, static () => Open<UIViewSkinMgr>(Manager, Owned).Wait(SettleFrames));
        Engine.Scenarios.Register(ManagerRecast, static () => Open<UIViewSkinMgr>(ManagerRecast, Owned)
            .Click(OnScreen.Widget<UIViewSkinMgr>("Btn_Recast")).Wait(1)
            .Click(OnScreen.Widget<UIViewSkinMgr>("Item1")).Wait(1)
            .Click(OnScreen.Widget<UIViewSkinMgr>("Item2")).Wait(1)
            .Wait(SettleFrames));
        Engine.Scenarios.Register(Director, static () => Open<UIViewSkinDirectorExchange>(Director, static a => a.DirectorCoin = 23)
            .Wait(SettleFrames)
            .Click(OnScreen.Widget<UIViewSkinDirectorExchange>("Btn_Ok")).Wait(1)
            .Until("the skin shown", static () => OnScreen.View<UIViewSkinDirectorExchange>().SceneObject.FindDeep("Btn_Cancel") is { ActiveSelf: true }, ShowFrames)
            .Wait(2));
    }

    // a handful of skins of every class, the best one worn
    private static void Owned(GameArchive a)
    {
        a.RecastCoin = 320;
        a.SkinData.Clear();
        a.AddSkin(4, 0.1532f);
        a.AddSkin(2, 0.7241f);
        a.AddSkin(1, 1.3307f);
        a.AddSkin(3, 2.4518f);
        a.AddSkin(5, 3.9126f);
        a.SkinSelect = a.SkinData[0].Id;
    }

    private static Scenario Open<T>(string name, Action<GameArchive> give)
        where T : UIView => BootScenarios.UntilHome(new Scenario(name) { MoveFrames = 4 })
        .Do("give the player what the screen shows", () =>
        {
            Rng.Seed(Seed);
            give(GameArchive.Ins);
        })
        .Do("open " + typeof(T).Name, static () => OnScreen.View<T>().Open())
        .Wait(1);
}
