/*
 * Builds binary tables with RofTableWriter and reads them back through RofTable, which fixes the
 * file layout and the field order of each row type. Damaged input has to fail in the constructor.
 * The later tests go through RofUtils, which fills properties marked with ROFPath from packaged
 * assets, so they write a package and initialise it before loading.
 */
using Shiftbag.Engine;
using Shiftbag.Game.Boot;
using Shiftbag.Game.Data.Tables;
using Shiftbag.Game.Tests.Boot;

namespace Shiftbag.Game.Tests.Data.Tables;

public sealed class RofTableTests : BootTest
{
    /// <summary>
    /// The values stand in the order the row type reads them: ID, Key, WeaponType, Atk, Other,
    /// Price, Quality.
    /// </summary>
    private static readonly object[] _weapon1 = [1, "sword", 2, 30, 0, 150, 3];
    private static readonly object[] _weapon2 = [7, "", 1, 12, 5, 80, 1];

    /// <summary>
    /// Three columns are described although each row has seven values; rows are read by the row
    /// type's own order and not by the descriptors.
    /// </summary>
    private static byte[] Weapons() =>
        new RofTableWriter().Column("ID").Column("Key").Column("WeaponType").Row(_weapon1).Row(_weapon2).ToBytes();

    [Fact]
    public void A_table_of_no_rows_and_no_columns_is_72_bytes_and_empty()
    {
        var bytes = new RofTableWriter().ToBytes();
        Assert.Equal(72, bytes.Length);
        var table = new RofTable<RofActorWeaponRow>(bytes);
        Assert.Equal(0, table.RowNum);
        Assert.Equal(0, table.ColNum);
        Assert.Empty(table.GetAllRow());
        Assert.Empty(table.GetAllIds());
        // An unknown id and a position past the end give null instead of an exception.
        Assert.Null(table.GetDataByID(1));
        Assert.Null(table.GetDataByRow(0));
    }

    [Fact]
    public void A_column_descriptor_takes_its_length_byte_its_name_and_two_bytes()
    {
        var bytes = new RofTableWriter().Column("Hello").Row(_weapon1).ToBytes();
        // The column takes 1 + 5 + 2 = 8 bytes, the ID 4, the text a length of 4 and its 5 bytes,
        // and the other five numbers 20, which makes 113 in all.
        Assert.Equal(72 + 8 + 4 + 4 + 5 + (5 * 4), bytes.Length);
        var row = new RofTable<RofActorWeaponRow>(bytes).GetDataByRow(0)!;
        Assert.Equal((1, "sword", 2, 30, 0, 150, 3), (row.ID, row.Key, row.WeaponType, row.Atk, row.Other, row.Price, row.Quality));
    }

    [Fact]
    public void Rows_are_found_by_id_and_by_position_and_an_empty_text_takes_four_bytes()
    {
        var table = new RofTable<RofActorWeaponRow>(Weapons());
        Assert.Equal((2, 3), (table.RowNum, table.ColNum));
        Assert.Equal([1, 7], table.GetAllIds());
        Assert.Equal([1, 7], table.GetAllRow().Select(r => r.ID));
        // Both lookups lead to the same row object.
        Assert.Same(table.GetDataByID(7), table.GetDataByRow(1));

        var second = table.GetDataByID(7)!;
        Assert.Equal(string.Empty, second.Key);
        // The empty text is just its four length bytes; a wrong step over it would shift all these
        // fields.
        Assert.Equal((1, 12, 5, 80, 1), (second.WeaponType, second.Atk, second.Other, second.Price, second.Quality));
    }

    [Fact]
    public void Every_row_type_reads_its_fields_in_file_order()
    {
        // The Chinese text takes more bytes than characters, so a length counted in characters
        // would spoil the fields after it.
        var achievement = new RofTable<RofAchievementRow>(new RofTableWriter().Row(3, "first_day", 1, "完成第一天", "info", 11, 2, 30).ToBytes()).GetDataByID(3)!;
        Assert.Equal((3, "first_day", 1, "完成第一天", "info", 11, 2, 30),
            (achievement.ID, achievement.Key, achievement.State, achievement.Desc, achievement.Info, achievement.AchievementCode, achievement.Condition, achievement.TargetValue));

        // The numbers are all different, so two fields read in the wrong order cannot pass
        // unnoticed.
        object[] team = [9, "boss", 1, 500, 4, 10, 101, 102, 103, 3, 11, 12, 13, 20, 21, 22, 23, 24, 25];
        var enemy = new RofTable<RofEnemyTeamRow>(new RofTableWriter().Row(team).ToBytes()).GetDataByID(9)!;
        object[] read =
        [
            enemy.ID, enemy.Table, enemy.IsRobot, enemy.ExpectantPrice, enemy.Quality, enemy.Weight, enemy.UpEquipId, enemy.CenterEquipId,
            enemy.DownEquipId, enemy.HeathCount, enemy.RunawayRare1, enemy.RunawayRare2, enemy.RunawayRare3, enemy.commonTN, enemy.normalTN,
            enemy.RareTN, enemy.EpicTN, enemy.LegendaryTN, enemy.HideTN,
        ];
        Assert.Equal(team, read);

        // 9,000,000,000 does not fit in an int, so ExpectantPrice has to be read as eight bytes.
        // RandomItems stays the raw text and is not split.
        var pool = new RofTable<RofSourcePoolRow>(new RofTableWriter().Row(5, "pool", "1,2,3", 6, 9_000_000_000L, 50, 30, 15, 5, 2).ToBytes()).GetDataByID(5)!;
        Assert.Equal((5, "pool", "1,2,3", 6, 9_000_000_000L, 50, 30, 15, 5, 2),
            (pool.ID, pool.Table, pool.RandomItems, pool.ExpectantSize, pool.ExpectantPrice, pool.NormalWeight, pool.RareWeight, pool.EpicWeight, pool.LegendaryWeight, pool.Quality));
    }

