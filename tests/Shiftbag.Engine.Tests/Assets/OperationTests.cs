/*
 * Checks how AssetPackages drives custom operations: one OnUpdate per tick, higher priority first,
 * until the operation succeeds, throws or is aborted. CountingOperation logs its name on each
 * update into a list shared with the test, which makes the order visible. ThrowingOperation shows
 * that an exception turns into a failed status.
 */
namespace Shiftbag.Engine.Tests.Assets;

public sealed class OperationTests : AssetTest
{
    [Fact]
    public async Task Custom_operations_run_once_a_frame_by_priority_until_they_finish()
    {
        var order = new List<string>();
        var low = new CountingOperation("low", 3, order, priority: 0);
        var high = new CountingOperation("high", 2, order, priority: 5);
        AssetPackages.StartOperation(low);
        AssetPackages.StartOperation(high);
        // Starting an operation twice must not queue it twice, or "high" would appear twice in the
        // first tick.
        AssetPackages.StartOperation(high);
        Assert.Equal(OperationStatus.Processing, low.Status);

        var completed = 0;
        low.Completed += _ => completed++;
        Tick();
        // Priority 5 runs before priority 0 although it was started later.
        Assert.Equal(["high", "low"], order);
        Tick(5);
        // "high" ends after two updates and "low" after three; the remaining ticks add nothing.
        Assert.Equal(["high", "low", "high", "low", "low"], order);
        Assert.True(low.IsDone && high.IsDone);
        Assert.Equal(1f, low.Progress);
        Assert.Equal(1, completed);

        // handlers and awaits after the end run at once
        low.Completed += _ => completed++;
        Assert.Equal(2, completed);
        // Awaiting an operation gives back the operation itself.
        Assert.Same(low, await low);
    }

    [Fact]
    public void A_throwing_or_aborted_operation_fails_with_its_reason()
    {
        var throwing = new ThrowingOperation();
        AssetPackages.StartOperation(throwing);
        Tick();
        Assert.Equal(OperationStatus.Failed, throwing.Status);
        Assert.Equal("boom", throwing.Error);

        // The frame count is out of reach, so only the abort can end this operation.
        var endless = new CountingOperation("x", int.MaxValue, new List<string>(), 0);
        AssetPackages.StartOperation(endless);
        // The abort calls OnAbort and sets the error at once; the later tick shows that the
        // operation stays failed.
        endless.Abort("stopped");
        Assert.True(endless.Aborted);
        Assert.Equal("stopped", endless.Error);
        Tick();
        Assert.Equal(OperationStatus.Failed, endless.Status);
    }

    private sealed class CountingOperation : PackageOperation
    {
        private readonly string _name;
        private readonly int _frames;
        private readonly List<string> _order;
        private int _seen;

        public CountingOperation(string name, int frames, List<string> order, uint priority)
        {
            _name = name;
            _frames = frames;
            _order = order;
            Priority = priority;
        }

        public bool Aborted { get; private set; }

        protected override void OnStart()
        {
        }

        protected override void OnUpdate()
        {
            _order.Add(_name);
            // Counts before dividing, so three frames report 1/3, 2/3 and 1, the last in the same
            // update that succeeds.
            Progress = (float)++_seen / _frames;
            if (_seen >= _frames)
            {
                Succeed();
            }
        }

        protected override void OnAbort() => Aborted = true;
    }

    private sealed class ThrowingOperation : PackageOperation
    {
        protected override void OnStart()
        {
        }

        protected override void OnUpdate() => throw new InvalidOperationException("boom");
    }
}
