/*
 * Checks the size limit on a response against a loopback server that answers with a body of known
 * length, and when that limit may still be set.
 */
using Shiftbag.Tests;

namespace Shiftbag.Engine.Tests.Net;

public sealed class WebRequestLimitTests : EngineTest
{
    /// <summary>
    /// A limit of 0 means no limit. A body of exactly the limit passes, and one byte more fails.
    /// </summary>
    [Theory]
    [InlineData(0, 3000, true)]
    [InlineData(3000, 3000, true)]
    [InlineData(2999, 3000, false)]
    [InlineData(100, 0, true)]
    public void A_body_longer_than_the_limit_fails_as_a_connection_error(long limit, int length, bool taken)
    {
        var body = Enumerable.Range(0, length).Select(i => (byte)i).ToArray();
        using var server = new LoopbackServer(_ => LoopbackServer.Reply.Binary(body));
        using var request = new WebRequest(server.BaseUrl) { MaxResponseBytes = limit };

        request.Send();
        // The answer arrives over a real socket, so the loop sleeps between ticks. The cap makes a
        // request that never ends fail the checks below instead of hanging.
        for (var i = 0; i < 5000 && !request.IsDone; i++)
        {
            Tick();
            Thread.Sleep(1);
        }

        Assert.Equal(taken ? WebRequestResult.Success : WebRequestResult.ConnectionError, request.Result);
        // After an overrun no partial body is handed out.
        Assert.Equal(taken ? body : [], request.Bytes);
        Assert.Equal(taken ? null : $"The response is larger than {limit} bytes", request.Error);
    }

    [Fact]
    public void The_limit_is_fixed_once_sent_and_never_negative()
    {
        using var request = new WebRequest("http://127.0.0.1:1/");
        Assert.Throws<ArgumentOutOfRangeException>(() => request.MaxResponseBytes = -1);
        // Nothing has to answer at this address, since only the setter is tested and the outcome
        // is not awaited.
        request.Send();
        Assert.Throws<InvalidOperationException>(() => request.MaxResponseBytes = 10);
    }
}
