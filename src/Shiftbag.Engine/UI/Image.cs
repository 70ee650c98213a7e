/*
 * Turns a sprite or a plain colour into quads on a draw list. Populate opens a mesh and either
 * replays the vertices kept for an equal MeshKey or lets AddMesh build them and the cache keep
 * them, then closes the mesh. AddMesh chooses between the sliced, tiled, filled and plain builders
 * by image type and by what the sprite offers. The property setters only store values; a change
 * takes effect when the next Populate compares keys.
 */
using System.Numerics;

namespace Shiftbag.Engine;

/// <summary>A sprite (or plain colour) drawn simple, 9-sliced, tiled or partly filled.</summary>
public sealed partial class Image : Graphic
{
    /// <summary>
    /// Upper limit on the quads of one tiled image; at four vertices each that is 16384 vertices.
    /// </summary>
    private const int MaxTiles = 4096;

    [Serialized]
    private Sprite? _sprite;

    [Serialized]
    private ImageType _type;

    [Serialized]
    private FillMethod _fillMethod = FillMethod.Radial360;

    [Serialized]
    private int _fillOrigin;

    [Serialized]
    private float _fillAmount = 1f;

    [Serialized]
    private bool _fillClockwise = true;

    [Serialized]
    private bool _fillCenter = true;

    [Serialized]
    private bool _preserveAspect;

    private readonly MeshCache<MeshKey> _mesh = new();

    /// <summary>The sprite; null draws the colour alone.</summary>
    public Sprite? Sprite
    {
        get => _sprite;
        set => _sprite = value;
    }

    /// <summary>How the sprite covers the rectangle.</summary>
    public ImageType Type
    {
        get => _type;
        set => _type = value;
    }

    /// <summary>How a filled image reveals its sprite.</summary>
    public FillMethod FillMethod
    {
        get => _fillMethod;
        set => _fillMethod = value;
    }

    /// <summary>Where the fill starts (see <see cref="FillMethod"/> for each method's origins).</summary>
    public int FillOrigin
    {
        get => _fillOrigin;
        set => _fillOrigin = value;
    }

    /// <summary>How much of a filled image shows, clamped to [0, 1].</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Radial fills turn clockwise (true) or counter-clockwise.</summary>
    public bool FillClockwise
    {
        get => _fillClockwise;
        set => _fillClockwise = value;
    }

    /// <summary>A sliced image draws its middle part.</summary>
    public bool FillCenter
    {
        get => _fillCenter;
        set => _fillCenter = value;
    }

    /// <summary>Simple and filled images keep the sprite's aspect, centred in the rectangle.</summary>
    public bool PreserveAspect
    {
        get => _preserveAspect;
        set => _preserveAspect = value;
    }

    /// <summary>Sizes the rectangle to the sprite's size in units.</summary>
    public void SetNativeSize()
    {
        if (_sprite != null && UIRect is { } rect)
        {
            // Converts pixels to units: 200 by 100 pixels at 100 pixels per unit become 2 by 1.
            rect.SetSize(_sprite.Rect.Size / _sprite.PixelsPerUnit);
        }
    }

    internal override void Populate(DrawList list, float groupAlpha)
    {
        var rect = UIRect;
        if (rect == null)
        {
            // This and the other early returns come before BeginMesh, so none of them leaves a
            // mesh open.
            return;
        }

        var color = DrawColor(groupAlpha);
        if (color.A <= 0f)
        {
            return;
        }

        rect.GetGeometry(out var r, out var m, out var stamp);
        if (r.Width <= 0f || r.Height <= 0f)
        {
            // Also keeps a zero size out of the divisions in Fit and UvAt.
            return;
        }

        // The mesh has to be open first, because replayed and newly built vertices alike are
        // appended to it.
        list.BeginMesh(this, _sprite?.Texture, color);
        // A new setting that shapes the vertices must join this key, or a change to it would
        // replay the old mesh. The colour is left out because it sits in the command, so a tint or
        // a fade can reuse the vertices.
        var key = new MeshKey(stamp, _sprite, _sprite?.Rect ?? default, _sprite?.Border ?? default, _type, _fillMethod, _fillOrigin,
            _fillAmount, _fillClockwise, _fillCenter, _preserveAspect);
        if (!_mesh.TryReplay(list, key))
        {
            AddMesh(list, m, r);
            // Comes after AddMesh and before EndMesh, since the list offers the open mesh's
            // vertices only until it is closed.
            _mesh.Keep(list, key);
        }

        list.EndMesh();
    }

    private void AddMesh(DrawList list, in Matrix3x2 m, Rect r)
    {
        // Without a sprite there is no texture to sample, and the full unit square merely fills
        // the vertex format.
        var uv = _sprite?.UvRect ?? new Rect(0f, 0f, 1f, 1f);
        switch (_type)
        {
            // A sliced image without a sprite or border, and a tiled one without a sprite, fall
            // through to the plain rectangle. Sliced and tiled images take the whole of r, so
            // PreserveAspect has no effect on them.
            case ImageType.Sliced when _sprite != null && !_sprite.Border.IsEmpty:
                AddSliced(list, m, r, uv, _sprite);
                break;
            case ImageType.Tiled when _sprite != null:
                AddTiled(list, m, r, uv, _sprite);
                break;
            case ImageType.Filled:
                AddFilled(list, m, Fit(r), uv);
                break;
            default:
                list.AddRect(m, Fit(r), uv);
                break;
        }
    }

