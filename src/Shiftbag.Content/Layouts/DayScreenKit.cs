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

    /// <summary>From the parent's top-left corner, <paramref name="x"/> right and <paramref name="y"/> down.</summary>
    public static void FromTopLeft(UIRect r, float x, float y, float width, float height) =>
        r.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(x, -y), new Vector2(width, height));

    /// <summary>From the parent's top-right corner, <paramref name="x"/> left and <paramref name="y"/> down.</summary>
    public static void FromTopRight(UIRect r, float x, float y, float width, float height) =>
        r.Place(Vector2.One, Vector2.One, new Vector2(-x, -y), new Vector2(width, height));

    /// <summary>The band across the parent's bottom that a screen hosts the bag panel in.</summary>
    public static void BagBand(UIRect r)
    {
        r.AnchorMin = Vector2.Zero;
        r.AnchorMax = new Vector2(1f, 0f);
        r.Pivot = new Vector2(0.5f, 0f);
        r.AnchoredPosition = Vector2.Zero;
        r.SizeDelta = new Vector2(0f, BagHeight);
    }

    /// <summary>A simple picture of the kit, kept in proportion, that does not take the pointer.</summary>
    public static SceneObject Picture(SceneObject item, string sprite, Color? color = null) =>
        item.With<Image>(i =>
        {
            i.Sprite = sprite.Contains('#', StringComparison.Ordinal) ? UiKit.SpriteAt(sprite) : UiKit.Sprite(sprite);
            i.PreserveAspect = true;
            i.Color = color ?? Color.White;
            i.RaycastTarget = false;
        });

    /// <summary>A grid of <paramref name="width"/> × <paramref name="height"/> cells, origin at its bottom-left, whose tiled cells take the pointer.</summary>
    public static SceneObject ItemGridOf(SceneObject item, int width, int height) =>
        item.With<UIRect>(r => r.Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(width * Shiftbag.Game.Gameplay.ItemGrid.CellSize, height * Shiftbag.Game.Gameplay.ItemGrid.CellSize)))
            .With<Image>(i =>
            {
                // the grid's own picture takes the pointer, so a drag over an empty cell still finds the grid
                i.Sprite = UiKit.SpriteAt(BagLayoutKit.GridCellLocation);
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
