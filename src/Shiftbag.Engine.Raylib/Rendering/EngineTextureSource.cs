namespace Shiftbag.Engine.RaylibBackend;

/// <summary>
/// An engine texture as the texture cache sees it. It holds the texture weakly: the cache keeps its sources,
/// and a texture the game has let go should not stay in memory because it was drawn once.
/// </summary>
internal sealed class EngineTextureSource : ITextureSource
{
    private readonly WeakReference<Texture> _texture;
    private int _lastVersion;

    public EngineTextureSource(Texture texture)
    {
        _texture = new WeakReference<Texture>(texture);
        Width = texture.Width;
        Height = texture.Height;
        _lastVersion = texture.Version;
    }

    public int Width { get; }

    public int Height { get; }

    public int Version
    {
        get
        {
            if (_texture.TryGetTarget(out var texture))
            {
                _lastVersion = texture.Version;
            }

            return _lastVersion;
        }
    }

    public bool Smooth => !_texture.TryGetTarget(out var texture) || texture.Smooth;

    public ReadOnlySpan<byte> Pixels => _texture.TryGetTarget(out var texture) ? texture.Pixels : ReadOnlySpan<byte>.Empty;
}
