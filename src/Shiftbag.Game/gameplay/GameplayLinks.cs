using Shiftbag.Engine;

namespace Shiftbag.Game.Gameplay;

/// <summary>
/// The run and the notice that the gameplay model talks to. Until the day loop and the screens set their
/// own, no grid is counted, no kind is a target and notices go to the log.
/// </summary>
public static class GameplayLinks
{
    private static IGameItemRules _game = NoRun.Instance;
    private static ISideTip _sideTip = LogSideTip.Instance;

    /// <summary>Puts this type's process-wide state back as a new process has it; <see cref="Framework.GameStatics"/> calls it.</summary>
    internal static void ResetStatics()
    {
        _game = NoRun.Instance;
        _sideTip = LogSideTip.Instance;
    }

    public static IGameItemRules Game
    {
        get => _game;
        set => _game = value ?? NoRun.Instance;
    }

    public static ISideTip SideTip
    {
        get => _sideTip;
        set => _sideTip = value ?? LogSideTip.Instance;
    }

    private sealed class NoRun : IGameItemRules
    {
        public static readonly NoRun Instance = new();

        public List<int> ItemCount { get; } = new();

        public bool IsCountedGrid(ItemGrid grid) => false;

        public bool IsTargetItem(int id) => false;
    }

    private sealed class LogSideTip : ISideTip
    {
        public static readonly LogSideTip Instance = new();

        public void Use(string text) => Log.Info("SideTip: " + text);
    }
}
