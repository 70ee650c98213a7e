/*
 * Gathers the clip names in one place, so that callers pass a constant instead of retyping a
 * string. Each value is a lookup key and must match the clip's name exactly; a track given a name
 * without a clip raises no error, stays silent and counts as done. Being constants, the values are
 * compiled into the code that uses them, so another assembly sees a changed one only after it is
 * rebuilt.
 */
namespace Shiftbag.Game.Audio;

/// <summary>The clip names of the game's sound effects, played through <see cref="AudioSystem.Shot"/>.</summary>
public static class SeAudio
{
    /// <summary>
    /// These two keys are Chinese, "computer case" and "flight case"; translating the strings would
    /// change the keys.
    /// </summary>
    public const string Box2S = "电脑机箱";
    public const string Box2L = "航空箱";
    /// <summary>
    /// The three keys here equal their constants' names, with no underscores.
    /// </summary>
    public const string FindItemLevel1 = "FindItemLevel1";
    public const string FindItemLevel2 = "FindItemLevel2";
    public const string FindItemLevel3 = "FindItemLevel3";
    public const string UIItemPickUp01 = "UI_Item_PickUp_01";
    public const string UIItemPickUp02 = "UI_Item_PickUp_02";
    public const string UIItemPickUp03 = "UI_Item_PickUp_03";
    /// <summary>
    /// Shot plays this once like the others; "Loop" in the key does not make it repeat.
    /// </summary>
    public const string UISearchLoop01 = "UI_Search_Loop_01";
    public const string UIOperationWait01 = "UI_Operation_Wait_01";
    public const string UISubmitError01 = "UI_Submit_Error_01";
    public const string UISubmitSuccess01 = "UI_Submit_Success_01";
    public const string UIMissionFail01 = "UI_Mission_Fail_01";
    public const string UIMissionSuccess01 = "UI_Mission_Success_01";
    public const string UISceneEnter01 = "UI_Scene_Enter_01";
    public const string UISceneExit01 = "UI_Scene_Exit_01";
    public const string UIPopUp01 = "UI_PopUp_01";
    public const string UILoadingMainMenu01 = "UI_Loading_MainMenu_01";
    public const string UILoadingDayPass01 = "UI_Loading_DayPass_01";
    public const string UIMenuOpen01 = "UI_Menu_Open_01";
    public const string UIMenuOpen02 = "UI_Menu_Open_02";
    public const string UIWarning01 = "UI_Warning_01";
    public const string UIButtonDefault01 = "UI_Button_Default_01";
    public const string UIButtonConfirm01 = "UI_Button_Confirm_01";
    public const string UIButtonNormal01 = "UI_Button_Normal_01";
    public const string UIButtonNormal02 = "UI_Button_Normal_02";
    public const string UIButtonCancel01 = "UI_Button_Cancel_01";
    public const string UIButtonStartGame01 = "UI_Button_StartGame_01";
    public const string UIButtonPopUpConfirm01 = "UI_Button_PopUpConfirm_01";
    public const string UIItemGetBlue01 = "UI_Item_GetBlue_01";
    public const string UIItemGetPurple01 = "UI_Item_GetPurple_01";
    public const string UIItemGetOrange01 = "UI_Item_GetOrange_01";
    public const string UIItemGetRed01 = "UI_Item_GetRed_01";
    public const string DayPassSafe01 = "Day_Pass_Safe_01";
    public const string DayPassUnsafe01 = "Day_Pass_Unsafe_01";
    public const string MapMove01 = "Map_Move_01";
    /// <summary>
    /// The key cannot be worked out from the constant's name: there is no underscore between "Move"
    /// and "Error".
    /// </summary>
    public const string MapMoveError01 = "Map_MoveError_01";
    public const string DoorOpenWood01 = "Door_OpenWood_01";
    public const string DoorCloseWood01 = "Door_CloseWood_01";
    public const string ChestOpen01 = "Chest_Open_01";
    public const string ChestOpen02 = "Chest_Open_02";
    public const string ChestOpen03 = "Chest_Open_03";
}
