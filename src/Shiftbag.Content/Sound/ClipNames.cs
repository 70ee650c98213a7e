namespace Shiftbag.Content.Sound;

/// <summary>Every clip name the game plays, grouped by where the name comes from.</summary>
public static class ClipNames
{
    /// <summary>The game's own table of effect names.</summary>
    public static readonly string[] Game =
    [
        "电脑机箱", "航空箱", "FindItemLevel1", "FindItemLevel2", "FindItemLevel3",
        "UI_Item_PickUp_01", "UI_Item_PickUp_02", "UI_Item_PickUp_03", "UI_Search_Loop_01", "UI_Operation_Wait_01",
        "UI_Submit_Error_01", "UI_Submit_Success_01", "UI_Mission_Fail_01", "UI_Mission_Success_01",
        "UI_Scene_Enter_01", "UI_Scene_Exit_01", "UI_PopUp_01", "UI_Loading_MainMenu_01", "UI_Loading_DayPass_01",
        "UI_Menu_Open_01", "UI_Menu_Open_02", "UI_Warning_01", "UI_Button_Default_01", "UI_Button_Confirm_01",
        "UI_Button_Normal_01", "UI_Button_Normal_02", "UI_Button_Cancel_01", "UI_Button_StartGame_01",
        "UI_Button_PopUpConfirm_01", "UI_Item_GetBlue_01", "UI_Item_GetPurple_01", "UI_Item_GetOrange_01",
        "UI_Item_GetRed_01", "Day_Pass_Safe_01", "Day_Pass_Unsafe_01", "Map_Move_01", "Map_MoveError_01",
        "Door_OpenWood_01", "Door_CloseWood_01", "Chest_Open_01", "Chest_Open_02", "Chest_Open_03",
    ];

    /// <summary>The two button sounds named as constants by the sound helpers.</summary>
    public static readonly string[] Buttons = ["click_Snappy", "tick"];

    /// <summary>
    /// The values of the sound code asset: each field's clip. Effect fields name clips of the same name
    /// in the effects folder; the three music fields name the two music tracks.
    /// </summary>
    public static readonly (string Field, string Clip)[] AudioCode =
    [
        ("LobbyBgm", SafeHouse), ("FightBgm", Exploration), ("NormalBgm", SafeHouse),
        ("SE_Btn_Click", "SE_Btn_Click"), ("SE_Btn_Click2", "SE_Btn_Click2"), ("SE_Btn_Click3", "SE_Btn_Click3"),
        ("SE_Btn_Back", "SE_Btn_Back"), ("SE_Btn_Close", "SE_Btn_Close"), ("SE_Btn_Confirm", "SE_Btn_Confirm"),
        ("SE_Btn_Warning", "SE_Btn_Warning"), ("SE_Complete", "SE_Complete"), ("SE_Complete2", "SE_Complete2"),
        ("SE_CompleteTip", "SE_CompleteTip"), ("SE_CompletePrefect", "SE_CompletePrefect"),
        ("SE_Gaming_GetCoin", "SE_Gaming_GetCoin"), ("SE_Loading_Whoosh01", "SE_Loading_Whoosh01"),
        ("SE_Loading_Whoosh02", "SE_Loading_Whoosh02"), ("SE_OverGame_History", "SE_OverGame_History"),
        ("SE_OverGame_Prefect", "SE_OverGame_Prefect"), ("SE_PanelPop_Pop01", "SE_PanelPop_Pop01"),
        ("SE_PanelPop_Pop02", "SE_PanelPop_Pop02"), ("SE_PanelPop_Pop03", "SE_PanelPop_Pop03"),
        ("SE_PropTip", "SE_PropTip"), ("SE_AD_Complete", "SE_AD_Complete"), ("SE_Fight_Attack", "SE_Fight_Attack"),
        ("SE_Fight_EchoTrigger1", "SE_Fight_EchoTrigger1"), ("SE_Fight_EchoTrigger2", "SE_Fight_EchoTrigger2"),
        ("SE_Fight_BossEchoTrigger", "SE_Fight_BossEchoTrigger"), ("SE_Fight_RealCard", "SE_Fight_RealCard"),
        ("SE_Play_OverGameSuccess", "SE_Play_OverGameSuccess"), ("SE_Play_OverGameFail", "SE_Play_OverGameFail"),
        ("SE_Fight_DiscardCard", "SE_Fight_DiscardCard"),
    ];

    /// <summary>Music of the base.</summary>
    public const string SafeHouse = "BGM_SafeHouse_Dark_01";

    /// <summary>Music away from the base.</summary>
    public const string Exploration = "BGM_MapExploration_Adventure_01";

    /// <summary>Both looping music tracks.</summary>
    public static readonly string[] MusicTracks = [SafeHouse, Exploration];

    /// <summary>Every effect clip name, without repeats, in a stable order.</summary>
    public static IReadOnlyList<string> Effects { get; } =
        Game.Concat(Buttons).Concat(AudioCode.Where(a => a.Field.StartsWith("SE_", StringComparison.Ordinal)).Select(a => a.Clip)).Distinct(StringComparer.Ordinal).ToList();
}