    /// <summary>
    /// The 70 bytes fall short of the 72 of an empty table. In the case of the long text, 100,000
    /// stands where the length of Key is read, far beyond the file. The cut row loses part of its
    /// last number.
    /// </summary>
    public static TheoryData<string, byte[]> Damaged => new()
    {
        { "a row cut short", Weapons()[..^3] },
        { "more rows claimed than written", new RofTableWriter().Row(_weapon1).ToBytes(claimedRows: 2) },
        { "no counts", new byte[70] },
        { "the same id twice", new RofTableWriter().Row(_weapon1).Row(_weapon1).ToBytes() },
        { "a text longer than the file", new RofTableWriter().Row(1, 100_000, 0, 0, 0, 0, 0).ToBytes() },
        { "a row count past the file", new RofTableWriter().ToBytes(claimedRows: int.MaxValue) },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_table_is_refused_with_an_error(string damage, byte[] bytes)
    {
        Assert.False(string.IsNullOrEmpty(damage));
        // Every kind of damage must surface as this one exception, including the largest row
        // count, which must not end in an overflow or a failed allocation.
        Assert.Throws<InvalidDataException>(() => new RofTable<RofActorWeaponRow>(bytes));
    }

    [Fact]
    public void Marked_properties_are_loaded_from_their_assets_and_bad_ones_are_logged()
    {
        // The path is made of the table folder, the name in the attribute and ".bytes". Broken is
        // cut to 80 bytes, less than the 72 + 5 + 6 + 13 = 96 that the empty table and three
        // descriptors need, and Missing has no asset at all.
        var assets = new Dictionary<string, byte[]>(StringComparer.Ordinal)
        {
            ["Assets/GameRes/Config/Rof/Weapons.bytes"] = Weapons(),
            ["Assets/GameRes/Config/Rof/Broken.bytes"] = Weapons()[..80],
        };
        WriteBuiltin("1", assets);
        var package = InitOfflineDefault();
        var holder = new TablesFixture();
        using var log = new Json.LogCapture();

        RofUtils.SetRofValue(typeof(TablesFixture), holder);

        Assert.Equal(2, holder.Weapons!.RowNum);
        // The static property is filled as well, although an instance is passed in.
        Assert.Equal("sword", TablesFixture.SharedWeapons!.GetDataByID(1)!.Key);
        Assert.Null(holder.BrokenTable);
        Assert.Null(holder.MissingTable);
        Assert.Null(holder.Unmarked);
        // One error for each bad table, and neither keeps the good ones from loading.
        Assert.Equal(2, log.Errors.Count(e => e.StartsWith("Broken.bytes文件有错误", StringComparison.Ordinal) || e.StartsWith("Missing.bytes文件有错误", StringComparison.Ordinal)));
        // No asset may stay loaded once the tables are read, not even the broken one.
        Assert.Equal(0, package.LoadedAssetCount);
    }

    [Fact]
    public void The_table_folder_can_be_moved_and_the_game_holder_loads_nothing_yet()
    {
        WriteBuiltin("1", new Dictionary<string, byte[]> { ["Assets/GameRes/Tables/Weapons.bytes"] = Weapons() });
        InitOfflineDefault();
        using var log = new Json.LogCapture();
        // The package holds nothing in the default folder, so any table this holder tried to load
        // would log an error.
        RofManagerConfig.Instance.Rouse();
        Assert.Empty(log.Errors);

        // Replaces the part of the path between "Assets/GameRes/" and the file name, so it has to
        // come before SetRofValue.
        RofUtils.SetConfigPath("Tables");
        var holder = new TablesFixture();
        RofUtils.SetRofValue(typeof(TablesFixture), holder);
        Assert.Equal(2, holder.Weapons!.RowNum);
        Assert.Equal("Tables", RofUtils.ConfigPath);
    }

    [Fact]
    public void Construct_finds_non_public_constructors_and_gives_null_without_one()
    {
        var made = (Hidden)RofUtils.Construct(typeof(Hidden), [typeof(int)], [5])!;
        Assert.Equal(5, made.Value);
        // The constructor is picked by the listed parameter types; none takes a string, so the
        // result is null and nothing is thrown.
        Assert.Null(RofUtils.Construct(typeof(Hidden), [typeof(string)], ["5"]));
    }

    private sealed class TablesFixture
    {
        /// <summary>
        /// The setter is private, so the value has to be set by reflection.
        /// </summary>
        [ROFPath("Weapons")]
        public RofTable<RofActorWeaponRow>? Weapons { get; private set; }

        [ROFPath("Weapons")]
        public static RofTable<RofActorWeaponRow>? SharedWeapons { get; private set; }

        [ROFPath("Broken")]
        internal RofTable<RofActorWeaponRow>? BrokenTable { get; set; }

        [ROFPath("Missing")]
        private RofTable<RofActorWeaponRow>? Missing { get; set; }

        public RofTable<RofActorWeaponRow>? Unmarked { get; set; }

        /// <summary>
        /// Lets the tests see the private property, which the enclosing class cannot reach.
        /// </summary>
        public RofTable<RofActorWeaponRow>? MissingTable => Missing;
    }

    private sealed class Hidden
    {
        private Hidden(int value) => Value = value;

        public int Value { get; }
    }
}
