/*
 * Exercises the file helpers against a real directory below the data root. Write tests list the
 * directory afterwards, so a temporary file left behind by a replacing write shows up as an extra
 * name. The stream test passes one stream through several helpers and depends on each of them
 * rewinding it.
 */
using Shiftbag.Game.Framework;

namespace Shiftbag.Game.Tests.Framework;

public sealed class FileHelperTests : GameTest
{
    private string Dir => FileHelper.DataRootPath + "/files";

    /// <summary>
    /// Names are sorted because the file system promises no order. The directory must exist, or the
    /// listing itself throws.
    /// </summary>
    private string[] Listing() => Directory.GetFileSystemEntries(Dir).Select(Path.GetFileName).Order().ToArray()!;

    [Fact]
    public void Reading_a_missing_file_gives_nothing_and_creates_nothing()
    {
        Assert.Null(FileHelper.ReadFile(Dir, "absent"));
        Assert.False(FileHelper.CheckPath(Dir));
    }

    [Fact]
    public void Writing_creates_the_directory_and_replaces_the_whole_file_without_leftovers()
    {
        FileHelper.WriteFile(Dir, "rec", [1, 2, 3, 4, 5, 6]);
        // The second content is shorter on purpose: overwriting in place without truncating would
        // leave 3, 4, 5, 6 at the end.
        FileHelper.WriteFile(Dir, "rec", [9, 8]);

        Assert.Equal(new byte[] { 9, 8 }, FileHelper.ReadFile(Dir, "rec"));
        Assert.Equal(new[] { "rec" }, Listing());
        Assert.True(FileHelper.CheckPath(Dir + "/rec"));
    }

    [Fact]
    public async Task Writing_asynchronously_replaces_the_file_the_same_way()
    {
        FileHelper.WriteFile(Dir, "rec", [1, 2, 3]);

        await FileHelper.WriteFileAsync(Dir, "rec", [7]);

        Assert.Equal(new byte[] { 7 }, FileHelper.ReadFile(Dir, "rec"));
        Assert.Equal(new[] { "rec" }, Listing());
    }

    [Fact]
    public void A_write_that_cannot_replace_the_target_raises_and_leaves_no_temporary_file()
    {
        // A non-empty directory with the target's name cannot be replaced by a file, which makes
        // the last step of the write fail.
        Directory.CreateDirectory(Dir + "/taken/inner");

        Assert.ThrowsAny<IOException>(() => FileHelper.WriteFile(Dir, "taken", [1]));

        Assert.Equal(new[] { "taken" }, Listing());
    }

    [Fact]
    public void Deleting_removes_files_and_empty_directories_only_when_present()
    {
        FileHelper.WriteFile(Dir, "a", [1]);
        FileHelper.CreateDirectory(Dir + "/sub");

        FileHelper.DeleteFile(Dir, "a");
        // Deleting a second time must be a silent no-op, for files here and for directories below.
        FileHelper.DeleteFile(Dir, "a");
        FileHelper.DeleteDirectory(Dir + "/sub");
        FileHelper.DeleteDirectory(Dir + "/sub");

        Assert.Empty(Listing());
    }

    [Fact]
    public void Stream_helpers_read_whole_streams_and_leave_them_at_their_start()
    {
        var stream = FileHelper.BytesToStream(FileHelper.StringToArrayByteUtf8("数据 ok"));
        // Starting in the middle shows that StreamToBytes reads from the beginning and not from
        // the current position.
        stream.Position = 3;

        Assert.Equal("数据 ok", FileHelper.ArrayByteUtf8ToString(FileHelper.StreamToBytes(stream)));
        Assert.Equal(0, stream.Position);

        FileHelper.CreateDirectory(Dir);
        // The stream is written without rewinding it here, which works because StreamToBytes left
        // it at 0.
        FileHelper.StreamToFile(stream, Dir + "/copy");
        using var back = FileHelper.FileToStream(Dir + "/copy");
        Assert.Equal(0, back.Position);
        Assert.Equal(stream.ToArray(), back.ToArray());
        Assert.Equal(new[] { "copy" }, Listing());
    }
}
