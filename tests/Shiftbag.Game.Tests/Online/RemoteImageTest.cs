using Shiftbag.Content.Art;
using Shiftbag.Engine;
using Shiftbag.Tests;
using SkiaSharp;

namespace Shiftbag.Game.Tests.Online;

/// <summary>
/// Base of the picture loader tests: a loopback server that answers "/img/N" with a PNG N + 1 pixels wide,
/// "/junk" with bytes that are no picture, "/gone" with 404 and anything else with a PNG 1 pixel wide.
/// </summary>
public abstract class RemoteImageTest : GameTest
{
    protected RemoteImageTest() => Server = new LoopbackServer(Answer);

    protected LoopbackServer Server { get; }

    protected string Url(int n) => Server.BaseUrl + "img/" + n;

    protected int Downloads => Server.Requests.Count;

    protected static byte[] Png(int width)
    {
        using var bitmap = new SKBitmap(width, 1);
        bitmap.Erase(SKColors.OrangeRed);
        return PngFile.Encode(bitmap);
    }

    /// <summary>Starts a load and steps the loop until it delivered.</summary>
    protected static Texture? Await(Action<Action<Texture?>> load)
    {
        var delivered = false;
        Texture? result = null;
        load(texture =>
        {
            delivered = true;
            result = texture;
        });
        TickUntil(() => delivered, 5000);
        return result;
    }

    public override void Dispose()
    {
        Server.Dispose();
        base.Dispose();
    }

    private static LoopbackServer.Reply Answer(LoopbackServer.Request request) => request.RawUrl switch
    {
        "/gone" => LoopbackServer.Reply.Json("{}", 404),
        "/junk" => LoopbackServer.Reply.Binary([1, 2, 3, 4], "image/png"),
        var path when path.StartsWith("/img/", StringComparison.Ordinal) && int.TryParse(path[5..], out var n) => LoopbackServer.Reply.Binary(Png(n + 1), "image/png"),
        _ => LoopbackServer.Reply.Binary(Png(1), "image/png"),
    };
}
