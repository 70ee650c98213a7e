/*
 * Tests the adapter that turns the stages of asset loading into a drawn text and progress bar. The
 * tests play the loader's part by invoking the delegates of a Content object directly, and the
 * adapter queues a ProgressNode per reported stage. Each tick moves the nodes toward their targets
 * and draws the front one, which leaves the queue once shown full. The constructor must run Init
 * before any delegate is invoked, since Init attaches the handlers. Draws, error boxes and
 * completions are collected in fields for the checks.
 */
using Shiftbag.Engine;
using Shiftbag.Game.Boot;

namespace Shiftbag.Game.Tests.Boot;

public sealed class AssetLoadDrawAdapterTests : GameTest
{
    private readonly List<(string Text, float Progress)> _draws = new();
    /// <summary>
    /// Keeps the retry action of each error box, so a test decides when the user confirms.
    /// </summary>
    private readonly List<(string Text, Action Retry)> _boxes = new();
    private readonly AssetBundleLoader.Content _content = new();
    private readonly AssetLoadDrawAdapter _adapter;
    private int _completions;

    public AssetLoadDrawAdapterTests()
    {
        _adapter = new AssetLoadDrawAdapter((text, progress) => _draws.Add((text, progress)), (text, retry) => _boxes.Add((text, retry)))
        {
            OnCompleteCallBack = () => _completions++,
        };
        _adapter.Init(new AssetBundleLoader(_content), _content);
    }

    /// <summary>
    /// Gives the first node of that state, which matters when a stage is listed twice, and throws
    /// when there is none.
    /// </summary>
    private ProgressNode Node(AssetUpdateState state) => _adapter.ProgressNodes.First(n => n.State == state);

    [Fact]
    public void Download_progress_is_shown_in_megabytes_with_the_bytes_ratio_as_target()
    {
        _content.OnChangeState(AssetUpdateState.DownloadFiles);
        Assert.Equal("检查网络资源...", Node(AssetUpdateState.DownloadFiles).Text);

        // Totals come before current values. The text and the ratio use the bytes: 3145728 /
        // 10485760 = 0.3, and with 1048576 bytes to a megabyte that reads 3.0/10.0.
        _content.DownloadProgress(10, 3, 10485760, 3145728);
        var node = Node(AssetUpdateState.DownloadFiles);
        Assert.Equal("下载资源：(3.0/10.0 MB)", node.Text);
        Assert.Equal(0.3f, node.NativeProgress, 5);

        Tick();
        Assert.Equal("下载资源：(3.0/10.0 MB)", _draws[^1].Text);
        // One frame brings the bar only part of the way, so the drawn value lies between 0 and the
        // target of 0.3.
        Assert.InRange(_draws[^1].Progress, 0.01f, 0.3f);
    }

    [Fact]
    public void Download_progress_before_the_stage_adds_its_node()
    {
        // No DownloadFiles stage was announced, so the progress call itself has to create the
        // node: 1572864 / 2097152 = 0.75.
        _content.DownloadProgress(4, 1, 2_097_152, 1_572_864);
        var node = Assert.Single(_adapter.ProgressNodes);
        Assert.Equal(AssetUpdateState.DownloadFiles, node.State);
        Assert.Equal("下载资源：(1.5/2.0 MB)", node.Text);
        Assert.Equal(0.75f, node.NativeProgress, 5);
    }

    /// <summary>
    /// None and Done begin with a full target, the working stages at 0. An unknown value such as 42
    /// gives an empty text and 0.
    /// </summary>
    [Theory]
    [InlineData(AssetUpdateState.None, "初始化...", 1f)]
    [InlineData(AssetUpdateState.Init, "资源检查中...", 0f)]
    [InlineData(AssetUpdateState.CheckUpdate, "", 0f)]
    [InlineData(AssetUpdateState.DownloadFiles, "检查网络资源...", 0f)]
    [InlineData(AssetUpdateState.CacheClear, "资源优化中...", 0f)]
    [InlineData(AssetUpdateState.Done, "资源载入完成", 1f)]
    [InlineData((AssetUpdateState)42, "", 0f)]
    public void Every_stage_has_its_text_and_initial_target(AssetUpdateState state, string text, float target)
    {
        Assert.Equal(text, AssetLoadDrawAdapter.stateToText(state));
        Assert.Equal(target, AssetLoadDrawAdapter.stateToProgress(state));
    }

    /// <summary>
    /// Each step covers half the remaining distance, at most 10 per second: from 0 to 1 in 1/60
    /// second the half would be 0.5, but the limit gives 10/60. From 0.92 the half step to 0.96 is
    /// near enough to snap to 1, while 0.8 goes to 0.9 and stays there. With a target of 0.99 there
    /// is no snap, and a target below the progress never moves the bar back.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1f / 60, 10f / 60)]
    [InlineData(0f, 0.2f, 1f, 0.1f)]
    [InlineData(0.3f, 0.6f, 1f, 0.45f)]
    [InlineData(0.92f, 1f, 1f, 1f)]
    [InlineData(0.8f, 1f, 1f, 0.9f)]
    [InlineData(0.5f, 0.5f, 1f, 0.5f)]
    [InlineData(0.7f, 0.4f, 1f, 0.7f)]
    [InlineData(0.97f, 0.99f, 1f, 0.98f)]
    public void A_node_moves_half_way_to_its_target_at_most_max_speed_and_snaps_when_full_is_near(float progress, float target, float delta, float expected)
    {
        var node = new ProgressNode(AssetUpdateState.Init, "", target) { Progress = progress };
        node.Advance(delta);
        Assert.Equal(expected, node.Progress, 5);
    }

