/*
 * Checks WebRequest from sending to its result against a loopback server: success, error status,
 * refused connection, time-out, abort, and refused input. A request is set up, sent once, and then
 * finishes while the loop is ticked, which TickUntilDone does before the result is read. Two
 * further tests wait for a request through await and through a routine, and check where and when
 * the waiting code goes on. Servers and requests are released by using declarations at the end of
 * each test, so a test ticks its request to the end first.
 */
using System.Collections;
using System.Text;
using Shiftbag.Tests;

namespace Shiftbag.Engine.Tests.Net;

public sealed class WebRequestTests : EngineTest
{
    // Answers come from real sockets on other threads; only this wait may sleep, and it asserts no timing.
    private static void TickUntilDone(WebRequest request)
    {
        // At most 5000 passes, so that a stuck request fails the assertion below and does not hang
        // the test run.
        for (var i = 0; i < 5000 && !request.IsDone; i++)
        {
            Tick();
            Thread.Sleep(1);
        }

        Assert.True(request.IsDone, "the request did not finish");
    }

    [Fact]
    public void Success_carries_method_headers_body_and_the_answer()
    {
        using var server = new LoopbackServer(_ => new LoopbackServer.Reply(201, "grüße", "text/plain"));
        using var request = new WebRequest(server.BaseUrl + "items?id=3", "PUT");
        request.SetHeader("X-Test", "one");
        // Header names are matched without regard to case, so this replaces the first value and
        // the server sees only "two".
        request.SetHeader("x-test", "two");
        request.SetBody("{\"a\":1}", "application/json");

        request.Send();
        // No tick has run since Send, so the request must still be open, however quick the server
        // is.
        Assert.False(request.IsDone);
        TickUntilDone(request);

        Assert.Equal(WebRequestResult.Success, request.Result);
        Assert.Equal(201, request.ResponseCode);
        Assert.Null(request.Error);
        Assert.Equal("grüße", request.Text);
        // The text has 5 characters but 7 bytes in UTF-8, so this and the check above tell decoded
        // text from raw bytes.
        Assert.Equal(Encoding.UTF8.GetBytes("grüße"), request.Bytes);
        var seen = server.Last;
        Assert.Equal("PUT", seen.Method);
        Assert.Equal("/items?id=3", seen.RawUrl);
        Assert.Equal("two", seen.Header("X-Test"));
        Assert.Equal("application/json", seen.Header("Content-Type"));
        Assert.Equal("{\"a\":1}", seen.BodyText);
    }

    [Fact]
    public void Status_404_is_a_protocol_error_whose_body_stays_readable()
    {
        using var server = new LoopbackServer(_ => LoopbackServer.Reply.Json("{\"why\":\"gone\"}", 404));
        using var request = new WebRequest(server.BaseUrl + "missing").Send();

        TickUntilDone(request);

        // An answer did arrive, so code and body are kept. That separates this result from a
        // connection error, which has neither.
        Assert.Equal(WebRequestResult.ProtocolError, request.Result);
        Assert.Equal(404, request.ResponseCode);
        Assert.Equal("{\"why\":\"gone\"}", request.Text);
        Assert.Contains("404", request.Error);
    }

    [Fact]
    public void Refused_connection_is_a_connection_error_without_code_or_body()
    {
        // A free port has no listener, so the connection is refused at once. The request then
        // reports code 0 and an empty body, not null.
        using var request = new WebRequest($"http://127.0.0.1:{LoopbackServer.FreePort()}/").Send();

        TickUntilDone(request);

        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        Assert.Equal(0, request.ResponseCode);
        Assert.Empty(request.Bytes);
        Assert.Equal("", request.Text);
        Assert.False(string.IsNullOrEmpty(request.Error));
    }

    [Fact]
    public void Server_that_never_answers_ends_in_a_time_out()
    {
        using var server = new LoopbackServer(_ => LoopbackServer.Reply.Never);
        using var request = new WebRequest(server.BaseUrl) { TimeoutSeconds = 0.2 };

        request.Send();
        TickUntilDone(request);

        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        // A time-out and an abort both end as ConnectionError, and only the error text tells them
        // apart.
        Assert.Equal("Request timeout", request.Error);
    }

