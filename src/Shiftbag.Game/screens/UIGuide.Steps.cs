using System.Numerics;
using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;

namespace Shiftbag.Game.Screens;

using Game = Shiftbag.Game.Gameplay.Game;

// When each step shows, and where its overlay points. The guide reads the screens (the top of the stack, the
// map's choice, the box's first item, the run's stamina) and never needs them to call it.
public sealed partial class UIGuide
{
    /// <summary>The catalogue item the hub's step puts into the first storage grid.</summary>
    public const int GiftItem = 4;

    /// <summary>How far the item's picture travels on the box's step: down to the bag.</summary>
    public static readonly Vector2 BoxTravel = new(0f, -1240f);

    /// <summary>How far the item's picture travels on the hub's step.</summary>
    public static readonly Vector2 HubTravel = new(720f, -1240f);

    // the hand hangs below and right of the target's centre, its finger pointing up at it
    private static readonly Vector2 HandOffset = new(36f, -84f);

    // the widget each step points at, by name below the top screen; steps 3 and 4 point at the box and the item
    private static readonly string?[] _pointAt =
    [
        "Btn_Start", "Cell1", "Btn_Start", null, null, "Btn_Home", "Btn_Home", "Btn_Hub", null, "Btn_NextNo",
    ];

    private void Check()
    {
        var manager = UIManager.Ins;
        var game = Game.Ins;
        if (manager == null || game == null || !game.IsStart)
        {
            return;
        }

        var top = manager.NowView;
        var travelling = manager.Get<UIPopupMapMove>() is { } move && manager.IsShown(move);
        var home = top is UIViewHome && !travelling;
        switch (_step)
        {
            case 0 when game.day == 1 && top is UIViewHome && !game.startAction:
            case 1 when top is UIViewMap:
            case 2 when top is UIViewMap { IsSelect: true }:
            case 5 when top is UIViewMap:
            case 7 when home:
            case 9 when top is UIViewHome:
                Show(PointAt(top, _pointAt[_step]));
                break;
            case 3 when top is UIViewArea && !travelling:
                Show(PointAt(top, "Slot0"));
                break;
            case 4 when top is UIViewBox box && box.GetFirstItem() is { hide: false } item:
                Show(item.RT);
                Travel(item.Data.itemIcon, item.RT, BoxTravel);
                break;
            case 6 when top is UIViewMap && game.mp == 0:
                Show(PointAt(top, _pointAt[6]));
                break;
            case 6 when home:
                // home already: the step about going home is over, the one about the hub shows in its place
                _step = 7;
                Show(PointAt(top, _pointAt[7]));
                break;
            case 8 when top is UIViewHub:
                var gift = Gift(game);
                Show(gift?.RT);
                if (gift != null)
                {
                    Travel(gift.Data.itemIcon, gift.RT, HubTravel);
                }

                break;
        }
    }

    // a present for the first visit to the hub, in the first storage grid; none when that grid is full
    private static Item? Gift(Game game)
    {
        if (game.Grids.Count < 2 || ItemSystem.Ins?.Get(GiftItem) == null)
        {
            return null;
        }

        var item = Item.Create(new GridItemData(GiftItem));
        if (game.Grids[1].Add(item, false))
        {
            return item;
        }

        Log.Info("UIGuide: the first storage grid is full; no item is given.");
        item.Release();
        return null;
    }

    private static UIRect? PointAt(UIView top, string? name)
    {
        if (name == null)
        {
            return null;
        }

        var found = FindActive(top.SceneObject, name);
        return found?.GetComponent<UIRect>();
    }

    // pre-order, the first shown object of the name
    private static SceneObject? FindActive(SceneObject root, string name)
    {
        foreach (var child in root.Children)
        {
            if (!child.ActiveSelf)
            {
                continue;
            }

            if (child.Name == name)
            {
                return child;
            }

            if (FindActive(child, name) is { } deeper)
            {
                return deeper;
            }
        }

        return null;
    }

    // the step's overlay, its mask, frame, ripple and hand on the target (a centred note without one)
    private void Show(UIRect? target)
    {
        var overlay = Overlay(_step);
        _show = true;
        _shownFrame = Time.FrameCount;
        if (overlay == null)
        {
            Log.Warning("UIGuide: the layout has no overlay for step " + _step + ".");
            return;
        }

        overlay.SetActive(true);
        var bounds = target?.WorldBounds ?? new Rect(Canvas.Size.X / 2f, Canvas.Size.Y / 2f, 0f, 0f);
        var centre = bounds.Center;
        Highlight(overlay.Find("Mask"), bounds);
        Dim(overlay, bounds);
        Highlight(overlay.Find("Border"), bounds);
        if (overlay.Find("Ripple")?.GetComponent<UIRect>() is { } ripple)
        {
            ripple.SceneObject.SetActive(target != null);
            Place(ripple, centre);
            Shrink(ripple);
        }

        if (overlay.Find("Hand")?.GetComponent<UIRect>() is { } hand)
        {
            hand.SceneObject.SetActive(target != null);
            Place(hand, centre + HandOffset);
            _anim.Add(hand.TweenAnchoredPosition(hand.AnchoredPosition + new Vector2(10f, -10f), 0.5f).SetLoops(-1, LoopType.Yoyo));
        }

        if (overlay.Find("Tip")?.GetComponent<UIRect>() is { } tip)
        {
            PlaceTip(tip, bounds, target != null);
        }

        overlay.Find("Border")?.SetActive(target != null);
    }

