using System.Numerics;
using Shiftbag.Content.Authoring;
using Shiftbag.Engine;
using Shiftbag.Game.Screens;
using static Shiftbag.Content.Layouts.DayScreenKit;

namespace Shiftbag.Content.Layouts;

/// <summary>
/// The hub at full cell size: two tabs across the top (the "Select" highlight under the chosen one), the
/// chosen 7 × 5 storage grid under them, a row with the back button, the grid's value, tonight's interest, the
/// player's money and the bulk-sale button (covered in selection mode by the sale bar), and the bag panel across
/// the bottom.
/// </summary>
public sealed class UIViewHubLayout : TemplateLayout
{
    public const string TemplateLocation = UIManager.ViewPath + "/UIViewHub.template";

    public const int GridWidth = 7;
    public const int GridHeight = 5;
    public const float TabWidth = UIViewHub.SecondTabX;

    private const float Cell = Shiftbag.Game.Gameplay.ItemGrid.CellSize;

    // the row under the grid: back, the grid's value, tonight's interest, the player's money (the bag panel covers
    // the status bar, and a sale here raises it; the bag's header has no room, its size buttons show there every
    // morning) and the bulk-sale button
    private const float BackWidth = 160f;
    private const float ValueX = Margin + BackWidth + Margin;
    private const float ValueWidth = 216f;
    private const float InterestX = ValueX + ValueWidth + Margin;
    private const float InterestWidth = 152f;
    private const float MoneyX = InterestX + InterestWidth + Margin;
    private const float MoneyWidth = 264f;
    private const float SellX = MoneyX + MoneyWidth + Margin;

    public override string Location => TemplateLocation;

    /// <summary>The top of the row under the storage grid.</summary>
    public static float RowTop => GridTop + (GridHeight * Cell) + Margin;

    public override SceneObject Build()
    {
        var root = Root("UIViewHub").With<UIRect>(r => r.Stretch());
        Mask(root, 0.35f);
        Tabs(root);

        var frame = root.Child("GridFrame").With<UIRect>(r => FromTopLeft(r, (Canvas.ReferenceWidth - (GridWidth * Cell)) / 2f, GridTop, GridWidth * Cell, GridHeight * Cell));
        frame.Child("HubGrid1", g => ItemGridOf(g, GridWidth, GridHeight));
        frame.Child("HubGrid2", g => ItemGridOf(g, GridWidth, GridHeight).Active(false));

        root.Child("Btn_Back", b => b
            .With<UIRect>(r => FromTopLeft(r, Margin, RowTop, BackWidth, UiKit.ButtonHeight))
            .KitButton("Btn_Normal", "返回"));
        var price = Figure(root, "Value", "仓库价值", "Text_Price", ValueX, ValueWidth, UiKit.Accent);
        Figure(root, "Interest", "今日利息", "Text_Interest", InterestX, InterestWidth, UiKit.Primary);
        Figure(root, "Money", "资金", "Text_Money", MoneyX, MoneyWidth, UiKit.Accent);
        var on = root.Child("Btn_PatchSell", b => b
            .With<UIRect>(r => FromTopLeft(r, SellX, RowTop, Canvas.ReferenceWidth - Margin - SellX, UiKit.ButtonHeight))
            .KitButton("Btn_Accent", "批量出售"));

        var bar = root.Child("SellBar")
            .With<UIRect>(r => FromTopLeft(r, 0f, RowTop - 8f, Canvas.ReferenceWidth, UiKit.ButtonHeight + 16f))
            .SlicedImage("Panel", raycast: true)
            .Active(false);
        var selected = Figure(bar, "Selected", "已选价值", "Text_SellPrice", Margin, 300f, UiKit.Accent, 8f);
        bar.Child("Btn_FastSell", b => b
            .With<UIRect>(r => FromTopLeft(r, 332f, 8f, 240f, UiKit.ButtonHeight))
            .KitButton("Btn_Normal", "全选背包"));
        var off = bar.Child("Btn_SellOff", b => b
            .With<UIRect>(r => FromTopLeft(r, 588f, 8f, 200f, UiKit.ButtonHeight))
            .KitButton("Btn_Normal", "取消"));
        var ok = bar.Child("Btn_SellOk", b => b
            .With<UIRect>(r => FromTopLeft(r, 804f, 8f, 260f, UiKit.ButtonHeight))
            .KitButton("Btn_Danger", "出售"));

        root.Child("BagSlot", s => s.With<UIRect>(BagBand));
        var toggles = root.Child("ToggleRoot").With<UIRect>(r => r.Stretch()).Active(false);
        CheckBox(toggles);

        return root.With<UIViewHub>(v =>
        {
            v.patchSellOn = on.At("Btn_PatchSell").Get<Button>();
            v.patchSellOff = off.At("Btn_SellOff").Get<Button>();
            v.patchSellOk = ok.At("Btn_SellOk").Get<Button>();
            v.patchSellPrice = selected.Get<Label>();
            v.priceText = price.Get<Label>();
            v.toggleRoot = toggles.Get<UIRect>();
        });
    }

