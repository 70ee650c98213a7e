/*
 * Builds the object tree of the skin store and returns its root with the UIViewSkinStore
 * component, which receives the reward sprites and the pool backgrounds. Build goes down the
 * screen with fixed offsets and calls Cell for the template of one pull result. PoolNames drives
 * both the backgrounds and the tabs, so one index stands for the same pool in both. The order in
 * which children are added decides what the dimming cover hides, and the first pool is the one
 * shown as chosen at the start.
 */
using System.Numerics;
using Shiftbag.Content.Art;
using Shiftbag.Content.Authoring;
using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Screens;

namespace Shiftbag.Content.Layouts;

/// <summary>
/// The skin store, top to bottom: the pool's background with its best look standing on it and the pity counter,
/// the four pool tabs, the results grid (seven by four cells, room for a ten-pull with two top results) and the
/// back, single-pull and ten-pull buttons. The dimming cover lies under the grid and the buttons, over the tabs.
/// </summary>
public sealed class UIViewSkinStoreLayout : TemplateLayout
{
    public const string TemplateLocation = UIManager.ViewPath + "/UIViewSkinStore.template";

    /// <summary>
    /// Columns and rows are used twice, for the size of the grid's rect and for the ItemGrid
    /// component, so that the picture and the component describe the same 28 cells.
    /// </summary>
    public const int GridWidth = 7;
    public const int GridHeight = 4;

    /// <summary>The pools' names by tab: the kinds 2 to 5.</summary>
    public static readonly string[] PoolNames = ["缸中之脑", "飞行员", "骑士", "面具"];

    private const float BgHeight = 900f;
    private const float TabTop = 916f;
    private const float TabHeight = 104f;
    private const float GridTop = 1048f;

    public override string Location => TemplateLocation;

