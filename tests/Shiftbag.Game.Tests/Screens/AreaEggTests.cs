/*
 * Checks which of the two easter egg buttons the area screen offers, given the current area, the
 * records in WebData and the rewarded keys in GameArchive. The test changes that shared state step
 * by step, and Enter reopens the screen each time so the buttons are worked out again.
 */
using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Online;
using Shiftbag.Game.Screens;
using static Shiftbag.Game.Tests.Screens.ViewTree;

namespace Shiftbag.Game.Tests.Screens;

public sealed class AreaEggTests(DayScreenContent content) : DayScreenTest(content)
{
    private static UIViewArea Area => View<UIViewArea>();

    [Fact]
    public void The_factory_and_the_school_offer_the_web_datas_eggs_until_their_keys_were_rewarded()
    {
        var web = WebData.Ins;
        web.EggData1 = new EasterEggData { Key = "egg-1", OpenUrl = "https://page.example" };
        web.EggData2 = new EasterEggData { Key = "egg-2" };
        var asked = new List<EasterEggData>();
        Area.EasterEggRequested += asked.Add;

        Assert.Equal([true, false], Enter(8));
        Screen.Click("Btn_Egg1");
        Assert.Equal([web.EggData1], asked);
        // Each record belongs to one area: EggData1 shows in area 8, EggData2 in area 6, and area
        // 2 offers neither.
        Assert.Equal([false, true], Enter(6));
        Assert.Equal([false, false], Enter(2));

        // a rewarded key, or a record without a key, offers nothing
        GameArchive.Ins.EggSet.Add("egg-1");
        Assert.Equal([false, false], Enter(8));
        web.EggData2 = new EasterEggData();
        Assert.Equal([false, false], Enter(6));
        Assert.Null(Area.EggData);
    }

    private bool[] Enter(int area)
    {
        // An area still shown from the previous step is closed first, so Open runs afresh with the
        // new areaId.
        if (Shown(Area))
        {
            Area.Close();
        }

        Game.areaId = area;
        Area.Open();
        Tick();
        return Visible(Area, "Btn_Egg1", "Btn_Egg2");
    }
}
