using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;

namespace Shiftbag.Game.Tests.Gameplay;

/// <summary>A test of one encrypted record file in the persistent folder, under the fixture's key.</summary>
public abstract class RecordFileTest : GameTest
{
    protected RecordFileTest()
    {
        FileDataLoader.KeyText = GameplayFixture.KeyText;
        Directory.CreateDirectory(Paths.PersistentData);
        RecordPath = Path.Combine(Paths.PersistentData, "record");
    }

    /// <summary>The record file the test writes and reads.</summary>
    protected string RecordPath { get; }
}