    // the frame's picture becomes the item's, and travels while it fades (towards where the item goes)
    private void Travel(Sprite? icon, UIRect item, Vector2 by)
    {
        if (Overlay(_step)?.Find("Border") is not { } border || border.GetComponent<Image>() is not { } image)
        {
            return;
        }

        image.Sprite = icon;
        image.Type = ImageType.Simple;
        image.PreserveAspect = true;
        image.Color = Color.White;
        var rect = border.GetComponent<UIRect>()!;
        rect.SizeDelta = item.WorldBounds.Size;
        _anim.Add(rect.TweenAnchoredPosition(rect.AnchoredPosition + by, 2f).SetLoops(-1, LoopType.Restart));
        _anim.Add(image.TweenFade(0f, 3f).SetLoops(-1, LoopType.Restart));
    }

    // the ripple shrinks back from its grown size over a second while it fades, again and again
    private void Shrink(UIRect ripple)
    {
        if (ripple.GetComponent<Image>() is { } image)
        {
            image.Color = image.Color.WithAlpha(1f);
            _anim.Add(image.TweenFade(0f, 1f).SetLoops(-1, LoopType.Restart));
        }

        var grown = ripple.SizeDelta;
        _anim.Add(ripple.TweenSizeDelta(grown - new Vector2(RippleGrowth, RippleGrowth), 1f).SetLoops(-1, LoopType.Restart)
            .OnKill(() => ripple.SizeDelta = grown));
    }

    private static void Highlight(SceneObject? part, Rect bounds)
    {
        if (part?.GetComponent<UIRect>() is not { } rect)
        {
            return;
        }

        rect.SizeDelta = bounds.Size;
        Place(rect, bounds.Center);
    }

    // the four parts of the dimming hang from the canvas's edges up to the hole (top and bottom the full width)
    private static void Dim(SceneObject overlay, Rect hole)
    {
        var canvas = Canvas.Size;
        var bottom = Math.Clamp(hole.YMin, 0f, canvas.Y);
        var top = Math.Clamp(hole.YMax, bottom, canvas.Y);
        var left = Math.Clamp(hole.XMin, 0f, canvas.X);
        var right = Math.Clamp(hole.XMax, left, canvas.X);
        Size(overlay.Find("Dim_Top"), new Vector2(0f, canvas.Y - top));
        Size(overlay.Find("Dim_Bottom"), new Vector2(0f, bottom));
        SizeAt(overlay.Find("Dim_Left"), new Vector2(left, top - bottom), new Vector2(0f, bottom));
        SizeAt(overlay.Find("Dim_Right"), new Vector2(canvas.X - right, top - bottom), new Vector2(0f, bottom));
    }

    private static void SizeAt(SceneObject? part, Vector2 size, Vector2 position)
    {
        if (part?.GetComponent<UIRect>() is { } rect)
        {
            rect.SizeDelta = size;
            rect.AnchoredPosition = position;
        }
    }

    private static void Size(SceneObject? part, Vector2 size)
    {
        if (part?.GetComponent<UIRect>() is { } rect)
        {
            rect.SizeDelta = size;
        }
    }

    private static void Place(UIRect rect, Vector2 world)
    {
        // the overlays are drawn at points of the canvas: anchors at one point, so the size is the size delta
        var pivot = rect.Pivot;
        var size = rect.SizeDelta;
        Framework.Utils.SetWorldPosition(rect, world + ((pivot - new Vector2(0.5f, 0.5f)) * size));
    }

    // the note stays clear of what is pointed at: below it when it sits in the upper half, above it otherwise
    private static void PlaceTip(UIRect tip, Rect bounds, bool targeted)
    {
        var height = Canvas.Size.Y;
        var size = tip.SizeDelta;
        float y;
        if (!targeted)
        {
            y = height / 2f;
        }
        else if (bounds.Center.Y > height / 2f)
        {
            y = bounds.YMin - 220f - (size.Y / 2f);
        }
        else
        {
            y = bounds.YMax + 180f + (size.Y / 2f);
        }

        y = Math.Clamp(y, size.Y / 2f + 40f, height - (size.Y / 2f) - 160f);
        Place(tip, new Vector2(Canvas.Size.X / 2f, y));
    }
}
