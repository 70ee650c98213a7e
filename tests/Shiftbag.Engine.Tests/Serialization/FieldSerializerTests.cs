/*
 * Pins down the text format of FieldSerializer and how forgiving its reader is. Most tests write a
 * fixture record, read the text back or into an existing record, then compare fields and the
 * warnings held by a LogCapture. Two kinds of failure are kept apart: a member that does not fit
 * is skipped with a warning and the rest is read, while text that is not a single JSON object
 * throws FormatException. Assets pass through a FakeResolver, which maps stored locations back to
 * instances.
 */
using System.Numerics;
using Shiftbag.Engine;

namespace Shiftbag.Engine.Tests.Serialization;

public sealed class FieldSerializerTests : EngineTest
{
    private static readonly FakeAsset _sprite = FakeResolver.Asset("Assets/GameRes/UI/Common.spriteatlas#Btn_Red");
    private static readonly FakeAsset _icon = FakeResolver.Asset("Assets/GameRes/Item/1001.png");

    /// <summary>
    /// Each row names one Kinds field and the value to store in it. The rows lean on edges: numeric
    /// limits, NaN and infinity, the smallest positive double (5e-324), quotes and non-ASCII text,
    /// an enum number without a name, empty collections and nulls. A null for text or maybe must be
    /// written out, since a missing member would leave the initial "default" or 3 in place.
    /// </summary>
    public static TheoryData<string, object?> Values => new()
    {
        { nameof(Kinds.flag), true },
        { nameof(Kinds.small), (byte)200 },
        { nameof(Kinds.signedSmall), (sbyte)-100 },
        { nameof(Kinds.shortValue), short.MinValue },
        { nameof(Kinds.count), int.MinValue },
        { nameof(Kinds.unsignedCount), uint.MaxValue },
        { nameof(Kinds.big), long.MaxValue },
        { nameof(Kinds.huge), ulong.MaxValue },
        { nameof(Kinds.ratio), 0.1f },
        { nameof(Kinds.ratio), float.MaxValue },
        { nameof(Kinds.ratio), float.NaN },
        { nameof(Kinds.ratio), float.NegativeInfinity },
        { nameof(Kinds.precise), 1.0 / 3.0 },
        { nameof(Kinds.precise), 5e-324 },
        { nameof(Kinds.money), 12345.6789m },
        { nameof(Kinds.letter), '"' },
        { nameof(Kinds.text), "line \"one\"\n第二行 \\ </script>" },
        { nameof(Kinds.text), string.Empty },
        { nameof(Kinds.text), null },
        { nameof(Kinds.mode), Mode.Second },
        { nameof(Kinds.mode), (Mode)42 },
        { nameof(Kinds.parts), Parts.Head | Parts.Feet },
        { nameof(Kinds.maybe), 7 },
        { nameof(Kinds.maybe), null },
        { nameof(Kinds.position), new Vector2(1.5f, -2.25f) },
        { nameof(Kinds.offset), new Vector3(0.1f, 0.2f, 0.3f) },
        { nameof(Kinds.rotation), Quaternion.CreateFromYawPitchRoll(0.3f, 0.2f, 0.1f) },
        { nameof(Kinds.nested), new Inner { level = 3, label = "x", data = { 4, 5 } } },
        { nameof(Kinds.numbers), new[] { 1, -2, 3 } },
        { nameof(Kinds.numbers), Array.Empty<int>() },
        { nameof(Kinds.names), new List<string> { "a", "b" } },
        { nameof(Kinds.points), new List<Vector2> { new(1, 2), new(3, 4) } },
        { nameof(Kinds.rows), new List<int[]> { new[] { 1, 2 }, Array.Empty<int>() } },
        { nameof(Kinds.inners), new List<Inner> { new() { level = 1 }, new() { label = "two", data = { 9 } } } },
        { nameof(Kinds.modes), new List<Mode> { Mode.Second, Mode.First } },
        { nameof(Kinds.sprite), _sprite },
        { nameof(Kinds.sprites), new List<FakeAsset> { _icon, _sprite } },
    };

    /// <summary>
    /// Builds a new resolver per call, so locations recorded in Asked by one read do not show up in
    /// another test.
    /// </summary>
    private static FakeResolver Resolver() => new FakeResolver().Add(_sprite.Location!, _sprite).Add(_icon.Location!, _icon);

    [Theory]
    [MemberData(nameof(Values))]
    public void Every_value_kind_survives_a_round_trip(string fieldName, object? value)
    {
        var field = typeof(Kinds).GetField(fieldName)!;
        var source = new Kinds();
        field.SetValue(source, value);

        // Opened before both the write and the read, so a warning from either side fails the test.
        using var log = new LogCapture();
        var back = FieldSerializer.Read<Kinds>(FieldSerializer.Write(source), Resolver());

        // Inner has no Equals of its own, so plain equality would compare references and fail.
        // Strict equivalence compares contents and also rejects extra members.
        Assert.Equivalent(value, field.GetValue(back), strict: true);
        Assert.Empty(log.Warnings);
    }

