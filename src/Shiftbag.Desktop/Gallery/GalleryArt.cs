using Shiftbag.Engine;

namespace Shiftbag.Desktop.Gallery;

/// <summary>The gallery's pictures, drawn in code: colours chosen so that a wrong slice, a flipped texture or a lost tint shows.</summary>
public static class GalleryArt
{
    /// <summary>Side of the 9-slice panel texture in pixels.</summary>
    public const int PanelSize = 120;

    /// <summary>Border of the panel texture (and of the panel on the canvas, at one pixel a unit).</summary>
    public const int PanelBorder = 40;

    /// <summary>Corners of the panel.</summary>
    public static readonly Color Magenta = Color.FromBytes(255, 0, 255);

    /// <summary>Edges of the panel.</summary>
    public static readonly Color Cyan = Color.FromBytes(0, 255, 255);

    /// <summary>Middle of the panel.</summary>
    public static readonly Color PanelFill = Color.FromBytes(60, 70, 100);

    /// <summary>The icon's colour (all but a dark dot in its middle).</summary>
    public static readonly Color IconYellow = Color.FromBytes(255, 220, 0);

    /// <summary>Top half of the two-halves texture.</summary>
    public static readonly Color Sky = Color.FromBytes(70, 150, 255);

    /// <summary>Bottom half of the two-halves texture.</summary>
    public static readonly Color Grass = Color.FromBytes(40, 170, 60);

    /// <summary>Corners magenta, edges cyan, a dark blue middle.</summary>
    public static Texture SlicePanel() => Paint(PanelSize, PanelSize, "panel", static (x, y) =>
    {
        var edgeX = x < PanelBorder || x >= PanelSize - PanelBorder;
        var edgeY = y < PanelBorder || y >= PanelSize - PanelBorder;
        return edgeX && edgeY ? Magenta : edgeX || edgeY ? Cyan : PanelFill;
    });

    /// <summary>A yellow square with a dark dot in its middle.</summary>
    public static Texture Icon() => Paint(64, 64, "icon", static (x, y) =>
    {
        var dx = x - 31.5f;
        var dy = y - 31.5f;
        return dx * dx + dy * dy < 12f * 12f ? Color.FromBytes(60, 40, 20) : IconYellow;
    });

    /// <summary>Sky over grass, to show which way up a texture is drawn.</summary>
    public static Texture Halves() => Paint(64, 64, "halves", static (_, y) => y < 32 ? Sky : Grass);

    /// <summary>A brick, for tiling.</summary>
    public static Texture Brick() => Paint(40, 40, "brick", static (x, y) =>
    {
        var mortar = y % 20 < 3 || (x + (y / 20 % 2 == 0 ? 0 : 20)) % 40 < 3;
        return mortar ? Color.FromBytes(200, 196, 186) : Color.FromBytes(170, 74, 50);
    });

    /// <summary>A white rounded rectangle, 9-sliced for buttons and fields; its edge is soft so it scales cleanly.</summary>
    public static Texture Rounded() => Paint(48, 48, "rounded", static (x, y) =>
    {
        const float radius = 16f;
        var cx = Math.Clamp(x + 0.5f, radius, 48f - radius);
        var cy = Math.Clamp(y + 0.5f, radius, 48f - radius);
        var d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
        return Color.White.WithAlpha(Math.Clamp(radius - d + 0.5f, 0f, 1f));
    });

    /// <summary>A white disc with a soft edge.</summary>
    public static Texture Disc() => Paint(64, 64, "disc", static (x, y) =>
    {
        var d = MathF.Sqrt((x - 31.5f) * (x - 31.5f) + (y - 31.5f) * (y - 31.5f));
        return Color.White.WithAlpha(Math.Clamp(31.5f - d, 0f, 1f));
    });

    /// <summary>A texture of one colour.</summary>
    public static Texture Solid(int width, int height, Color color, string name) => Paint(width, height, name, (_, _) => color);

    /// <summary>Fills every pixel of a texture with one colour and marks it changed.</summary>
    public static void Fill(Texture texture, Color color)
    {
        for (var y = 0; y < texture.Height; y++)
        {
            for (var x = 0; x < texture.Width; x++)
            {
                texture.SetPixel(x, y, color);
            }
        }

        texture.Apply();
    }

    // x from the left, y from the top, as the texture stores its rows
    private static Texture Paint(int width, int height, string name, Func<int, int, Color> pixel)
    {
        var texture = new Texture(width, height) { Name = name };
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                texture.SetPixel(x, y, pixel(x, y));
            }
        }

        return texture;
    }
}
