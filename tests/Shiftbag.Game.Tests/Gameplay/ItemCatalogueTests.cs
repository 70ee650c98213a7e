/*
 * Checks the item catalogue from two sides. One test reads the real catalogue file and holds its
 * data to rules the game depends on, such as rising prices and enough size variety per quality.
 * The others use small hand-written catalogues or single items to pin down loading, the pick map,
 * the quality colours and the validation. A failure in the first test can therefore come from
 * edited data alone.
 */
using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;

namespace Shiftbag.Game.Tests.Gameplay;

public sealed class ItemCatalogueTests : GameTest
{
    [Fact]
    public void The_game_catalogue_keeps_the_rules_boxes_targets_and_the_special_items_rely_on()
    {
        var g = GameplayFixture.Start(GameplayFixture.RealCatalogueText);
        var items = g.System.Items;

        // Validate returns a list of problems, so an empty list means the catalogue passed.
        Assert.Empty(ItemSystem.Validate(items));
        Assert.True(items.Count >= 80);
        Assert.All(items, d =>
        {
            Assert.False(string.IsNullOrWhiteSpace(d.itemName));
            Assert.False(string.IsNullOrWhiteSpace(d.itemDesc));
            Assert.False(string.IsNullOrWhiteSpace(d.itemType));
            Assert.Contains(d.itemName!, c => c >= '\u4e00' && c <= '\u9fff');
            Assert.True(d.price > 0);
        });

        // the scratch card and its four prizes never come from boxes, and a prize takes the card's place
        Assert.All(new[] { 45, 46, 47, 48, 49 }, id => Assert.Equal((1, 1, 1), (items[id].filter, items[id].width, items[id].height)));
        // These lookups use the id as a list index, so they hold only while each item stands at
        // the position of its id.
        Assert.Equal(new[] { 1, 2, 3 }, new[] { 26, 33, 44 }.Select(id => items[id].width));

        // finds of a higher quality are worth more, so the later, larger goals stay reachable
        var meanPrices = Enumerable.Range(1, 7).Select(q => items.Where(d => d.filter == 0 && d.quality == q).Average(d => d.price)).ToList();
        // Equality with the sorted list allows ties, so the distinct count on the next line is
        // needed to make the rise strict.
        Assert.Equal(meanPrices.Order(), meanPrices);
        Assert.Equal(meanPrices.Count, meanPrices.Distinct().Count());

        for (var quality = 1; quality <= 7; quality++)
        {
            // Counts the size classes a quality offers among items that filter 1 does not exclude,
            // the same items the pick map files.
            var classes = items.Where(d => d.filter != 1 && d.quality == quality).Select(d => ItemSystem.SizeClass(d.CellCount)).Distinct().Count();
            Assert.True(classes >= 3, $"quality {quality} has {classes} size classes");
        }
    }

    /// <summary>
    /// The pick map is addressed by quality minus one and size class. Item 1 has quality 2 and 2 ×
    /// 3 cells, so it is filed under (1, 4), and item 4 with quality 7 and four cells under (6, 3).
    /// </summary>
    [Fact]
    public void Loading_fills_icons_by_decimal_id_keeps_defaults_and_files_the_pick_map()
    {
        var icons = new Dictionary<string, Sprite> { ["0"] = Sprite.Whole(new Texture(1, 1), "0"), ["3"] = Sprite.Whole(new Texture(1, 1), "3") };
        var g = GameplayFixture.Start(
            """
            [
              {"id": 0, "price": 5, "quality": 1},
              {"id": 1, "price": 5, "quality": 2, "width": 2, "height": 3},
              {"id": 2, "price": 5, "quality": 2, "width": 2, "height": 3, "filter": 1},
              {"id": 3, "price": 5, "quality": 7, "width": 5, "filter": 2},
              {"id": 4, "price": 5, "quality": 7, "width": 2, "height": 2, "itemName": "台灯"}
            ]
            """,
            name => icons.GetValueOrDefault(name));

        Assert.Equal(5, g.System.ItemAmount);
        Assert.Equal((1, 1), (g.System.Get(0)!.width, g.System.Get(0)!.height));
        Assert.Same(icons["0"], g.System.Get(0)!.itemIcon);
        // The lookup has no sprite named "1", so the item loads without an icon.
        Assert.Null(g.System.Get(1)!.itemIcon);
        Assert.Null(g.System.Get(5));
        Assert.Equal(new[] { 0 }, g.System.MapList(0, 0));
        Assert.Equal(new[] { 1 }, g.System.MapList(1, 4));
        Assert.Equal(new[] { 3 }, g.System.MapList(6, 0)); // five cells are filed with the single cells
        Assert.Equal(new[] { 4 }, g.System.MapList(6, 3));
        // Walks all 7 × 6 lists. Four of the five items are filed: the one with filter 1 is left
        // out, while filter 2 does not keep an item out.
        Assert.Equal(1 + 1 + 1 + 1, Enumerable.Range(0, 42).Sum(i => g.System.MapList(i / 6, i % 6).Count));
    }

    [Fact]
    public void Quality_colours_follow_the_table()
    {
        // The row index is the quality, from 0 to 7, and the last two rows are the same.
        var expected = new (uint Grid, uint Light)[]
        {
            (0x00000099, 0x00000099), (0x74747499, 0x7D7D7DFF), (0x18521899, 0x67D093FF), (0x37596F99, 0x50C8FDFF),
            (0x6E49A199, 0x803AE2FF), (0x62380E99, 0xCB831FFF), (0x65191999, 0xDD1D1DFF), (0x65191999, 0xDD1D1DFF),
        };

        for (var quality = 0; quality < expected.Length; quality++)
        {
            var d = new ItemData { quality = quality };
            Assert.Equal(expected[quality], (d.QualityColor.ToHex(), d.QualityColorLight.ToHex()));
        }
    }

    [Fact]
    public void A_catalogue_that_breaks_the_rules_is_reported()
    {
        // Both entries share id 1, the first has quality 8 and the second covers 2 × 4 cells. Only
        // the number of problems is pinned, so a new rule that either entry breaks changes the
        // expected count.
        var problems = ItemSystem.Validate([GameplayFixture.Kind(1, 5, 8, 1, 1), GameplayFixture.Kind(1, 5, 2, 2, 4)]);

        Assert.Equal(4, problems.Count);
    }
}
