using Shiftbag.Engine;

namespace Shiftbag.Game.Data.Net;

/// <summary>One request of the client: built by a handler from the channel's encoding of the fields, answered on the loop.</summary>
public class HttpRequest
{
    private readonly IMsgChannel _msgChannel;
    private readonly IResponseHandler _responseHandler;
    private Action<HttpResponse>? _onComplete;

    /// <summary>The engine request; time-out and headers may be set on it until <see cref="Send"/>.</summary>
    public readonly WebRequest webRequest;

    /// <exception cref="ArgumentException">The address is not an absolute http or https address.</exception>
    public HttpRequest(string uri, HttpRequestData data, IRequestHandler requestHandler, IMsgChannel msgChannel, IResponseHandler responseHandler)
    {
        ArgumentNullException.ThrowIfNull(requestHandler);
        _msgChannel = msgChannel ?? throw new ArgumentNullException(nameof(msgChannel));
        _responseHandler = responseHandler ?? throw new ArgumentNullException(nameof(responseHandler));
        webRequest = requestHandler.RequestCreate(uri, msgChannel.Encoder(data));
    }

    /// <summary>Starts the request; <paramref name="onComplete"/> runs on the loop when the answer is in, unless the response handler swallows it.</summary>
    public void Send(Action<HttpResponse>? onComplete)
    {
        _onComplete = onComplete;
        webRequest.Send().GetAwaiter().OnCompleted(Complete);
    }

    /// <summary>Stops the request; it completes as a network error.</summary>
    public void Abort() => webRequest.Abort();

    private void Complete()
    {
        var response = new HttpResponse(_msgChannel.Decoder(webRequest), webRequest);
        try
        {
            if (_responseHandler.OnBeforeResponse(response))
            {
                _onComplete?.Invoke(response);
            }
        }
        catch (Exception e)
        {
            // a failing callback must not reach the loop's post queue
            Log.Exception(e);
        }
        finally
        {
            webRequest.Dispose();
        }
    }
}
