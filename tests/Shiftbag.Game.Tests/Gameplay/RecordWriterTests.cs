/*
 * Checks that queued and immediate saves of a file take effect in the order they were called,
 * reading the result back through FileDataLoader.Load.
 */
using Shiftbag.Game.Gameplay;

namespace Shiftbag.Game.Tests.Gameplay;

/// <summary>Saves after a change go to the writer thread: the newest text of a file wins, whichever way it was saved.</summary>
public sealed class RecordWriterTests : RecordFileTest
{
    [Fact]
    public void Queued_texts_end_with_the_newest_and_a_later_synchronous_save_is_never_written_over()
    {
        for (var round = 0; round < 50; round++)
        {
            for (var i = 0; i < 20; i++)
            {
                FileDataLoader.SaveLater(RecordPath, "later " + i);
            }

            FileDataLoader.Save(RecordPath, "now " + round);
            // Lets the queue drain first, so that an old "later" text written after the immediate
            // save would show in the load.
            FileDataLoader.WaitWritten();
            Assert.Equal("now " + round, FileDataLoader.Load(RecordPath));

            FileDataLoader.SaveLater(RecordPath, "queued " + round);
            // No wait here: Load itself has to answer the text just queued.
            Assert.Equal("queued " + round, FileDataLoader.Load(RecordPath));
        }

        Assert.False(File.Exists(RecordPath + ".tmp"));
    }

    [Fact]
    public void Each_file_gets_its_own_newest_text()
    {
        var other = RecordPath + "2";
        FileDataLoader.SaveLater(RecordPath, "a1");
        FileDataLoader.SaveLater(other, "b1");
        // The second text for the first file must not disturb the one queued for the other.
        FileDataLoader.SaveLater(RecordPath, "a2");

        Assert.Equal(("a2", "b1"), (FileDataLoader.Load(RecordPath), FileDataLoader.Load(other)));
    }
}
