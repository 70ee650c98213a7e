using System.Numerics;
using Shiftbag.Content.Authoring;
using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;

namespace Shiftbag.Content.Layouts;

/// <summary>The bag's two notices: the hover card of an item and the undo bar of the last sale or discard.</summary>
public static class BagTipLayout
{
    public static readonly Vector2 HoverSize = new(420f, 136f);
    public static readonly Vector2 UndoSize = new(960f, 128f);

    /// <summary>Where the undo bar waits: one canvas width right of its resting place, below the side notice.</summary>
    public static readonly Vector2 UndoWaitingPosition = new(Canvas.ReferenceWidth, -392f);

    /// <summary>The hover card: hangs from its top-left corner and never takes the pointer, so hovering stays on the item.</summary>
    public static SceneObject CreateHover()
    {
        var root = SceneObject.CreateTemplate("BagHoverTip")
            .With<UIRect>(r => r.TopLeft(0f, 0f, HoverSize.X, HoverSize.Y))
            .With<AlphaGroup>(g =>
            {
                g.BlocksRaycasts = false;
                g.Interactable = false;
            })
            .SlicedImage("Panel_Light");
        var accent = root.Child("Img_Accent")
            .With<UIRect>(r =>
            {
                r.AnchorMin = Vector2.Zero;
                r.AnchorMax = new Vector2(0f, 1f);
                r.Pivot = new Vector2(0f, 0.5f);
                r.AnchoredPosition = new Vector2(12f, 0f);
                r.SizeDelta = new Vector2(8f, -32f);
            })
            .SlicedImage("White");
        var name = root.Child("Text_Name")
            .With<UIRect>(r => r.TopLeft(36f, 12f, HoverSize.X - 52f, 56f))
            .Text(string.Empty, UiKit.BodySize, Alignment.MiddleLeft, bold: true)
            .With<Label>(l => l.Wrap = false);
        root.Child("Img_Coin", c => c.With<UIRect>(r => r.TopLeft(36f, 76f, 40f, 40f)).KitImage("Coin_Money"));
        var price = root.Child("Text_Price")
            .With<UIRect>(r => r.TopLeft(84f, 72f, HoverSize.X - 100f, 48f))
            .Text("0", UiKit.CaptionSize + 4f, Alignment.MiddleLeft, bold: true)
            .With<Label>(l => l.Color = UiKit.Accent);
        return root.With<BagHoverTip>(t =>
        {
            t.nameText = name.Get<Label>();
            t.priceText = price.Get<Label>();
            t.accent = accent.Get<Image>();
        }).Active(false);
    }

    /// <summary>The undo bar: like the side notice, slid in from the right, with the undo button at its end.</summary>
    public static SceneObject CreateUndo()
    {
        var root = SceneObject.CreateTemplate("BagUndoTip")
            .With<UIRect>(r =>
            {
                r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 1f);
                r.Pivot = new Vector2(0.5f, 1f);
                r.AnchoredPosition = UndoWaitingPosition;
                r.SizeDelta = UndoSize;
            })
            .With<AlphaGroup>(g => g.BlocksRaycasts = false)
            .SlicedImage("Panel_Accent");
        var text = root.Child("Text_Undo")
            .With<UIRect>(r => r.Inset(32f, 8f, 248f, 8f))
            .Text(string.Empty, UiKit.BodySize, Alignment.MiddleLeft);
        var button = root.Child("Btn_Undo")
            .With<UIRect>(r =>
            {
                r.AnchorMin = r.AnchorMax = r.Pivot = new Vector2(1f, 0.5f);
                r.AnchoredPosition = new Vector2(-16f, 0f);
                r.SizeDelta = new Vector2(200f, 104f);
            })
            .KitButton("Btn_Primary", "撤销");
        return root.With<BagUndoTip>(t =>
        {
            t.text = text.Get<Label>();
            t.button = button.Get<Button>();
        });
    }
}
