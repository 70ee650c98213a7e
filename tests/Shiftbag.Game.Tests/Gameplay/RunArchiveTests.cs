/*
 * Checks how FieldSerializer stores the records of a run, with RunFields standing as the object
 * that is written and read. One test compares exact pieces of the text and then makes a round
 * trip; the other reads a partial text into an object that already holds values.
 */
using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;

namespace Shiftbag.Game.Tests.Gameplay;

public sealed class RunArchiveTests : GameTest
{
    [Fact]
    public void Run_records_are_stored_by_the_field_serializer_under_their_field_names_and_read_back()
    {
        var run = new RunFields();
        run.targets = [new KpiTarget(12, 3, 2, 1), new KpiTarget(40, 39, 1, 4)];
        run.gridData[0].Add(new GridItemData(123, 4, 2, true, false));
        run.areaData[3].data.Add(new BoxData(2, 1) { id = 3, visited = true });
        run.areaData[3].rustLevel = 2;
        run.areaData[3].safeBox = 2;

        var text = FieldSerializer.Write(run);
        var read = new RunFields();
        FieldSerializer.ReadInto(read, text);

        // Targets are stored as their packed fields: 12 × 16 + 2 = 194 and 3 × 16 + 1 = 49 for the
        // first, 641 and 628 for the second.
        Assert.Contains("\"targets\":[{\"_1\":194,\"_2\":49},{\"_1\":641,\"_2\":628}]", text, StringComparison.Ordinal);
        // A grid item is written as one packed number, not as an object.
        Assert.Contains("\"gridData\":[{\"data\":[126244]},{\"data\":[]},{\"data\":[]}]", text, StringComparison.Ordinal);
        Assert.Contains("{\"data\":[{\"level\":2,\"size\":1,\"id\":3,\"visited\":true}],\"vis\":false,\"level\":0,\"rustLevel\":2,\"safeBox\":2}", text, StringComparison.Ordinal);
        Assert.DoesNotContain("_rustLevelMap", text, StringComparison.Ordinal);
        // Writing the copy again compares every stored field at once, including those not looked
        // at above.
        Assert.Equal(text, FieldSerializer.Write(read));
    }

    [Fact]
    public void A_run_text_without_a_member_leaves_that_field_as_it_is()
    {
        var run = new RunFields { hp = 77, day = 1 };
        run.bestPriceData.Add(new GridItemData(5));

        FieldSerializer.ReadInto(run, "{\"day\":4,\"targets\":[{\"_1\":17,\"_2\":33}]}");

        Assert.Equal((77, 4), (run.hp, run.day));
        // A list present in the text replaces the old content: the three default targets give way
        // to the one read, where 17 = 1 × 16 + 1 and 33 = 2 × 16 + 1.
        Assert.Equal(new[] { new KpiTarget(1, 2, 1, 1) }, run.targets);
        Assert.Single(run.bestPriceData.data);
    }

    // the run's stored fields of the records this model defines, in the archive's order
    private sealed class RunFields
    {
        public int hp;
        public int day;
        public List<KpiTarget> targets = [default, default, default];
        public List<GridData> gridData = [new(), new(), new()];
        public List<AreaData> areaData = Enumerable.Range(0, 9).Select(_ => new AreaData()).ToList();
        public GridData bestPriceData = new();
    }
}
