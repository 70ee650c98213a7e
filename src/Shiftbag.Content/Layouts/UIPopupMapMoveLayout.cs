/*
 * Builds the travel popup and hands its component the parts it works with. CellPosition gives the
 * cell centres for two stacked layers of the same size: the visible map tiles and, over them, the
 * hidden highlights. The marker and the progress bar are separate children of the panel, and the
 * references are assigned at the end, once the parts exist.
 */
using System.Numerics;
using Shiftbag.Content.Authoring;
using Shiftbag.Engine;
using Shiftbag.Game.Screens;

namespace Shiftbag.Content.Layouts;

/// <summary>
/// The travel popup: a dimming mask, and a centred panel with "正在前往：…", a small 3 × 3 map whose nine
/// highlights (one per cell, all hidden) light the destination under the pulsing marker, and the progress bar.
/// </summary>
public sealed class UIPopupMapMoveLayout : TemplateLayout
{
    public const string TemplateLocation = UIManager.ViewPath + "/UIPopupMapMove.template";

    public static readonly Vector2 PanelSize = new(880f, 1040f);

    private const float MiniCell = 200f;
    private const float MiniGap = 16f;
    /// <summary>
    /// Three cells and the two gaps between them: 600 + 32 = 632. The bar and its text use the same
    /// width to line up with the map.
    /// </summary>
    private const float MiniSide = 3 * MiniCell + 2 * MiniGap;

    public override string Location => TemplateLocation;

    public override SceneObject Build()
    {
        var root = Root("UIPopupMapMove").With<UIRect>(r => r.Stretch());
        root.Child("Img_Mask", mask => mask.With<UIRect>(r => r.Stretch()).SlicedImage("White", UiKit.Ink.WithAlpha(0.72f), raycast: true));
        var panel = root.Child("Group_Panel").With<UIRect>(r => r.SizeDelta = PanelSize).SlicedImage("Panel", raycast: true);
        var area = panel.Child("Text_Area")
            .With<UIRect>(r => r.FromTop(0f, 40f, new Vector2(PanelSize.X - 64f, 72f)))
            .Text("正在前往：", UiKit.TitleSize, Alignment.MiddleCenter, bold: true);

        var frame = panel.Child("MapBg").With<UIRect>(r => r.FromTop(0f, 144f, new Vector2(MiniSide, MiniSide)));
        // Must keep the same rectangle as MapBg, or the highlights drift off their tiles. It holds
        // nothing but the highlights, created in index order, so child n is cell n.
        var map = panel.Child("Map").With<UIRect>(r => r.FromTop(0f, 144f, new Vector2(MiniSide, MiniSide)));
        for (var i = 0; i < 9; i++)
        {
            var cell = CellPosition(i);
            // Odd indices (1, 3, 5, 7) are the middles of the four sides and get the dim tint; the
            // corners and the centre stay white.
            var road = i % 2 == 1;
            frame.Child("Cell" + i, c => c
                .With<UIRect>(r => r.Place(new Vector2(0f, 1f), new Vector2(0.5f, 0.5f), cell, new Vector2(MiniCell, MiniCell)))
                .SlicedImage("Map_Cell", road ? UiKit.TextDim : Color.White));
            // 16 units smaller than the tile about the same centre, which leaves an 8 unit rim of
            // the tile visible.
            map.Child("Cell" + i, c => c
                .With<UIRect>(r => r.Place(new Vector2(0f, 1f), new Vector2(0.5f, 0.5f), cell, new Vector2(MiniCell - 16f, MiniCell - 16f)))
                .SlicedImage("Map_Fill", UiKit.Accent.WithAlpha(0.7f))
                .Active(false));
        }

        // Placed from the panel's centre, while CellPosition counts from the map's top-left
        // corner, so the two cannot be mixed directly: cell 4 is (316, -316) in the map but (0,
        // 60) from the panel's centre. It comes after the map so that it draws over the
        // highlights.
        var sign = panel.Child("Sign").With<UIRect>(r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(132f, 132f)));
        sign.Child("Scale", s => s.With<UIRect>(r => r.Inset(-24f, -24f, -24f, -24f)).Picture("Glow", UiKit.Accent));
        sign.Child("Img_Marker", m => m.With<UIRect>(r => r.Stretch()).Picture("Marker"));

        var bar = panel.Child("Slider")
            .With<UIRect>(r => r.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(MiniSide, 40f)))
            .SlicedImage("Progress_Back");
        bar.Child("Fill", f => f.With<UIRect>(r => r.Stretch()).SlicedImage("Progress_Fill_Accent"));
        bar.Child("Text", t => t
            .With<UIRect>(r => r.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(MiniSide, 56f)))
            .Text("0%", UiKit.BodySize, Alignment.MiddleCenter, bold: true));
        bar.With<Slider>(s =>
        {
            // The range runs to 100 to match the percentage in the text, and the bar only
            // displays: the player cannot drag it.
            s.MinValue = 0f;
            s.MaxValue = 100f;
            s.Interactable = false;
            s.FillRect = bar.At("Fill").Get<UIRect>();
        });

        return root.With<UIPopupMapMove>(p =>
        {
            p.map = map.Get<UIRect>();
            p.sign = sign.Get<UIRect>();
            p.areaText = area.Get<Label>();
            p.silder = bar.Get<Slider>();
            p.scale = sign.At("Scale").Get<UIRect>();
        });
    }

    /// <summary>The centre of cell <paramref name="index"/> from the map's top-left corner (row 0 at the top).</summary>
    public static Vector2 CellPosition(int index) =>
        new(MiniCell / 2f + index % 3 * (MiniCell + MiniGap), -(MiniCell / 2f + index / 3 * (MiniCell + MiniGap)));
}
