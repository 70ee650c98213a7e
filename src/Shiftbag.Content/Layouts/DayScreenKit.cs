using System.Numerics;
using Shiftbag.Content.Authoring;
using Shiftbag.Engine;

namespace Shiftbag.Content.Layouts;

/// <summary>
/// Placement and parts shared by the box search, hub and item list layouts. The grid screens are laid out
/// top-down on the 1920-unit canvas: a 112-unit header, a grid of 145-unit cells hung 144 below the top,
/// and the 880-unit bag panel at the bottom.
/// </summary>
internal static class DayScreenKit
{
    public const float Margin = 16f;
    public const float HeaderTop = 16f;
    public const float GridTop = 144f;
    public const float BagHeight = 880f;
    public const float CaptionSize = 28f;

    public static Color Panel => Color.FromHex(0x232733FF);

    public static Color TextDim => Color.FromHex(0x9AA3B5FF);

    public static Color Primary => Color.FromHex(0x2FB889FF);

    public static Color Accent => Color.FromHex(0xF2B233FF);

    public static Color Danger => Color.FromHex(0xE0484FFF);

    /// <summary>A fixed-size rectangle held at an anchor point of the parent by its pivot.</summary>
    public static void Hang(UIRect r, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        r.AnchorMin = r.AnchorMax = anchor;
        r.Pivot = pivot;
        r.AnchoredPosition = position;
        r.SizeDelta = size;
    }

    /// <summary>From the parent's top-left corner, <paramref name="x"/> right and <paramref name="y"/> down.</summary>
    public static void FromTopLeft(UIRect r, float x, float y, float width, float height) =>
        Hang(r, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(x, -y), new Vector2(width, height));

    /// <summary>From the parent's top-right corner, <paramref name="x"/> left and <paramref name="y"/> down.</summary>
    public static void FromTopRight(UIRect r, float x, float y, float width, float height) =>
        Hang(r, Vector2.One, Vector2.One, new Vector2(-x, -y), new Vector2(width, height));

    /// <summary>The band across the parent's bottom that a screen hosts the bag panel in.</summary>
    public static void BagBand(UIRect r)
    {
        r.AnchorMin = Vector2.Zero;
        r.AnchorMax = new Vector2(1f, 0f);
        r.Pivot = new Vector2(0.5f, 0f);
        r.AnchoredPosition = Vector2.Zero;
        r.SizeDelta = new Vector2(0f, BagHeight);
    }

    /// <summary>A sprite of any atlas or file, written by its location ("atlas#name" or a single picture).</summary>
    public static Sprite SpriteOf(string location)
    {
        var hash = location.LastIndexOf('#');
        var name = hash >= 0 ? location[(hash + 1)..] : Path.GetFileNameWithoutExtension(location);
        return new Sprite(new Texture(1, 1), new Rect(0, 0, 1, 1)) { Name = name, Location = location };
    }

    /// <summary>A simple picture of the kit, kept in proportion, that does not take the pointer.</summary>
    public static SceneObject Picture(SceneObject item, string sprite, Color? color = null) =>
        item.With<Image>(i =>
        {
            i.Sprite = sprite.Contains('#', StringComparison.Ordinal) ? SpriteOf(sprite) : UiKit.Sprite(sprite);
            i.PreserveAspect = true;
            i.Color = color ?? Color.White;
            i.RaycastTarget = false;
        });

    /// <summary>A grid of <paramref name="width"/> × <paramref name="height"/> cells, origin at its bottom-left, whose tiled cells take the pointer.</summary>
    public static SceneObject ItemGridOf(SceneObject item, int width, int height) =>
        item.With<UIRect>(r => Hang(r, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(width * Shiftbag.Game.Gameplay.ItemGrid.CellSize, height * Shiftbag.Game.Gameplay.ItemGrid.CellSize)))
            .With<Image>(i =>
            {
                // the grid's own picture takes the pointer, so a drag over an empty cell still finds the grid
                i.Sprite = SpriteOf(BagLayoutKit.GridCellLocation);
                i.Type = ImageType.Tiled;
                i.RaycastTarget = true;
            })
            .With<Shiftbag.Game.Gameplay.ItemGrid>(g =>
            {
                g.width = width;
                g.height = height;
            });

    /// <summary>A bar that shows a value (not dragged by the player): a track, and a fill the slider stretches to the value.</summary>
    public static SceneObject Bar(SceneObject item, string fillName, string fillSprite)
    {
        item.SlicedImage("Progress_Back");
        var fill = item.Child(fillName).With<UIRect>(r => r.Stretch()).SlicedImage(fillSprite);
        return item.With<Slider>(s =>
        {
            s.Interactable = false;
            s.TintTransition = false;
            s.FillRect = fill.Get<UIRect>();
            s.Value = 0f;
        });
    }

    /// <summary>The full-canvas dimming that keeps the pointer from the views below a popup or screen.</summary>
    public static SceneObject Mask(SceneObject root, float alpha) =>
        root.Child("Img_Mask", mask => mask.With<UIRect>(r => r.Stretch()).SlicedImage("White", UiKit.Ink.WithAlpha(alpha), raycast: true));
}
