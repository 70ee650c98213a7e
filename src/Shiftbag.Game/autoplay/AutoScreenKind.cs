namespace Shiftbag.Game.Autoplay;

/// <summary>What the automatic player sees on top of the screen.</summary>
public enum AutoScreenKind
{
    /// <summary>The start-up road is still running: no view manager, no run yet.</summary>
    Booting,

    /// <summary>The login screen, before the run.</summary>
    Login,

    /// <summary>A rewarded video playing.</summary>
    AdVideo,

    /// <summary>No panel and no popup: a moment between two screens.</summary>
    Empty,

    Home,
    Map,
    Area,
    Box,
    Hub,

    /// <summary>The shared confirmation popup.</summary>
    Confirm,

    /// <summary>The travel popup after a step on the map.</summary>
    Travel,

    /// <summary>The item list popup of a sale or a top-up.</summary>
    ItemList,

    /// <summary>The bag's item information popup (opened by a tap).</summary>
    ItemInfo,

    /// <summary>The hazard tip of the first hazardous area.</summary>
    HazardTip,

    /// <summary>The day-end popup.</summary>
    NextDay,

    /// <summary>The end-of-run banner.</summary>
    FinishBanner,

    /// <summary>The result sheet of a finished run.</summary>
    ResultSheet,

    /// <summary>The lobby, with no run in play.</summary>
    Lobby,
    /// <summary>The skin store.</summary>
    SkinStore,

    /// <summary>The skin manager.</summary>
    SkinMgr,

    /// <summary>The skin ranking.</summary>
    SkinRank,

    /// <summary>The gift-code popup.</summary>
    Gift,

    /// <summary>The sponsor ad box's help.</summary>
    AdBoxHelp,

    /// <summary>What a finished sponsor ad box gave.</summary>
    AdBoxFinish,

    /// <summary>The card box offer of the base.</summary>
    CardBox,

    /// <summary>A scratch card being scratched.</summary>
    ScratchCard,

    /// <summary>The daily rewards.</summary>
    EveryDay,

    /// <summary>A note of the first-run guide over the screen.</summary>
    Guide,

    /// <summary>A view the player has no policy for.</summary>
    Unknown,
}
