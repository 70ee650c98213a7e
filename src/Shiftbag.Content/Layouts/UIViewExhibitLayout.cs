/*
 * Builds the exhibit screen from top to bottom: backdrop and header from ExtraKit, the card with
 * two figures, the slot grid and a note under it. The grid's size is worked out from
 * UIViewExhibit.SlotCount and Columns, and the note is placed from that height, so both follow a
 * change in the number of slots. Figure builds one half of the card, and Slot adds the template as
 * the grid's single child. The UIViewExhibit component goes on the root last.
 */
using System.Numerics;
using Shiftbag.Content.Authoring;
using Shiftbag.Engine;
using Shiftbag.Game.Screens;
using static Shiftbag.Content.Layouts.DayScreenKit;

namespace Shiftbag.Content.Layouts;

/// <summary>
/// The exhibit: the header, a card with the number of exhibits and the skin coins they pay a day, and the 40
/// display slots, five a row ("Content" holds them; its first child is the slot template).
/// </summary>
public sealed class UIViewExhibitLayout : TemplateLayout
{
    public const string TemplateLocation = UIManager.ViewPath + "/UIViewExhibit.template";

    public const int Columns = 5;
    /// <summary>
    /// Five slots and four gaps are 5 × 184 + 4 × 24 = 1016 units wide; a change to either size or
    /// to Columns changes the grid's total width.
    /// </summary>
    public static readonly Vector2 SlotSize = new(184f, 150f);
    public static readonly Vector2 SlotGap = new(24f, 16f);

    private const float CardTop = ExtraKit.HeaderTop + ExtraKit.HeaderHeight + 24f;
    private const float CardHeight = 184f;
    /// <summary>
    /// A chain of offsets: header, 24 units, card, 32 units, slots. A taller card moves the slots
    /// and the note down.
    /// </summary>
    private const float SlotsTop = CardTop + CardHeight + 32f;

    public override string Location => TemplateLocation;

    public override SceneObject Build()
    {
        var root = Root("UIViewExhibit").With<UIRect>(r => r.Stretch());
        ExtraKit.Backdrop(root);
        ExtraKit.Header(root, "展厅");

        var card = root.Child("Card")
            .With<UIRect>(r => r.FromTop(0f, CardTop, new Vector2(ExtraKit.Width, CardHeight)))
            .SlicedImage("Panel_Accent");
        // The two figures share the card equally; the second starts where the first ends, and the
        // dividing line stands on the same middle.
        var half = ExtraKit.Width / 2f;
        Figure(card, "Count", "展品数量", "Text_CntMain", 0f, half, null);
        Figure(card, "Profit", "每日收益", "Text_Profit", half, half, "Coin_Skin");
        card.Child("Img_Line", l => l
            .With<UIRect>(r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(2f, CardHeight - 64f)))
            .SlicedImage("White", UiKit.Edge));

        // Adding Columns - 1 before the integer division rounds up, so a partly filled last row
        // still counts: 40 slots give 44 / 5 = 8 rows, and 41 would give 9.
        var rows = (UIViewExhibit.SlotCount + Columns - 1) / Columns;
        var width = (Columns * SlotSize.X) + ((Columns - 1) * SlotGap.X);
        // Gaps lie only between rows: 8 × 150 + 7 × 16 = 1312 units.
        var height = (rows * SlotSize.Y) + ((rows - 1) * SlotGap.Y);
        var content = root.Child("Content")
            .With<UIRect>(r => r.FromTop(0f, SlotsTop, new Vector2(width, height)))
            .With<GridLayout>(g =>
            {
                g.CellSize = SlotSize;
                g.Spacing = SlotGap;
                g.Constraint = GridConstraint.FixedColumnCount;
                g.ConstraintCount = Columns;
            });
        Slot(content);
        // The amount is plain text in the string and does not follow the value the game pays.
        root.Child("Text_Note", t => t
            .With<UIRect>(r => r.FromTop(0f, SlotsTop + height + 16f, new Vector2(ExtraKit.Width, 48f)))
            .Caption("每件展品在每日结算时带来 1000 皮肤币", UiKit.CaptionSize, Alignment.MiddleCenter));
        return root.With<UIViewExhibit>();
    }

    /// <summary>
    /// Builds one figure of the card: a caption with a large number below it. The label's object
    /// name is passed in, so the two numbers can be told apart; coin is null for a figure without a
    /// picture.
    /// </summary>
    private static void Figure(SceneObject card, string name, string caption, string label, float x, float width, string? coin)
    {
        var part = card.Child(name).With<UIRect>(r => FromTopLeft(r, x, 0f, width, CardHeight));
        part.Child("Text_Caption", t => t
            .With<UIRect>(r => FromTopLeft(r, 0f, 28f, width, 44f))
            .Caption(caption, UiKit.CaptionSize, Alignment.MiddleCenter));
        // With a coin the label gives up 48 units on both sides, so the number stays centred under
        // the caption. Without one it takes the full width.
        var figure = part.Child(label, t => t
            .With<UIRect>(r => FromTopLeft(r, coin == null ? 0f : 48f, 80f, coin == null ? width : width - 96f, 80f))
            .Text("0", 64f, Alignment.MiddleCenter, bold: true)
            .With<Label>(l =>
            {
                l.Wrap = false;
                l.Color = UiKit.Accent;
            }));
        if (coin != null)
        {
            // The coin covers 88 to 152 and the label 80 to 160, so both are centred on 120.
            part.Child("Img_Coin", c => c.With<UIRect>(r => FromTopLeft(r, 56f, 88f, 64f, 64f)).Picture(coin));
        }
    }

    /// <summary>
    /// Builds the slot template from back to front. The fill is inset by 6, which leaves a rim of
    /// the panel visible around it; the icon starts hidden and the count starts empty in the lower
    /// right corner.
    /// </summary>
    private static void Slot(SceneObject content)
    {
        var slot = content.Child("Slot").With<UIRect>(r => r.SizeDelta = SlotSize).SlicedImage("Panel_Light");
        slot.Child("Img_Fill", f => f.With<UIRect>(r => r.Inset(6f, 6f, 6f, 6f)).SlicedImage("Round_White"));
        slot.Child("Img_Icon", i => i
            .With<UIRect>(r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(96f, 96f)))
            .Picture("Icon_Exhibit")
            .Active(false));
        slot.Child("Text_Cnt", t => t
            .With<UIRect>(r => r.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-12f, 6f), new Vector2(64f, 40f)))
            .Text(string.Empty, UiKit.CaptionSize, Alignment.MiddleRight, bold: true)
            .With<Label>(l => l.Wrap = false));
    }
}
