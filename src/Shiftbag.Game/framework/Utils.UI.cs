using System.Numerics;
using Shiftbag.Engine;
using Shiftbag.Game.Audio;

namespace Shiftbag.Game.Framework;

public static partial class Utils
{
    /// <summary>Sets the alpha of a graphic's colour, keeping red, green and blue.</summary>
    public static void SetAlpha(Graphic image, float alpha)
    {
        ArgumentNullException.ThrowIfNull(image);
        image.Color = image.Color.WithAlpha(alpha);
    }

    /// <summary>The colour written as 0xRRGGBBAA (red in the most significant byte, alpha in the least).</summary>
    public static Color HexColor(uint hex) => Color.FromHex(hex);

    /// <summary>Adds a click handler that runs <paramref name="call"/> and then plays the effect named <paramref name="efx"/>.</summary>
    public static void AddListener(Button onClick, Action call, string efx)
    {
        ArgumentNullException.ThrowIfNull(onClick);
        ArgumentNullException.ThrowIfNull(call);
        ArgumentNullException.ThrowIfNull(efx);
        onClick.OnClick += () =>
        {
            call();
            AudioSystem.Ins?.Shot(efx);
        };
    }

    /// <summary>Moves a rectangle so that its pivot lands on <paramref name="world"/> (canvas units), whatever its anchors.</summary>
    public static void SetWorldPosition(UIRect rect, Vector2 world)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var parent = rect.ParentRect;
        Vector2 local;
        Rect space;
        if (parent == null)
        {
            local = world;
            space = new Rect(0f, 0f, Canvas.Size.X, Canvas.Size.Y);
        }
        else
        {
            if (!parent.ScreenToLocal(world, out local))
            {
                return;
            }

            space = parent.Rect;
        }

        var anchorPoint = space.Min + space.Size * (rect.AnchorMin + (rect.AnchorMax - rect.AnchorMin) * rect.Pivot);
        rect.AnchoredPosition = local - anchorPoint;
    }
}
