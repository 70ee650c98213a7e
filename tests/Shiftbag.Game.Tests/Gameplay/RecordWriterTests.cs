using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;

namespace Shiftbag.Game.Tests.Gameplay;

/// <summary>Saves after a change go to the writer thread: the newest text of a file wins, whichever way it was saved.</summary>
public sealed class RecordWriterTests : GameTest
{
    private readonly string _path;

    public RecordWriterTests()
    {
        FileDataLoader.KeyText = GameplayFixture.KeyText;
        Directory.CreateDirectory(Paths.PersistentData);
        _path = Path.Combine(Paths.PersistentData, "record");
    }

    [Fact]
    public void Queued_texts_end_with_the_newest_and_a_later_synchronous_save_is_never_written_over()
    {
        for (var round = 0; round < 50; round++)
        {
            for (var i = 0; i < 20; i++)
            {
                FileDataLoader.SaveLater(_path, "later " + i);
            }

            FileDataLoader.Save(_path, "now " + round);
            FileDataLoader.WaitWritten();
            Assert.Equal("now " + round, FileDataLoader.Load(_path));

            FileDataLoader.SaveLater(_path, "queued " + round);
            Assert.Equal("queued " + round, FileDataLoader.Load(_path));
        }

        Assert.False(File.Exists(_path + ".tmp"));
    }

    [Fact]
    public void Each_file_gets_its_own_newest_text()
    {
        var other = _path + "2";
        FileDataLoader.SaveLater(_path, "a1");
        FileDataLoader.SaveLater(other, "b1");
        FileDataLoader.SaveLater(_path, "a2");

        Assert.Equal(("a2", "b1"), (FileDataLoader.Load(_path), FileDataLoader.Load(other)));
    }
}
