/*
 * Drives the area screen from the map: its box slots, what a tap on a box opens, the hazard panel
 * with its tip, and the way back. The base class starts a run on the home screen, the constructor
 * goes on to the map, and Enter walks from there to an area. Tests therefore set areaData before
 * calling Enter, then read the slots or click through the driver.
 */
using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Screens;

namespace Shiftbag.Game.Tests.Screens;

public sealed class AreaScreenTests : DayScreenTest
{
    public AreaScreenTests(DayScreenContent content)
        : base(content)
    {
        Game.mp = 5;
        Click("Btn_Start");
    }

    private static UIViewArea Area => View<UIViewArea>();

    private SceneObject SlotOf(int i) => Area.boxRoot!.SceneObject.GetChild(i);

    [Fact]
    public void An_area_shows_one_slot_a_box_with_its_picture_name_and_marks_and_hides_the_rest()
    {
        // The first BoxData argument is the level, which picks picture and name: levels 0, 2 and 3
        // give Box_1, Box_4 and Box_7. Three boxes leave the last three of the six slots hidden.
        Game.areaData[1].data = [new BoxData(0, 1) { visited = true }, new BoxData(2, 0), new BoxData(3, 1)];
        Enter(1);

        Assert.True(Game.areaData[1].vis);
        Assert.Equal([true, true, true, false, false, false], Enumerable.Range(0, UIViewArea.BoxCount).Select(i => SlotOf(i).ActiveSelf));
        string[] pictures = ["Box_1", "Box_4", "Box_7"];
        for (var i = 0; i < 3; i++)
        {
            var box = SlotOf(i).Find("Img_Box")!.GetComponent<Image>()!;
            Assert.Equal(pictures[i], box.Sprite!.Name);
            // The image takes the size of its sprite, so boxes with different pictures differ in
            // size.
            Assert.Equal(box.Sprite.Rect.Size, box.UIRect!.Size);
        }

        Assert.Equal(["旅行箱", "保险箱", "赞助商广告箱"], Enumerable.Range(0, 3).Select(i => SlotOf(i).Find("Text_Name")!.GetComponent<Label>()!.Text));
        Assert.Equal([true, false, false], Enumerable.Range(0, 3).Select(i => SlotOf(i).Find("Check")!.ActiveSelf));
        Assert.Equal([false, false, true], Enumerable.Range(0, 3).Select(i => SlotOf(i).Find("AdTip")!.ActiveSelf));
        Assert.False(Area.SceneObject.Find("Panel")!.ActiveSelf);
        Assert.False(Area.SceneObject.Find("Btn_Egg1")!.ActiveSelf || Area.SceneObject.Find("Btn_Egg2")!.ActiveSelf);
    }

    [Fact]
    public void A_tap_opens_the_search_or_the_locked_ad_box_help_and_marks_only_an_opened_box()
    {
        Game.areaData[3].data = [new BoxData(1, 0), new BoxData(3, 1)];
        Enter(3);
        var searched = new List<BoxData>();
        var help = new List<BoxData>();
        Area.BoxRequested += searched.Add;
        Area.AdBoxHelpRequested += help.Add;

        Click("Slot0");

        // the box search screen took the box; back to the area
        Assert.Same(View<UIViewBox>(), Manager.NowView);
        Click("UIViewBox/Btn_Back");
        Click("Slot1");
        // Both lists are compared after both taps, which shows that each tap raised just one of
        // the two events.
        Assert.Equal([Game.areaData[3].data[0]], searched);
        Assert.Equal([Game.areaData[3].data[1]], help);

        // the locked sponsor box shows its help and stays unmarked until it is really opened
        Assert.Same(Manager.Find<IAdBoxHelpScreen>(), Manager.NowView);
        Click("UIViewAdBoxHelp/Btn_Back");
        Assert.True(SlotOf(0).Find("Check")!.ActiveSelf);
        Assert.False(SlotOf(1).Find("Check")!.ActiveSelf);

        // With the sponsor box unlocked the same tap goes to the search instead, making two
        // searches in all, and the slot now gets its mark.
        Game.adBoxUnlock = true;
        Click("Slot1");
        Assert.Equal(2, searched.Count);
        Assert.True(SlotOf(1).Find("Check")!.ActiveSelf);
    }

    [Fact]
    public void A_hazardous_area_shows_its_level_and_the_tip_only_the_first_time()
    {
        Game.areaData[1].rustLevel = 2;
        Game.areaData[5].rustLevel = 3;
        Enter(1);

        Assert.True(Screen.Find("UIViewArea/Panel").ActiveSelf);
        Assert.Equal("2级", Screen.Find<Label>("Text_Level").Text);
        // Only the G object whose number equals the hazard level is found, here G2 for level 2.
        Assert.Equal([false, true, false], new[] { "G1", "G2", "G3" }.Select(g => Screen.TryFind(g) != null));
        var tip = Screen.Find("Tip");
        Assert.Same(Manager.Root.GetChild((int)UIView.UILayer.Popup), tip.Parent);
        Click("Btn_TipOk");
        Assert.Null(Screen.TryFind("Tip"));

        // The second visit goes by way of home to another area with another level, so the missing
        // tip shows that it is not kept per area.
        Click("Btn_Back");
        Click("Btn_Home");
        ConfirmSubmit();
        WaitTravel();
        Click("Btn_Start");
        Enter(5);
        Assert.Equal("3级", Screen.Find<Label>("Text_Level").Text);
        Assert.Null(Screen.TryFind("Tip"));
    }

    [Fact]
    public void Back_returns_to_the_map_on_the_same_cell()
    {
        Enter(7);
        Click("Btn_Back");
        Assert.Same(View<UIViewMap>(), Manager.NowView);
        Assert.Equal(7, View<UIViewMap>().CurrentIndex);
        // Going back to the map leaves areaId at 7; the screen changes but the player's area does
        // not.
        Assert.Equal(7, Game.areaId);
    }

    /// <summary>
    /// Needs the map on screen. The cell is selected before the start button begins the trip, and
    /// the travel popup must finish because its mask takes the pointer.
    /// </summary>
    private void Enter(int cell)
    {
        Click($"Cell{cell}/Btn_Cell");
        Click("Btn_Start");
        WaitTravel();
        Assert.Same(Area, Manager.NowView);
    }
}
