namespace Shiftbag.Game.Autoplay;

/// <summary>What the automatic player sees on top of the screen.</summary>
public enum AutoScreenKind
{
    /// <summary>The start-up road is still running: no view manager, no run yet.</summary>
    Booting,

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

    /// <summary>A note of the first-run guide over the screen.</summary>
    Guide,

    /// <summary>A view the player has no policy for.</summary>
    Unknown,
}
