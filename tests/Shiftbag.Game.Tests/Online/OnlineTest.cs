using Shiftbag.Engine;
using Shiftbag.Tests;

namespace Shiftbag.Game.Tests.Online;

/// <summary>Base of leaderboard client tests: a loopback server and a way to run an operation to its end on the loop.</summary>
public abstract class OnlineTest : GameTest
{
    protected OnlineTest() => Server = new LoopbackServer(request => Answer(request));

    protected LoopbackServer Server { get; }

    /// <summary>How the server answers; JSON null unless a test says otherwise.</summary>
    protected Func<LoopbackServer.Request, LoopbackServer.Reply> Answer { get; set; } = _ => LoopbackServer.Reply.Json("null");

    // Answers come from real sockets on other threads; only this wait may sleep, and it asserts no timing.
    protected static Task<T> Start<T>(Func<Task<T>> operation)
    {
        Task<T>? task = null;
        EngineLoop.Post(() => task = operation());
        for (var i = 0; i < 5000 && (task == null || !task.IsCompleted); i++)
        {
            Tick();
            Thread.Sleep(1);
        }

        Assert.True(task is { IsCompleted: true }, "the operation did not finish");
        return task!;
    }

    protected static T Run<T>(Func<Task<T>> operation) => Start(operation).GetAwaiter().GetResult();

    public override void Dispose()
    {
        Server.Dispose();
        base.Dispose();
    }
}
