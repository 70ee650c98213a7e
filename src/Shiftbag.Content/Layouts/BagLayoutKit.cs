using System.Numerics;
using Shiftbag.Content.Authoring;
using Shiftbag.Engine;

namespace Shiftbag.Content.Layouts;

/// <summary>Placement shortcuts shared by the bag's layouts.</summary>
internal static class BagLayoutKit
{
    public const string GridCellLocation = "Assets/GameRes/UI/Tiled/GridCell.png";

    /// <summary>A fixed-size rectangle hanging from the parent's top-left corner, <paramref name="x"/> right and <paramref name="y"/> down.</summary>
    public static void TopLeft(this UIRect r, float x, float y, float width, float height)
    {
        r.AnchorMin = r.AnchorMax = r.Pivot = new Vector2(0f, 1f);
        r.AnchoredPosition = new Vector2(x, -y);
        r.SizeDelta = new Vector2(width, height);
    }

    /// <summary>A fixed-size rectangle hanging from the parent's top-right corner, <paramref name="x"/> left and <paramref name="y"/> down.</summary>
    public static void TopRight(this UIRect r, float x, float y, float width, float height)
    {
        r.AnchorMin = r.AnchorMax = r.Pivot = Vector2.One;
        r.AnchoredPosition = new Vector2(-x, -y);
        r.SizeDelta = new Vector2(width, height);
    }

    /// <summary>A band across the parent's top, <paramref name="height"/> high.</summary>
    public static void TopBand(this UIRect r, float height)
    {
        r.AnchorMin = new Vector2(0f, 1f);
        r.AnchorMax = Vector2.One;
        r.Pivot = new Vector2(0.5f, 1f);
        r.AnchoredPosition = Vector2.Zero;
        r.SizeDelta = new Vector2(0f, height);
    }

    /// <summary>A stand-in for a single picture file, written by its location; the package's sprite replaces it when the template loads.</summary>
    public static Sprite FileSprite(string location) =>
        new(new Texture(1, 1), new Rect(0, 0, 1, 1)) { Name = Path.GetFileNameWithoutExtension(location), Location = location };

    /// <summary>A plain image of the kit that does not take the pointer.</summary>
    public static SceneObject KitImage(this SceneObject item, string sprite, Color? color = null) =>
        item.With<Image>(i =>
        {
            i.Sprite = UiKit.Sprite(sprite);
            i.Color = color ?? Color.White;
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
}
