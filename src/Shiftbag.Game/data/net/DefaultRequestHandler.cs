/*
 * Builds the unsent engine request when HttpRequest is constructed, from fields the channel has
 * already encoded; QuickHttpSend falls back to it when given no handler.
 */
using Shiftbag.Engine;

namespace Shiftbag.Game.Data.Net;

/// <summary>POST sends the fields as a form body; GET puts them in the query.</summary>
public class DefaultRequestHandler : IRequestHandler
{
    public const string FormContentType = "application/x-www-form-urlencoded";

    public WebRequest RequestCreate(string uri, HttpRequestData data)
    {
        ArgumentNullException.ThrowIfNull(uri);
        ArgumentNullException.ThrowIfNull(data);
        if (data.RequestType == HttpRequestType.POST)
        {
            var post = new WebRequest(uri, "POST");
            post.SetBody(data.FormData(), FormContentType);
            return post;
        }

        var query = data.StringData();
        // Fields a=1 and b=2 give uri?a=1&b=2, so uri must not carry a query already.
        return new WebRequest(query.Length == 0 ? uri : uri + "?" + query, "GET");
    }
}