    private Rect Fit(Rect r)
    {
        if (!_preserveAspect || _sprite == null || _sprite.Rect.Width <= 0 || _sprite.Rect.Height <= 0)
        {
            return r;
        }

        var aspect = _sprite.Rect.Width / _sprite.Rect.Height;
        if (r.Width / r.Height > aspect)
        {
            // Rectangle too wide: the height stays and the width shrinks. A square sprite in 200
            // by 100 becomes 100 by 100, moved right by 50.
            var w = r.Height * aspect;
            return new Rect(r.X + (r.Width - w) * 0.5f, r.Y, w, r.Height);
        }

        // Rectangle too tall, or already matching: the width stays. A square sprite in 100 by 200
        // gets height 100, moved up by 50.
        var h = r.Width / aspect;
        return new Rect(r.X, r.Y + (r.Height - h) * 0.5f, r.Width, h);
    }

    private void AddSliced(DrawList list, in Matrix3x2 m, Rect r, Rect uv, Sprite sprite)
    {
        var b = sprite.Border;
        var ppu = sprite.PixelsPerUnit;
        // Borders are stored in pixels; dividing by the pixels per unit gives their drawn size.
        float left = b.Left / ppu, right = b.Right / ppu, bottom = b.Bottom / ppu, top = b.Top / ppu;

        // a rectangle smaller than its borders shrinks them in proportion
        if (left + right > r.Width && left + right > 0f)
        {
            // Borders of 30 and 10 in a width of 20 scale by 0.5 to 15 and 5, which leaves no room
            // for the middle column.
            var k = r.Width / (left + right);
            left *= k;
            right *= k;
        }

        if (bottom + top > r.Height && bottom + top > 0f)
        {
            var k = r.Height / (bottom + top);
            bottom *= k;
            top *= k;
        }

        var tw = sprite.Texture.Width;
        var th = sprite.Texture.Height;
        // Four cut lines per axis bound three columns and three rows. These positions use the
        // shrunken borders, while the texture cuts below use the full ones, so small corners are
        // squeezed and not cropped.
        Span<float> xs = stackalloc float[] { r.X, r.X + left, r.XMax - right, r.XMax };
        Span<float> ys = stackalloc float[] { r.Y, r.Y + bottom, r.YMax - top, r.YMax };
        // Texture cuts are fractions of the whole texture, not of the sprite: a border of 16
        // pixels on a texture 256 wide is 0.0625.
        Span<float> us = stackalloc float[] { uv.X, uv.X + b.Left / tw, uv.XMax - b.Right / tw, uv.XMax };
        Span<float> vs = stackalloc float[] { uv.Y, uv.Y + b.Bottom / th, uv.YMax - b.Top / th, uv.YMax };
        for (var y = 0; y < 3; y++)
        {
            for (var x = 0; x < 3; x++)
            {
                // Leaves out the middle cell when the centre is off, and cells without area, such
                // as the left column when the left border is 0.
                if ((x == 1 && y == 1 && !_fillCenter) || xs[x + 1] - xs[x] <= 0f || ys[y + 1] - ys[y] <= 0f)
                {
                    continue;
                }

                list.AddRect(
                    m,
                    new Rect(xs[x], ys[y], xs[x + 1] - xs[x], ys[y + 1] - ys[y]),
                    new Rect(us[x], vs[y], us[x + 1] - us[x], vs[y + 1] - vs[y]));
            }
        }
    }

    private static void AddTiled(DrawList list, in Matrix3x2 m, Rect r, Rect uv, Sprite sprite)
    {
        var tileW = sprite.Rect.Width / sprite.PixelsPerUnit;
        var tileH = sprite.Rect.Height / sprite.PixelsPerUnit;
        if (tileW <= 0f || tileH <= 0f)
        {
            // A tile without size would divide by zero below and give the loops a step that never
            // reaches the far edge.
            return;
        }

        // a huge rectangle of tiny tiles is drawn with fewer, larger tiles rather than millions of quads
        while (MathF.Ceiling(r.Width / tileW) * MathF.Ceiling(r.Height / tileH) > MaxTiles)
        {
            // Doubling both sides keeps the tile's aspect and cuts the count to about a quarter:
            // 1000 by 1000 with tiles of 10 needs 10000, and with tiles of 20 it needs 2500.
            tileW *= 2f;
            tileH *= 2f;
        }

        // Tiles start at the bottom-left. The small margin stops rounding in the repeated addition
        // from adding a sliver at the far edge.
        for (var y = r.Y; y < r.YMax - 1e-4f; y += tileH)
        {
            var h = MathF.Min(tileH, r.YMax - y);
            for (var x = r.X; x < r.XMax - 1e-4f; x += tileW)
            {
                var w = MathF.Min(tileW, r.XMax - x);
                // The last tile in a row or column is cropped, not squeezed: width 250 with tiles
                // of 100 gives 100, 100 and 50, the last one sampling half of the sprite's width.
                list.AddRect(m, new Rect(x, y, w, h), new Rect(uv.X, uv.Y, uv.Width * (w / tileW), uv.Height * (h / tileH)));
            }
        }
    }

    // everything the vertices are made from: the rectangle's stamp stands for its size and place
    private readonly record struct MeshKey(int Stamp, Sprite? Sprite, Rect SpriteRect, SliceBorder Border, ImageType Type, FillMethod Method,
        int Origin, float Amount, bool Clockwise, bool Center, bool PreserveAspect);
}
