using Shiftbag.Engine;

namespace Shiftbag.Game.Gameplay;

/// <summary>
/// Writes what the player changed at the end of the frame it changed in: the run archive (with the player
/// record, as every run save does), the player record alone, or the account records. Any number of changes in
/// one frame cost one write, and a frame without a change writes nothing; <see cref="Flush"/> writes at once
/// (on the way out). The files are replaced whole, so a process killed at any moment finds the last write.
/// </summary>
public sealed class ChangeSaver : IFrameSystem
{
    /// <summary>The one instance the loop runs.</summary>
    public static readonly ChangeSaver Instance = new();

    private bool _run;
    private bool _archive;
    private bool _account;

    private ChangeSaver()
    {
    }

    /// <summary>A change of the run is waiting to be written.</summary>
    public static bool RunPending => Instance._run;

    /// <inheritdoc />
    public FramePhase Phase => FramePhase.EndOfFrame;

    /// <summary>Something of the run in progress changed.</summary>
    public static void MarkRun() => Instance._run = true;

    /// <summary>The player record (<see cref="GameArchive"/>) changed.</summary>
    public static void MarkArchive() => Instance._archive = true;

    /// <summary>An account record changed.</summary>
    public static void MarkAccount() => Instance._account = true;

    /// <summary>The run archive and the player record were just written.</summary>
    public static void RunWritten()
    {
        Instance._run = false;
        Instance._archive = false;
    }

    /// <summary>Writes every pending change now.</summary>
    public static void Flush() => Instance.Run();

    /// <summary>Registers the writer with the loop; it stays for the process.</summary>
    public static void Install() => EngineLoop.AddSystem(Instance);

    /// <inheritdoc />
    public void Run()
    {
        if (_run)
        {
            _run = false;

            // between runs there is no run to write: the empty archive of the last one's end stays
            if (Game.Ins is { IsStart: true, IsEnding: false } game)
            {
                game.ArchiveChange();
            }
        }

        if (_archive)
        {
            _archive = false;
            GameArchive.Ins.SaveLater();
        }

        if (_account)
        {
            _account = false;
            if (Account.HasInstance)
            {
                Account.Instance.Save();
            }
        }
    }

    /// <inheritdoc />
    public void Reset()
    {
        _run = false;
        _archive = false;
        _account = false;
    }
}
