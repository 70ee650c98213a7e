/*
 * Fixes the rules that stored records depend on: the string hash, the file names built from it,
 * and the scrambling of the bytes. If any of them changed, existing files would no longer be found
 * or read. The expected values are therefore written out or worked out by hand.
 */
using Shiftbag.Game.Data.Save;

namespace Shiftbag.Game.Tests.Data.Save;

public sealed class SaveNamingTests : GameTest
{
    /// <summary>
    /// The text counts only up to its first zero unit, so "ab\0cd" and "ab" share a hash. The zero
    /// is tried at index 2 and at index 1.
    /// </summary>
    [Theory]
    [InlineData("", 371857150)]
    [InlineData("Game", -1966747564)]
    [InlineData("System", -279589575)]
    [InlineData("Gameabc", 1679232828)]
    [InlineData("ab\0cd", 1093630535)]
    [InlineData("ab", 1093630535)]
    [InlineData("a\0cd", 372029373)]
    [InlineData("a", 372029373)]
    public void The_string_hash_is_fixed_and_stops_at_a_zero_unit(string text, int hash) =>
        Assert.Equal(hash, StringHash.Compute(text));

    /// <summary>
    /// The sign of a negative hash stays in the file name.
    /// </summary>
    [Theory]
    [InlineData(SaveData.Game, "abc", true, "1679232828")]
    [InlineData(SaveData.System, "", true, "-279589575")]
    [InlineData(SaveData.Cache, "1234.png", false, "Cache_1234.png")]
    public void File_names_are_the_hash_of_kind_and_table_or_both_joined(SaveData kind, string table, bool hashed, string name) =>
        Assert.Equal(name, SaveConfig.CreateConfig("x", hashed).HashName(kind, table));

    [Fact]
    public void A_config_without_a_root_lies_in_the_save_directory()
    {
        var config = SaveConfig.CreateConfig(null, true);

        Assert.Equal(Shiftbag.Game.Framework.FileHelper.DataRootPath + "/save", config.RootPath);
        Assert.True(config.hasHashName);
        Assert.IsType<SaveHandlerFileStream>(config.SaveHandler);
        Assert.IsType<SaveSerializerCommonJson>(config.SaveSerializer);
    }

    [Fact]
    public void Scrambling_swaps_ends_inwards_combines_each_pair_and_keeps_an_odd_middle()
    {
        var k = SaveSerializerJsonEncrypt.EncryptMaps.ToArray();
        byte[] empty = [];
        byte[] one = [0x41];
        byte[] even = [1, 2, 3, 4];
        byte[] odd = [1, 2, 3, 4, 5];

        foreach (var bytes in new[] { empty, one, even, odd })
        {
            SaveSerializerJsonEncrypt.reverseBytes(0, bytes);
        }

        Assert.Empty(empty);
        Assert.Equal(new byte[] { 0x41 }, one);
        // Each pair shares one table entry, counted from the outside: the ends 1 and 4 use k[0],
        // the inner 2 and 3 use k[1].
        Assert.Equal(new[] { 4 ^ k[0], 3 ^ k[1], 2 ^ k[1], 1 ^ k[0] }.Select(b => (byte)b), even);
        Assert.Equal(new[] { 5 ^ k[0], 4 ^ k[1], 3, 2 ^ k[1], 1 ^ k[0] }.Select(b => (byte)b), odd);
    }

    [Fact]
    public void Scrambling_wraps_the_table_and_undoes_itself()
    {
        var k = SaveSerializerJsonEncrypt.EncryptMaps.ToArray();
        // Forty bytes make twenty pairs, enough to run past the end of the table. The clone keeps
        // the original intact, as scrambling works in place.
        var original = Enumerable.Range(0, 40).Select(i => (byte)(i * 7)).ToArray();
        var bytes = (byte[])original.Clone();

        SaveSerializerJsonEncrypt.reverseBytes(0, bytes);

        // position 13 pairs with 26 and takes the table's first byte again
        Assert.Equal((byte)(original[26] ^ k[0]), bytes[13]);
        Assert.Equal((byte)(original[13] ^ k[0]), bytes[26]);
        // The second pass swaps each pair back and applies the same table byte again, which
        // cancels the first.
        SaveSerializerJsonEncrypt.reverseBytes(0, bytes);
        Assert.Equal(original, bytes);
    }
}
