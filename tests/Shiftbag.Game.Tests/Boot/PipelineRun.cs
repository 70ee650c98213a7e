using Shiftbag.Engine;
using Shiftbag.Game.Boot;

namespace Shiftbag.Game.Tests.Boot;

/// <summary>One pipeline run as the boot flow starts it, recording what the boot panel would be shown.</summary>
internal sealed class PipelineRun : IDisposable
{
    private const string StagePrefix = "添加新状态： ";

    public PipelineRun(AssetBundleLoader.Content content)
    {
        Content = content;
        Log.MessageReceived += OnLog;
        Loader = new AssetBundleLoader(content);
        Adapter = new AssetLoadDrawAdapter((text, progress) => Draws.Add((text, progress, Time.FrameCount)), (text, retry) => Boxes.Add((text, retry)))
        {
            OnCompleteCallBack = () => Completions.Add(Time.FrameCount),
        };
    }

    public AssetBundleLoader.Content Content { get; }

    public AssetBundleLoader Loader { get; }

    public AssetLoadDrawAdapter Adapter { get; }

    public List<(string Text, float Progress, int Frame)> Draws { get; } = new();

    public List<(string Text, Action Retry)> Boxes { get; } = new();

    public List<int> Completions { get; } = new();

    /// <summary>The stages the adapter was told of, with the frame of each.</summary>
    public List<(AssetUpdateState Stage, int Frame)> Stages { get; } = new();

    public IEnumerable<AssetUpdateState> StageOrder => Stages.Select(s => s.Stage);

    public bool Finished => Completions.Count > 0;

    /// <summary>A content as the boot flow makes it: host mode against <paramref name="server"/>, build number 12.</summary>
    public static AssetBundleLoader.Content HostContent(string? server, Behaviour host, bool strict = false) =>
        new(null, server == null ? null : new Uri(server), "DefaultPackage", host)
        {
            BuildPipeline = AssetBuildPipeline.BuiltinBuildPipeline,
            IsStrictModeUpdate = strict,
            PlayMode = PlayMode.Host,
            ClientVersion = "12",
        };

    public PipelineRun Start()
    {
        Loader.StartLoad(Adapter);
        return this;
    }

    public void Dispose() => Log.MessageReceived -= OnLog;

    private void OnLog(LogMessage message)
    {
        if (message.Text.StartsWith(StagePrefix, StringComparison.Ordinal))
        {
            Stages.Add((Enum.Parse<AssetUpdateState>(message.Text[StagePrefix.Length..]), Time.FrameCount));
        }
    }
}

/// <summary>The object the pipeline's routines run on, as the game manager is in the game.</summary>
internal sealed class RoutineHost : Behaviour
{
    public static RoutineHost Create() => new SceneObject("Mgr:[GameManager]").AddComponent<RoutineHost>();
}
