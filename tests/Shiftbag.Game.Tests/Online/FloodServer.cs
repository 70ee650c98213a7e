using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Shiftbag.Content.Art;
using SkiaSharp;

namespace Shiftbag.Game.Tests.Online;

/// <summary>
/// A loopback HTTP server with hostile pictures: "/flood" sends 50 MB that start like a PNG (with its
/// length declared), "/flood-unsized" the same without a length, "/huge" a small PNG whose header declares
/// 100,000 x 100,000 pixels. The flood comes from one buffer, so the server itself allocates next to nothing.
/// </summary>
internal sealed class FloodServer : IDisposable
{
    public const long FloodBytes = 50L << 20;

    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();

    public FloodServer()
    {
        _listener.Start();
        BaseUrl = $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/";
        _ = Task.Run(AcceptAsync);
    }

    public string BaseUrl { get; }

    /// <summary>A 1 x 1 PNG whose header is rewritten to declare <paramref name="width"/> x <paramref name="height"/>.</summary>
    public static byte[] PngDeclaring(uint width, uint height)
    {
        using var bitmap = new SKBitmap(1, 1);
        var png = PngFile.Encode(bitmap);
        BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(16), width);
        BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(20), height);
        return png;
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }

    private async Task AcceptAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception) when (_stop.IsCancellationRequested)
            {
                return;
            }

            _ = Task.Run(() => ServeAsync(client));
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var path = await ReadPathAsync(stream);
                if (path == "/huge")
                {
                    var body = PngDeclaring(100_000, 100_000);
                    await WriteHeadAsync(stream, body.Length);
                    await stream.WriteAsync(body, _stop.Token);
                    return;
                }

                await WriteHeadAsync(stream, path == "/flood" ? FloodBytes : null);
                var chunk = new byte[64 << 10];
                PngDeclaring(1, 1).CopyTo(chunk, 0);
                for (long sent = 0; sent < FloodBytes; sent += chunk.Length)
                {
                    await stream.WriteAsync(chunk, _stop.Token);
                    Array.Clear(chunk, 0, 64);
                }
            }
            catch (Exception e) when (e is IOException or SocketException or OperationCanceledException)
            {
                // the client hung up once it had enough: what the flood is for
            }
        }
    }

    private static async Task<string> ReadPathAsync(NetworkStream stream)
    {
        var head = new StringBuilder();
        var one = new byte[1];
        while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal) && await stream.ReadAsync(one) == 1)
        {
            head.Append((char)one[0]);
        }

        return head.ToString().Split(' ')[1];
    }

    private async Task WriteHeadAsync(NetworkStream stream, long? length)
    {
        var head = "HTTP/1.1 200 OK\r\nContent-Type: image/png\r\nConnection: close\r\n" + (length is { } n ? $"Content-Length: {n}\r\n" : string.Empty) + "\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head), _stop.Token);
    }
}