    [Fact]
    public void A_new_stage_runs_the_earlier_ones_to_full_and_a_re_entered_stage_is_listed_again()
    {
        _content.OnChangeState(AssetUpdateState.Init);
        _content.OnChangeState(AssetUpdateState.CheckUpdate);
        // Entering the next stage sets the earlier one's target to full, so its bar can finish and
        // make way.
        Assert.Equal(1f, Node(AssetUpdateState.Init).NativeProgress);
        Assert.Equal(0f, Node(AssetUpdateState.CheckUpdate).NativeProgress);

        _content.OnChangeState(AssetUpdateState.Init);
        Assert.Equal([AssetUpdateState.Init, AssetUpdateState.CheckUpdate, AssetUpdateState.Init], _adapter.ProgressNodes.Select(n => n.State));
        // After the stage is entered again its first entry has target 0 once more, while
        // CheckUpdate, now an earlier stage, is run to full.
        Assert.Equal(0f, _adapter.ProgressNodes[0].NativeProgress);
        Assert.Equal(1f, _adapter.ProgressNodes[1].NativeProgress);
        // The expected node differs in text and target and is still equal, so nodes are compared
        // by state.
        Assert.Equal(new ProgressNode(AssetUpdateState.Init, "other", 0.5f), _adapter.ProgressNodes[2]);
    }

    [Fact]
    public void The_current_stage_follows_its_operation_and_the_front_node_is_drawn_until_full()
    {
        _content.OnChangeState(AssetUpdateState.Init);
        var operation = new SteppedOperation();
        AssetPackages.StartOperation(operation);
        _content.currentOperation = operation;
        // The node of the current stage takes its target from this operation's progress.
        operation.SetProgress(0.5f);
        Tick(40);
        Assert.Equal(0.5f, Node(AssetUpdateState.Init).NativeProgress);
        // The bar closes the gap by halves, hence the rounding before comparing.
        Assert.Equal(("资源检查中...", 0.5f), (_draws[^1].Text, MathF.Round(_draws[^1].Progress, 3)));

        _content.OnChangeState(AssetUpdateState.CheckUpdate);
        Tick(20);
        // The Init node was drawn at 1 and then removed, leaving the new stage at the front. Only
        // the Done node completes the adapter, so the count is still 0.
        Assert.Equal(AssetUpdateState.CheckUpdate, Assert.Single(_adapter.ProgressNodes).State);
        Assert.Contains(_draws, d => d == ("资源检查中...", 1f));
        Assert.Equal(0, _completions);
    }

    [Fact]
    public void The_done_node_completes_the_adapter_once_it_is_shown_full()
    {
        _content.OnChangeState(AssetUpdateState.Init);
        _content.OnChangeState(AssetUpdateState.Done);
        var frames = 0;
        // The frame limit makes a display that never completes fail the test instead of hanging
        // it.
        while (_completions == 0 && frames < 100)
        {
            Tick();
            frames++;
        }

        Assert.Equal(1, _completions);
        // The Init node has to be shown full before Done comes to the front, so completion can't
        // fall in the first frame.
        Assert.InRange(frames, 2, 30);
        Assert.Equal(("资源载入完成", 1f), _draws[^1]);
        Assert.Equal(OperationStatus.Succeeded, _adapter.Status);
        Tick(10);
        Assert.Equal(1, _completions);
    }

    [Fact]
    public void An_error_stops_the_display_until_the_retry_is_confirmed()
    {
        _content.OnChangeState(AssetUpdateState.CheckUpdate);
        Tick(2);
        _content.Error(ErrorCode.VersionError, "校验资源版本失败！请检查网络后重试！");
        Assert.True(_adapter.IsError);
        Assert.Empty(_adapter.ProgressNodes);
        // Remembers the count at the error, so that any later draw shows up as a difference.
        var drawn = _draws.Count;

        // A stage reported during the error is neither drawn nor lost: it completes the adapter
        // after the retry is confirmed.
        _content.OnChangeState(AssetUpdateState.Done);
        Tick(60);
        Assert.Equal(drawn, _draws.Count);
        Assert.Equal(0, _completions);

        // no run was started, so the retry only clears the flag
        Assert.Equal("校验资源版本失败！请检查网络后重试！", Assert.Single(_boxes).Text);
        _boxes[0].Retry();
        Assert.False(_adapter.IsError);
        TickUntilCompleted();
        Assert.Equal(1, _completions);
    }

    [Fact]
    public void A_second_init_changes_nothing()
    {
        var other = new AssetBundleLoader.Content();
        _adapter.Init(new AssetBundleLoader(other), other);
        // A null OnError shows that the second Init attached nothing to the other content; the
        // first one keeps its handler.
        Assert.Null(other.OnError);
        Assert.NotNull(_content.OnError);
    }

    private void TickUntilCompleted()
    {
        for (var frame = 0; _completions == 0; frame++)
        {
            // Fails after 100 frames, so a stuck display can't loop forever.
            Assert.True(frame < 100);
            Tick();
        }
    }

    /// <summary>
    /// An operation whose progress changes only when the test sets it: the empty OnUpdate neither
    /// advances nor finishes it.
    /// </summary>
    private sealed class SteppedOperation : PackageOperation
    {
        public void SetProgress(float value) => Progress = value;

        protected override void OnStart()
        {
        }

        protected override void OnUpdate()
        {
        }
    }
}
