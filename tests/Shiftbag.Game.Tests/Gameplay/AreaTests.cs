/*
 * Checks how areas generate their boxes and hazard, how boxes are drawn and named, and how the
 * background follows the area type. Area generation is random, so the first test repeats it many
 * times, asserts the rules on each result, and only then judges the hazard frequencies by ranges.
 * The box test swaps in a scripted random source instead, which makes the draw exact.
 */
using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;

namespace Shiftbag.Game.Tests.Gameplay;

public sealed class AreaTests : GameTest
{
    [Fact]
    public void Roads_hold_one_box_without_a_safe_of_their_own_and_districts_three_plus_the_hazard_boxes()
    {
        var rusts = new int[4];
        for (var run = 0; run < 20_000; run++)
        {
            var road = new AreaData { level = 0 };
            road.Init();
            var district = new AreaData { level = 1 };
            district.Init();
            rusts[district.rustLevel]++;

            Assert.Equal(1 + Extra(road.rustLevel), road.data.Count);
            // The first box is the road's own and is never a safe, which is level 2. Safes on a
            // road can only come from the boxes added for its hazard.
            Assert.InRange(road.data[0].level, 0, 1);
            Assert.Equal(3 + Extra(district.rustLevel), district.data.Count);
            foreach (var area in new[] { road, district })
            {
                Assert.False(area.vis);
                Assert.All(area.data, b => Assert.Equal((0, false), (b.id, b.visited)));
                Assert.All(area.data, b => Assert.InRange(b.level, 0, 2));
                // safeBox holds the size of the largest safe plus one, so 0 is left to mean no
                // safe: a size 0 safe gives 1, a size 1 safe gives 2.
                Assert.Equal(area.data.Where(b => b.level == 2).Select(b => b.size + 1).DefaultIfEmpty(0).Max(), area.safeBox);
                switch (area.rustLevel)
                {
                    // Hazards 2 and 3 end the list with a fixed safe, the small one for 2 and the
                    // large one for 3.
                    case 2:
                        Assert.Equal((2, 0), (area.data[^1].level, area.data[^1].size));
                        break;
                    case 3:
                        Assert.Equal((2, 1), (area.data[^1].level, area.data[^1].size));
                        break;
                }
            }
        }

        // hazard weights 79, 15, 5, 1 of 100
        Assert.InRange(rusts[0], 15_400, 16_200);
        Assert.InRange(rusts[1], 2_700, 3_300);
        Assert.InRange(rusts[2], 800, 1_200);
        Assert.InRange(rusts[3], 120, 300);

        static int Extra(int rust) => rust switch { 1 => 1, 2 => 2, 3 => 3, _ => 0 };
    }

    [Fact]
    public void The_base_keeps_no_boxes_and_its_hazard()
    {
        var home = new AreaData { level = -1, rustLevel = 2, vis = true, safeBox = 1, data = [new BoxData(0, 0)] };

        home.Init();

        // At level -1 Init only clears the boxes; hazard, visibility and safeBox keep the values
        // given above.
        Assert.Empty(home.data);
        Assert.Equal((2, true, 1), (home.rustLevel, home.vis, home.safeBox));
    }

    [Fact]
    public void Boxes_draw_their_level_before_their_size_and_are_named_by_kind()
    {
        Rng.Source = new ScriptedRandom(highest: true, value: 0);
        var box = BoxData.Rand(3, 2);

        // The arguments are exclusive upper bounds, level first: the highest draws below 3 and 2
        // are 2 and 1. Swapped bounds would give level 1 and size 2.
        Assert.Equal((2, 1, 0, false), (box.level, box.size, box.id, box.visited));
        Assert.Equal(
            new[] { "旅行包", "旅行箱", "机箱", "航空箱", "保险箱", "保险柜", "赞助商广告箱", "赞助商广告箱", "彩票箱", "彩票箱" },
            Enumerable.Range(0, 10).Select(i => new BoxData(i / 2, i % 2).Name));
    }

    [Fact]
    public void The_background_shows_the_picture_of_its_type_and_dims()
    {
        var o = new SceneObject("Background");
        // Inactive while it is built, so the image and the pictures are in place before the
        // manager wakes.
        o.SetActive(false);
        o.AddComponent<UIRect>();
        var image = o.AddComponent<Image>();
        var manager = o.AddComponent<BGManager>();
        var pictures = Enumerable.Range(0, 6).Select(i => Sprite.Whole(new Texture(2, 2), "BG" + i)).ToList();
        manager.sprites = pictures.Cast<Sprite?>().ToList();
        o.SetActive(true);

        manager.Set(BGType.Road);
        manager.Light(0.4f);

        Assert.Same(manager, BGManager.Ins);
        Assert.Same(pictures[5], image.Sprite);
        Assert.Equal(new Color(0.4f, 0.4f, 0.4f, 1f), image.Color);
    }
}
