namespace Shiftbag.Engine;

/// <summary>A texture drawn over the rectangle through a rectangle of texture coordinates.</summary>
public sealed class RawImage : Graphic
{
    [Serialized]
    private Texture? _texture;

    [Serialized]
    private Rect _uvRect = new(0f, 0f, 1f, 1f);

    private readonly MeshCache<MeshKey> _mesh = new();

    /// <summary>The texture; null draws the colour alone.</summary>
    public Texture? Texture
    {
        get => _texture;
        set => _texture = value;
    }

    /// <summary>The part of the texture shown, in texture coordinates (0 to 1, v up).</summary>
    public Rect UvRect
    {
        get => _uvRect;
        set => _uvRect = value;
    }

    internal override void Populate(DrawList list, float groupAlpha)
    {
        var rect = UIRect;
        var color = DrawColor(groupAlpha);
        if (rect == null || color.A <= 0f)
        {
            return;
        }

        rect.GetGeometry(out var r, out var m, out var stamp);
        if (r.Width <= 0f || r.Height <= 0f)
        {
            return;
        }

        list.BeginMesh(this, _texture, color);
        var key = new MeshKey(stamp, _uvRect);
        if (!_mesh.TryReplay(list, key))
        {
            list.AddRect(m, r, _uvRect);
            _mesh.Keep(list, key);
        }

        list.EndMesh();
    }

    // the rectangle's stamp stands for its size and place
    private readonly record struct MeshKey(int Stamp, Rect UvRect);
}
