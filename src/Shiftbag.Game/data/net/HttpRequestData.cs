using System.Globalization;
using System.Net;
using System.Security.Cryptography;
using System.Text;

namespace Shiftbag.Game.Data.Net;

/// <summary>The fields of a form-style request, in the order they were first added.</summary>
public class HttpRequestData
{
    private readonly HttpRequestType _requestType;
    private readonly OrderedDictionary<string, string> _objects = new(StringComparer.Ordinal);

    public HttpRequestData(HttpRequestType requestType) => _requestType = requestType;

    public HttpRequestType RequestType => _requestType;

    /// <summary>Sets a field, replacing an earlier value of the same key in its place.</summary>
    public void AddField(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        _objects[key] = value;
    }

    public void AddField(string key, int value) => AddField(key, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// The query text "key=value&amp;…" in field order; empty without fields. Keys and values are
    /// percent-encoded, so a value cannot add a field or end the query.
    /// </summary>
    public string StringData() => Join(Uri.EscapeDataString);

    /// <summary>The fields as a URL-encoded form body.</summary>
    public byte[] FormData() => Encoding.UTF8.GetBytes(Join(WebUtility.UrlEncode));

    /// <summary>Every value as given, joined in field order.</summary>
    public string ValueStringData() => string.Concat(_objects.Values);

    /// <summary>MD5 of the joined values followed by <paramref name="confuse"/>, as 32 lowercase hex digits.</summary>
    public string GetMD5(string confuse) =>
        Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(ValueStringData() + confuse)));

    // the query and the form body differ only in how a key or value is escaped
    private string Join(Func<string, string?> escape)
    {
        var text = new StringBuilder();
        foreach (var (key, value) in _objects)
        {
            if (text.Length > 0)
            {
                text.Append('&');
            }

            text.Append(escape(key)).Append('=').Append(escape(value));
        }

        return text.ToString();
    }
}
