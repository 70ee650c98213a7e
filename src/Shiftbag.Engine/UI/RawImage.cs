namespace Shiftbag.Engine;

/// <summary>A texture drawn over the rectangle through a rectangle of texture coordinates.</summary>
public sealed class RawImage : Graphic
{
    [Serialized]
    private Texture? _texture;

    [Serialized]
    private Rect _uvRect = new(0f, 0f, 1f, 1f);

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

        var r = rect.Rect;
        if (r.Width <= 0f || r.Height <= 0f)
        {
            return;
        }

        list.BeginMesh(this, _texture, color);
        list.AddRect(rect.WorldMatrix, r, _uvRect);
        list.EndMesh();
    }
}