    [Fact]
    public void Aborted_request_ends_as_a_connection_error()
    {
        using var server = new LoopbackServer(_ => LoopbackServer.Reply.Never);
        using var request = new WebRequest(server.BaseUrl).Send();

        request.Abort();
        TickUntilDone(request);

        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        Assert.Equal("Request aborted", request.Error);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Await_resumes_on_the_loop_thread_inside_a_frame(bool awaitFromPoolThread)
    {
        using var server = new LoopbackServer(_ => LoopbackServer.Reply.Json("7"));
        var loopThread = Environment.CurrentManagedThreadId;
        using var request = new WebRequest(server.BaseUrl);
        int? resumedOn = null;
        var doneWhenResumed = false;

        async Task AwaitIt()
        {
            var done = await request.Send();
            resumedOn = Environment.CurrentManagedThreadId;
            doneWhenResumed = done.IsDone && EngineLoop.IsMainThread;
        }

        // In the posted case the task is assigned only when the loop runs the callback, so it
        // stays null until a tick has passed.
        Task task = null!;
        if (awaitFromPoolThread)
        {
            // A pool thread has no loop context for await to return to, so the request's own
            // awaiter has to bring the continuation back to the loop thread.
            task = Task.Run(AwaitIt);
        }
        else
        {
            EngineLoop.Post(() => task = AwaitIt());
        }

        // Waits on resumedOn and not on the task. The continuation runs inside Tick, so by the
        // time Tick returns the line that sets doneWhenResumed has run too.
        for (var i = 0; i < 5000 && resumedOn == null; i++)
        {
            Tick();
            Thread.Sleep(1);
        }

        Assert.Equal(loopThread, resumedOn);
        Assert.True(doneWhenResumed);
        Assert.True(task.IsCompletedSuccessfully);
    }

    [Fact]
    public void Routine_yielding_a_request_resumes_once_it_is_done()
    {
        using var server = new LoopbackServer(_ => LoopbackServer.Reply.Json("\"ok\""));
        var host = new SceneObject("host").AddComponent<Host>();
        using var request = new WebRequest(server.BaseUrl).Send();
        string? seen = null;

        IEnumerator Body()
        {
            yield return request;
            seen = request.Text;
        }

        host.StartRoutine(Body());
        TickUntilDone(request);
        // The routine may be looked at before the request finishes within a frame, so it gets one
        // frame more to resume.
        Tick();

        Assert.Equal("\"ok\"", seen);
    }

    /// <summary>
    /// The rows hold actions so that the exception is thrown inside Assert.Throws and not while the
    /// data is built. They cover a scheme other than HTTP, a relative address, a method with a
    /// space, a header value with a line break, and a header name with a space.
    /// </summary>
    public static TheoryData<Action> RefusedInput => new()
    {
        () => _ = new WebRequest("ftp://127.0.0.1/"),
        () => _ = new WebRequest("relative/path"),
        () => _ = new WebRequest("http://127.0.0.1/", "GET X"),
        () => new WebRequest("http://127.0.0.1/").SetHeader("X-Id", "a\r\nX-Admin: 1"),
        () => new WebRequest("http://127.0.0.1/").SetHeader("Bad Name", "1"),
    };

    [Theory]
    [MemberData(nameof(RefusedInput))]
    public void Malformed_address_method_or_header_is_refused(Action build) => Assert.Throws<ArgumentException>(build);

    [Fact]
    public void Sent_request_can_no_longer_change_and_unsent_one_cannot_be_awaited()
    {
        using var server = new LoopbackServer();
        using var request = new WebRequest(server.BaseUrl);
        // Awaiting before Send throws at once, as the wait could otherwise never end.
        Assert.Throws<InvalidOperationException>(() => request.GetAwaiter());

        request.Send();
        Assert.Throws<InvalidOperationException>(() => request.SetHeader("X-Late", "1"));
        Assert.Throws<InvalidOperationException>(() => request.Send());
        // Lets the request finish before the server it talks to is disposed.
        TickUntilDone(request);
    }

    private sealed class Host : Behaviour
    {
    }
}
