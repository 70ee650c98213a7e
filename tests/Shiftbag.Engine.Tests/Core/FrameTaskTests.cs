/*
 * Checks that async code started in the engine loop resumes there, and that posts and log messages
 * may come from other threads. The flows are started through EngineLoop.Post, so they first run
 * inside a frame and move on only as the test calls Tick. The test thread is thus the loop thread,
 * and comparing thread ids shows where a continuation ran.
 */
namespace Shiftbag.Engine.Tests.Core;

public sealed class FrameTaskTests : EngineTest
{
    [Fact]
    public void Continuations_resume_on_the_loop_at_their_frames()
    {
        var log = new List<string>();
        var loopThread = Environment.CurrentManagedThreadId;
        var ready = false;

        async Task Flow()
        {
            await Frames.Next();
            log.Add($"next@{Time.FrameCount}");
            await Frames.Delay(0.1);
            log.Add($"delay@{Time.FrameCount}");
            await Frames.Until(() => ready);
            log.Add($"until@{Time.FrameCount}");
            Assert.Equal(loopThread, Environment.CurrentManagedThreadId);
        }

        Task? task = null;
        EngineLoop.Post(() => task = Flow());
        Tick(1, 0.05f);
        Assert.Empty(log);
        Tick(4, 0.05f);
        // Frame 1 starts the flow, Next resumes it in frame 2, and 0.1 s at 0.05 s a frame is two
        // more, so frame 4. Frame 5 finds ready still false.
        Assert.Equal(new[] { "next@2", "delay@4" }, log);
        ready = true;
        Tick(1, 0.05f);
        Assert.Equal(new[] { "next@2", "delay@4", "until@6" }, log);
        // An assertion that fails inside Flow faults the task, so this also covers the thread
        // check there.
        Assert.True(task!.IsCompletedSuccessfully);
    }

    [Fact]
    public void Work_finished_on_another_thread_comes_back_through_the_post_queue()
    {
        var resumedOn = -1;
        var loopThread = Environment.CurrentManagedThreadId;
        using var gate = new ManualResetEventSlim();

        async Task Flow()
        {
            await Task.Run(() => gate.Wait());
            resumedOn = Environment.CurrentManagedThreadId;
        }

        Task? task = null;
        EngineLoop.Post(() => task = Flow());
        Tick();
        Assert.NotNull(task);
        gate.Set();

        // the other thread completes on its own schedule; the loop picks the continuation up
        for (var i = 0; i < 10_000 && !task!.IsCompleted; i++)
        {
            // The bound on the loop makes a lost continuation fail the test instead of hanging it.
            Thread.Yield();
            Tick();
        }

        Assert.True(task!.IsCompletedSuccessfully);
        Assert.Equal(loopThread, resumedOn);
    }

    [Fact]
    public void Posting_from_another_thread_runs_in_the_next_frame()
    {
        var ran = 0;
        var t = new Thread(() => EngineLoop.Post(() => ran = Environment.CurrentManagedThreadId));
        t.Start();
        t.Join();
        // Join has made sure the post was queued, so 0 means Post did not run the action on its
        // caller.
        Assert.Equal(0, ran);
        Tick();
        Assert.Equal(Environment.CurrentManagedThreadId, ran);
    }

    [Fact]
    public void Logging_from_many_threads_reaches_every_listener()
    {
        var count = 0;
        // Listeners can be called on several threads at once, where a plain increment could lose
        // counts.
        Action<LogMessage> listener = _ => Interlocked.Increment(ref count);
        Log.MessageReceived += listener;
        try
        {
            Parallel.For(0, 400, i => Log.Info("line " + i));
        }
        finally
        {
            Log.MessageReceived -= listener;
        }

        Assert.Equal(400, count);
    }
}