    [Fact]
    public void Text_holds_stored_fields_base_first_in_declaration_order()
    {
        // Both base fields come first, including the private _hidden, which is marked as
        // serialized. The whole number in speed is written as 1.0, and the enum by its name.
        var json = FieldSerializer.Write(new DerivedRecord { name = "n", speed = 1f });

        // no callbacks, dictionaries, non-serialized, read-only fields or properties
        Assert.Equal("""{"first":1,"_hidden":2,"speed":1.0,"on":true,"mode":"Second","name":"n"}""", json);
    }

    [Fact]
    public void Enums_read_by_name_or_by_number_and_write_unknown_values_as_numbers()
    {
        // Second is the second member of Mode, hence the number 1. Flags are read from a
        // comma-separated list: Head, Body gives 1 | 2 = 3.
        Assert.Equal(Mode.Second, FieldSerializer.Read<Kinds>("""{"mode":1}""").mode);
        Assert.Equal(Parts.Head | Parts.Body, FieldSerializer.Read<Kinds>("""{"parts":"Head, Body"}""").parts);
        // No member of Mode has the value 42, so there is no name to write and the number is kept.
        Assert.Contains("\"mode\":42", FieldSerializer.Write(new Kinds { mode = (Mode)42 }), StringComparison.Ordinal);
    }

    [Fact]
    public void Reading_overwrites_only_the_members_present()
    {
        var state = new RunState { grids = { new Inner { level = 1 } } };
        // Kept to show below that the nested record is filled in place rather than replaced by a
        // new one.
        var bestBefore = state.best;

        // The unknown member holds a nested object and array, so the reader has to step over the
        // whole value and still pick up recharge after it.
        FieldSerializer.ReadInto(state, """{"day":12,"best":{"level":9},"unknown":{"deep":[1,2]},"recharge":true}""");

        Assert.Equal(100, state.hp);
        Assert.Equal(12, state.day);
        Assert.Equal(2.5f, state.areaTime);
        Assert.True(state.recharge);
        Assert.Same(bestBefore, state.best);
        Assert.Equal(9, state.best.level);
        // The text gives only level for best, so merging applies at depth too: label and data keep
        // the values set by the RunState initialiser.
        Assert.Equal("kept", state.best.label);
        Assert.Equal(new[] { 1, 2 }, state.best.data);
        Assert.Single(state.grids);
    }

    [Fact]
    public void A_list_in_the_text_replaces_the_list_rather_than_adding_to_it()
    {
        var state = new RunState { grids = { new Inner { level = 1 } } };

        FieldSerializer.ReadInto(state, """{"grids":[{"level":5},{"level":6}]}""");

        // Appending would give 1, 5, 6. Lists are replaced as a whole, unlike nested records,
        // which are merged member by member.
        Assert.Equal(new[] { 5, 6 }, state.grids.Select(g => g.level));
    }

    /// <summary>
    /// The cases cover wrong JSON kinds, fractions for whole numbers, null for a non-nullable field
    /// and numbers out of range, such as 256 for a byte or 99999999999 for an int, whose maximum is
    /// 2147483647. A single bad element drops the whole array: [1,"two",3] leaves numbers at { 9 }.
    /// An asset must be wrapped in a $asset object, so a bare location string is refused even
    /// though the resolver knows it.
    /// </summary>
    [Theory]
    [InlineData("""{"count":"12"}""", "count")]
    [InlineData("""{"count":1.5}""", "count")]
    [InlineData("""{"count":null}""", "count")]
    [InlineData("""{"count":99999999999}""", "count")]
    [InlineData("""{"small":256}""", "small")]
    [InlineData("""{"small":-1}""", "small")]
    [InlineData("""{"flag":1}""", "flag")]
    [InlineData("""{"text":5}""", "text")]
    [InlineData("""{"letter":"ab"}""", "letter")]
    [InlineData("""{"mode":"Third"}""", "mode")]
    [InlineData("""{"mode":1.5}""", "mode")]
    [InlineData("""{"position":[1,2]}""", "position")]
    [InlineData("""{"numbers":[1,"two",3]}""", "numbers")]
    [InlineData("""{"numbers":{"0":1}}""", "numbers")]
    [InlineData("""{"nested":"x"}""", "nested")]
    [InlineData("""{"sprite":"Assets/GameRes/Item/1001.png"}""", "sprite")]
    [InlineData("""{"sprite":{"$asset":"Assets/GameRes/Missing.png"}}""", "sprite")]
    [InlineData("""{"sprite":{"$ref":"Panel"}}""", "sprite")]
    public void A_value_that_does_not_fit_leaves_its_field_and_warns(string json, string fieldName)
    {
        var field = typeof(Kinds).GetField(fieldName)!;
        // The fields under test start with values other than the type's default, so a reader that
        // reset a field on failure would be caught.
        var record = new Kinds
        {
            count = 7,
            small = 8,
            flag = true,
            text = "t",
            letter = 'c',
            mode = Mode.Second,
            position = new Vector2(3, 4),
            numbers = new[] { 9 },
            nested = new Inner(),
            sprite = _icon,
        };
        var before = field.GetValue(record);

        using var log = new LogCapture();
        FieldSerializer.ReadInto(record, json, Resolver());

        Assert.Equal(before, field.GetValue(record));
        // In the bare-string sprite case the location belongs to the icon already in the field, so
        // accepting it would leave the field looking unchanged. Only the expected warning tells
        // the two outcomes apart.
        var warning = Assert.Single(log.Warnings);
        Assert.Contains("Kinds." + fieldName, warning, StringComparison.Ordinal);
    }

