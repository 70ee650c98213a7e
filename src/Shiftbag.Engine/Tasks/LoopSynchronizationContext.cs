/*
 * Routes callbacks to the loop's post queue; Post returns at once, while Send returns after the
 * callback has run.
 */
namespace Shiftbag.Engine;

/// <summary>Sends <c>await</c> continuations captured on the loop back to the loop's post queue.</summary>
internal sealed class LoopSynchronizationContext : SynchronizationContext
{
    public override void Post(SendOrPostCallback d, object? state) => EngineLoop.Post(d, state);

    public override void Send(SendOrPostCallback d, object? state)
    {
        // Waiting on a post from the loop's own thread would block the thread that has to run it.
        if (EngineLoop.IsMainThread)
        {
            d(state);
            return;
        }

        using var done = new ManualResetEventSlim();
        EngineLoop.Post(
            s =>
            {
                try
                {
                    d(s);
                }
                finally
                {
                    // Set even when the callback throws, or the sender would wait forever.
                    done.Set();
                }
            },
            state);
        done.Wait();
    }

    public override SynchronizationContext CreateCopy() => this;
}