    public override SceneObject Build()
    {
        var root = Root("UIViewSkinStore").With<UIRect>(r => r.Stretch());
        root.Base();
        var bgSprites = new List<Sprite?>();
        for (var j = 0; j < PoolNames.Length; j++)
        {
            // The file number is the index in PoolNames, so the list runs parallel to the tabs. A
            // further name would need a StoreBg file with the next number, and the tab width
            // below, which is worked out for four.
            bgSprites.Add(BagLayoutKit.FileSprite($"{ArtLocations.StoreBackgrounds}StoreBg_{j}.png"));
        }

        // Two images of the same size lie on each other and start with the same first background,
        // so the upper one shows no difference at first.
        var bg1 = root.Child("Img_BG1").With<UIRect>(r => r.FromTop(0f, 0f, new Vector2(1080f, BgHeight))).With<Image>(i =>
        {
            i.Sprite = bgSprites[0];
            i.RaycastTarget = false;
        });
        root.Child("Img_BG2").With<UIRect>(r => r.FromTop(0f, 0f, new Vector2(1080f, BgHeight))).With<Image>(i =>
        {
            i.Sprite = bgSprites[0];
            i.RaycastTarget = false;
        });
        root.Child("Img_Shade", s => s
            .With<UIRect>(r => r.FromTop(0f, BgHeight - 220f, new Vector2(1080f, 220f)))
            .SlicedImage("Shade_Bottom", UiKit.Ink));
        // Hung from the top centre and moved down by 860, so the feet stand 40 above the
        // background's lower edge; the shift of 200 to the left leaves room for the counter.
        root.Stand("Showcase", new Vector2(0.5f, 1f), new Vector2(-200f, -(BgHeight - 40f)), 1.55f);

        // the pity counter and the odds, over the background's lower right
        var info = root.Child("Info")
            .With<UIRect>(r => r.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-UiKit.Margin, -(BgHeight - 290f)), new Vector2(380f, 240f)))
            .SlicedImage("Panel_Accent", UiKit.Ink.WithAlpha(0.9f));
        info.Caption("Text_CounterTitle", "大奖保底", UiKit.CaptionSize, Alignment.MiddleCenter, UiKit.TextDim, false, r => r.FromTop(0f, 20f, new Vector2(340f, 40f)));
        info.Caption("Text_Counter", "0/75", 64f, Alignment.MiddleCenter, UiKit.Accent, true, r => r.FromTop(0f, 64f, new Vector2(340f, 80f)));
        info.Caption("Text_Odds", "大奖 0.6% · 稀有 5.1%\n75 抽必得皮肤", 24f, Alignment.MiddleCenter, UiKit.TextColor, false, r => r.FromTop(0f, 150f, new Vector2(340f, 72f)))
            .At("Text_Odds").With<Label>(l => l.Wrap = true);

        var tabs = root.Child("SelectRoot").With<UIRect>(r => r.FromTop(0f, TabTop, new Vector2(1016f, TabHeight)));
        // Three gaps of 16 are taken from the row's 1016 and the rest is split in four, which
        // gives 242. Both numbers assume four pools.
        var tabWidth = (1016f - (3f * 16f)) / 4f;
        for (var j = 0; j < PoolNames.Length; j++)
        {
            // The centre of the tab measured from the middle of the row: -508 + 121 = -387 for the
            // first, then steps of 258 to 387 for the last, whose right edge falls on 508, the end
            // of the row.
            var x = (-1016f / 2f) + (tabWidth / 2f) + (j * (tabWidth + 16f));
            // The callbacks capture the loop variable itself, so they depend on being run inside
            // this call; run after the loop they would read j as 4, past the end of PoolNames. The
            // chosen state lies in alpha values, with the first tab lit and the others darkened.
            tabs.Child("Tab" + j, tab => tab
                .With<UIRect>(r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(x, 0f), new Vector2(tabWidth, TabHeight)))
                .SlicedImage("Tab_Off", raycast: true)
                .With<Button>(b => b.TintTransition = false)
                .Child("Select", s => s.With<UIRect>(r => r.Stretch()).SlicedImage("Tab_On", Color.White.WithAlpha(j == 0 ? 1f : 0f)))
                .Caption("Text", PoolNames[j], UiKit.BodySize, Alignment.MiddleCenter, UiKit.TextColor, true, r => r.Inset(8f, 8f, 8f, 0f))
                .Child("Black", b => b.With<UIRect>(r => r.Stretch()).SlicedImage("Round_White", UiKit.Ink.WithAlpha(j == 0 ? 0f : 0.4f))));
        }

        // Invisible at first and, with BlocksRaycasts off, open to taps although its image is a
        // raycast target. At a group alpha of 1 it dims by 0.7. Its place between the tabs and the
        // grid is what keeps the results and the buttons bright, so new parts must be added on the
        // proper side of it.
        root.Child("Group_Black", b => b
            .With<UIRect>(r => r.Stretch())
            .SlicedImage("White", UiKit.Ink.WithAlpha(0.7f), raycast: true)
            .With<AlphaGroup>(g =>
            {
                g.Alpha = 0f;
                g.BlocksRaycasts = false;
            }));

        var gridSize = new Vector2(GridWidth * ItemGrid.CellSize, GridHeight * ItemGrid.CellSize);
        // The panel is 32 larger than the grid in both directions and starts 16 higher, so the
        // grid centred in it begins exactly at GridTop with a border of 16 all round.
        var panel = root.Child("Panel_Grid")
            .With<UIRect>(r => r.FromTop(0f, GridTop - 16f, gridSize + new Vector2(32f, 32f)))
            .SlicedImage("Panel_Dark");
        var grid = panel.Child("Grid")
            .With<UIRect>(r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, gridSize))
            .With<Image>(i =>
            {
                i.Sprite = BagLayoutKit.FileSprite(BagLayoutKit.GridCellLocation);
                i.Type = ImageType.Tiled;
                i.Color = Color.White.WithAlpha(0.55f);
                i.RaycastTarget = false;
            })
            .With<ItemGrid>(g =>
            {
                g.width = GridWidth;
                g.height = GridHeight;
            });
        Cell(grid);

        var bottom = 48f;
        root.Child("Btn_Back", b => b
            .With<UIRect>(r => r.Place(Vector2.Zero, Vector2.Zero, new Vector2(UiKit.Margin, bottom), new Vector2(176f, 136f)))
            .SlicedImage("Btn_Normal", raycast: true)
            .With<Button>()
            .Child("Icon", i => i.With<UIRect>(r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, UiKit.ButtonLip / 2f), new Vector2(72f, 72f))).Picture("Icon_Back")));
        // What remains beside the back button after two gaps of 24 is shared by the pull buttons:
        // (1016 - 176 - 48) / 2 = 396. The second one then ends on the right edge of the 1016 wide
        // row.
        var width = (1016f - 176f - 48f) / 2f;
        var left = UiKit.Margin + 176f + 24f;
        // The prices on both buttons are literal text, so they have to agree with the real cost by
        // hand.
        root.PriceButton("Btn_Get1", "Btn_Primary", "单抽", "Coin_Skin", "5,000", r => r.Place(Vector2.Zero, Vector2.Zero, new Vector2(left, bottom), new Vector2(width, 136f)));
        root.PriceButton("Btn_Get10", "Btn_Accent", "十连抽", "Coin_Skin", "50,000", r => r.Place(Vector2.Zero, Vector2.Zero, new Vector2(left + width + 24f, bottom), new Vector2(width, 136f)));

        var items = new List<Sprite?> { UiKit.Sprite("Coin_Recast"), UiKit.Sprite("Coin_Director") };
        return root.With<UIViewSkinStore>(v =>
        {
            v.items = items;
            v.bg = bgSprites;
        });
    }

    // one result cell, laid over the grid like an item: from the grid's bottom-left corner
    private static void Cell(SceneObject grid)
    {
        var cell = grid.Child("GridItem").With<UIRect>(r =>
        {
            // With the anchors and the pivot all at zero, a cell's position is the offset of its
            // lower left corner from that of the grid, so a cell can be placed by column and row
            // times CellSize.
            r.AnchorMin = r.AnchorMax = r.Pivot = Vector2.Zero;
            r.SizeDelta = new Vector2(ItemGrid.CellSize, ItemGrid.CellSize);
        });
        cell.Child("Img_Bg", b => b.With<UIRect>(r => r.Inset(4f, 4f, 4f, 4f)).SlicedImage("Round_White"));
        cell.Child("Img_Fill", f => f.With<UIRect>(r => r.Inset(4f, 4f, 4f, 4f)).SlicedImage("Panel_Accent", Color.White.WithAlpha(0.9f)));
        cell.Child("SkinRoot", s => s.With<UIRect>(r =>
        {
            r.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 46f), SkinSystemLayout.FigureSize);
            r.LocalScale = new Vector2(0.85f);
        }));
        // The coin takes the same middle area as the figure above it in the tree; a result is one
        // or the other, and the cell holds the parts for both.
        cell.Child("Img_Item", i => i.With<UIRect>(r => r.Inset(26f, 34f, 26f, 18f)).Picture("Coin_Recast"));
        cell.Child("Img_Icon", i => i.With<UIRect>(r => r.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(12f, -12f), new Vector2(96f, 96f))).Picture(ArtLocations.LevelAtlas + "#Level_5"));
        cell.Caption("Text_Value", "x1", UiKit.CaptionSize, Alignment.MiddleCenter, UiKit.TextColor, true, r =>
        {
            r.AnchorMin = new Vector2(0f, 0f);
            r.AnchorMax = new Vector2(1f, 0f);
            r.Pivot = new Vector2(0.5f, 0f);
            r.AnchoredPosition = new Vector2(0f, 6f);
            // The width is stretched with the cell, and the -8 leaves 4 free on both sides.
            r.SizeDelta = new Vector2(-8f, 40f);
        });
        // a solid cover with the covered-item hatching over it, so nothing of the result shows before its reveal
        cell.Child("Img_Mask", m => m
            .With<UIRect>(r => r.Inset(4f, 4f, 4f, 4f))
            .SlicedImage("Round_White", UiKit.Surface)
            .Child("Pattern", p => p
                .With<UIRect>(r => r.Inset(6f, 6f, 6f, 6f))
                .With<Image>(i =>
                {
                    i.Sprite = BagLayoutKit.FileSprite(ArtLocations.HidePattern);
                    i.Type = ImageType.Tiled;
                    i.Color = Color.FromHex(0x4A5366FF);
                    i.RaycastTarget = false;
                })));
        // Comes after the mask so that the magnifier is seen on the covered cell, and starts
        // switched off.
        cell.Child("Img_Find", f => f
            .With<UIRect>(r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(96f, 96f)))
            .Picture("Find_Magnifier")
            .Active(false));
    }
}