    [Fact]
    public void One_bad_member_does_not_stop_the_others()
    {
        using var log = new LogCapture();
        var state = FieldSerializer.Read<RunState>("""{"hp":"full","day":3,"best":{"level":"high","label":"new"}}""");

        Assert.Equal(100, state.hp);
        Assert.Equal(3, state.day);
        Assert.Equal(7, state.best.level);
        Assert.Equal("new", state.best.label);
        // One warning for hp and one for best.level. The failure inside best does not discard
        // label, which follows it in the same nested object.
        Assert.Equal(2, log.Warnings.Count);
    }

    /// <summary>
    /// The cases are empty text, an array at the top, an object cut off after a member name, and a
    /// second value after a complete object.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("[1,2]")]
    [InlineData("{\"hp\":")]
    [InlineData("{} {}")]
    public void Text_that_is_not_a_json_object_is_a_format_error(string json)
    {
        var state = new RunState();

        Assert.Throws<FormatException>(() => FieldSerializer.ReadInto(state, json));
        // The record must still hold its initial value after the exception; hp is also the member
        // named in the truncated text.
        Assert.Equal(100, state.hp);
    }

    [Fact]
    public void A_record_loop_is_cut_with_a_warning_instead_of_overflowing()
    {
        var a = new Linked { name = "a" };
        // Closes the loop a → b → a. The write must stop where a turns up inside itself, so b's
        // next becomes null and one warning is logged.
        a.next = new Linked { name = "b", next = a };

        using var log = new LogCapture();
        var json = FieldSerializer.Write(a);

        Assert.Equal("""{"name":"a","next":{"name":"b","next":null}}""", json);
        Assert.Single(log.Warnings);
    }

    [Fact]
    public void Assets_are_written_by_location_or_by_the_lookup_and_read_through_the_resolver()
    {
        var made = new FakeAsset { Name = "made in code" };
        // The lookup knows only the asset made in code, which has no Location. For _icon it
        // returns null, and the writer falls back on the asset's own Location.
        var lookup = new Func<object, string?>(o => ReferenceEquals(o, made) ? "Assets/GameRes/Made.png" : null);

        var json = FieldSerializer.Write(new Kinds { sprite = made, sprites = new() { _icon } }, lookup);
        var resolver = Resolver().Add("Assets/GameRes/Made.png", made);
        var back = FieldSerializer.Read<Kinds>(json, resolver);

        Assert.Contains("""{"$asset":"Assets/GameRes/Made.png"}""", json, StringComparison.Ordinal);
        Assert.Same(made, back.sprite);
        Assert.Same(_icon, Assert.Single(back.sprites!));
        // The type passed to the resolver is that of the field being filled, here FakeAsset.
        Assert.Contains(("Assets/GameRes/Made.png", typeof(FakeAsset)), resolver.Asked);
    }

    [Fact]
    public void An_asset_without_a_location_is_written_as_null_with_a_warning()
    {
        using var log = new LogCapture();

        // Neither source of a location is available: the asset has no Location and no lookup is
        // passed.
        var json = FieldSerializer.Write(new Kinds { sprite = new FakeAsset() });

        Assert.Contains("\"sprite\":null", json, StringComparison.Ordinal);
        Assert.Single(log.Warnings);
    }

    [Fact]
    public void The_same_record_always_gives_the_same_text_whatever_the_culture()
    {
        var record = new Kinds { ratio = 1234.5f, precise = 0.1, money = 1.5m, position = new Vector2(0.5f, 2f), names = new() { "a" } };
        var first = FieldSerializer.Write(record);
        var culture = Thread.CurrentThread.CurrentCulture;
        try
        {
            // German formatting uses a decimal comma, so a culture-dependent writer would turn
            // 1234.5 into 1234,5 and break the JSON.
            Thread.CurrentThread.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            Assert.Equal(first, FieldSerializer.Write(record));
        }
        finally
        {
            // Test threads are reused, so the culture must be put back even when the assertion
            // above throws.
            Thread.CurrentThread.CurrentCulture = culture;
        }

        Assert.Contains("\"ratio\":1234.5,", first, StringComparison.Ordinal);
        Assert.Contains("\"position\":{\"X\":0.5,\"Y\":2.0}", first, StringComparison.Ordinal);
    }
}