    private static void Tabs(SceneObject root)
    {
        var tabs = root.Child("Tabs")
            .With<UIRect>(r => FromTopLeft(r, 0f, HeaderTop, Canvas.ReferenceWidth, UiKit.ButtonHeight))
            .SlicedImage("Panel_Dark");
        tabs.Child("Select", s => s
            .With<UIRect>(r => r.Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(TabWidth, UiKit.ButtonHeight)))
            .SlicedImage("Tab_On"));
        Tab(tabs, "Btn_Hub1", "仓库1（计息）", 0f);
        Tab(tabs, "Btn_Hub2", "仓库2", TabWidth);
    }

    private static void Tab(SceneObject tabs, string name, string caption, float x) =>
        tabs.Child(name, b => b
            .With<UIRect>(r => r.Place(Vector2.Zero, Vector2.Zero, new Vector2(x, 0f), new Vector2(TabWidth, UiKit.ButtonHeight)))
            .With<Image>(i =>
            {
                i.Color = Color.Clear;
                i.RaycastTarget = true;
            })
            .With<Button>(btn => btn.TintTransition = false)
            .Child("Text", t => t.With<UIRect>(r => r.Stretch()).Text(caption, UiKit.BodySize, Alignment.MiddleCenter, bold: true)));

    /// <summary>A caption over a big figure; answers the figure's object.</summary>
    private static SceneObject Figure(SceneObject parent, string name, string caption, string figure, float x, float width, Color color, float top = -1f)
    {
        var y = top >= 0f ? top : RowTop;
        var block = parent.Child(name).With<UIRect>(r => FromTopLeft(r, x, y, width, UiKit.ButtonHeight));
        block.Child("Text_Caption", t => t
            .With<UIRect>(r => FromTopLeft(r, 0f, 0f, width, 40f))
            .Text(caption, UiKit.CaptionSize, Alignment.MiddleLeft)
            .With<Label>(l => l.Color = UiKit.TextDim));
        return block.Child(figure)
            .With<UIRect>(r => FromTopLeft(r, 0f, 40f, width, 72f))
            .Text("0", UiKit.TitleSize, Alignment.MiddleLeft, bold: true)
            .With<Label>(l =>
            {
                l.Color = color;
                l.Wrap = false;
            });
    }

    // laid over an item in selection mode: the whole item takes the click, the box sits in its top-left corner
    private static void CheckBox(SceneObject toggles)
    {
        var box = toggles.Child("Toggle")
            .With<UIRect>(r => r.Stretch())
            .SlicedImage("White", UiKit.Ink.WithAlpha(0.25f), raycast: true);
        var mark = box.Child("Img_Box", b => b
                .With<UIRect>(r => r.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(8f, -8f), new Vector2(64f, 64f)))
                .With<Image>(i =>
                {
                    i.Sprite = UiKit.Sprite("CheckBox");
                    i.RaycastTarget = false;
                }))
            .At("Img_Box")
            .Child("Img_Check", c => c.With<UIRect>(r => r.Stretch()).With<Image>(i =>
            {
                i.Sprite = UiKit.Sprite("CheckBox_Mark");
                i.RaycastTarget = false;
            }))
            .At("Img_Check");
        box.With<Toggle>(t =>
        {
            t.TintTransition = false;
            t.Graphic = mark.Get<Image>();
            t.IsOn = false;
        }).With<UIViewHubToggle>(h => h.toggle = box.Get<Toggle>());
    }
}
