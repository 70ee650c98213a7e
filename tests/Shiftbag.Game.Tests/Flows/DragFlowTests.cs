using System.Numerics;
using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Screens;
using Shiftbag.Game.Tests.Boot;

namespace Shiftbag.Game.Tests.Flows;

public sealed class DragFlowTests(BootContent content) : FlowTest(content)
{
    private const int Clip = 0;
    private const int Notes = 1;
    private const int Can = 2;
    private const int Paper = 3;
    private const int Battery = 4;
    private const int Carton = 8;
    private const int Crown = 49;

    private static UIViewBox Box => View<UIViewBox>();

    private static BagSystem Control => BagSystem.Ins!;

    private static Item Ghost => Control.highlight!;

    private static Vector2 DeleteArea => Control.deleteArea!.UIRect!.WorldBounds.Center;

    [Fact]
    public void Items_are_moved_turned_swapped_sent_sold_and_thrown_away_between_the_box_and_the_bag_through_the_screens()
    {
        Boot();

        // the middle bag, and an item in its fifth column keeps it from shrinking back
        G.coin = 40_000;
        Click("Btn_Hub");
        Click("Btn_Extend1");
        Put(BagGrid, Can, 4, 0);
        Click("Btn_Extend1");
        Assert.Equal((BagView.ShrinkRefusedText, 5, 1), (TipText, BagGrid.width, G.bagLevel));
        Click("Btn_Back");
        Put(BagGrid, Battery, 1, 1);

        // the first box of cell 1 holds known things; only the crown is still covered
        var contents = new GridData();
        contents.Add(new GridItemData(Paper, 0, 0, false, false));
        contents.Add(new GridItemData(Clip, 2, 0, false, false));
        contents.Add(new GridItemData(Notes, 3, 0, false, false));
        contents.Add(new GridItemData(Carton, 0, 2, false, false));
        contents.Add(new GridItemData(Crown, 5, 5, false, true));
        G.areaData[1].data = [new BoxData(0, 1) { id = G.gridData.Count }];
        G.gridData.Add(contents);
        Click("Btn_Start");
        ConfirmSubmit();
        Click("Cell1/Btn_Cell");
        Click("Btn_Start");
        WaitTravel();
        Click("Slot0");
        var box = Box.Grid!;
        Item In(ItemGrid grid, int id) => grid.items.Single(i => i.id == id);

        // onto the covered crown: refused, the clip stays; then a plain move into the bag's last cell
        var clip = In(box, Clip);
        Screen.Drag(clip, CellCentre(box, 5, 5));
        Assert.Equal((box, 2, 0), (clip.root, clip.x, clip.y));
        Screen.Drag(clip, CellCentre(BagGrid, 4, 4));
        Assert.Equal((BagGrid, 4, 4), (clip.root, clip.x, clip.y));
        Assert.True(In(box, Crown).hide);

        // R and the wheel turn the held paper at once; dropped upright beside the can
        var paper = In(box, Paper);
        Screen.Script("turning")
            .Press(paper)
            .MoveTo(CellCentre(BagGrid, 2, 0) + new Vector2(ItemGrid.CellSize / 2f, 0f))
            .Assert("flat", () => !Ghost.rotate)
            .Key(Key.R)
            .Assert("R turns it", () => Ghost.rotate)
            .Scroll(CellCentre(BagGrid, 2, 0) + new Vector2(ItemGrid.CellSize / 2f, 0f), 1f)
            .Assert("the wheel turns it back", () => !Ghost.rotate)
            .Key(Key.R)
            .MoveTo(CellCentre(BagGrid, 3, 0) + new Vector2(0f, ItemGrid.CellSize / 2f))
            .Release()
            .Run();
        Assert.Equal((BagGrid, 3, 0, true), (paper.root, paper.x, paper.y, paper.rotate));

        // the carton dropped over the battery swaps it into the carton's old place in the box
        var carton = In(box, Carton);
        Screen.Drag(carton, CellCentre(BagGrid, 1, 1) + new Vector2(ItemGrid.CellSize / 2f));
        Assert.Equal((BagGrid, 1, 1), (carton.root, carton.x, carton.y));
        Assert.Same(box, In(box, Battery).root);
        Assert.Equal((0, 1), (G.ItemCount[Battery], G.ItemCount[Carton]));

        // a double tap sends the notes to the bag's first free place from the top left (row 4 is the top); a right click sends them back
        var notes = In(box, Notes);
        Screen.DoubleClick(notes);
        Assert.Equal((BagGrid, 0, 4), (notes.root, notes.x, notes.y));
        Screen.RightClick(notes);
        Assert.Same(box, notes.root);
        Assert.Equal(0, G.ItemCount[Notes]);

        // away from the base the delete area throws the item away for no money
        var coin = G.coin;
        Screen.Drag(In(box, Battery), DeleteArea);
        Assert.Equal(coin, G.coin);
        Assert.DoesNotContain(box.items, i => i.id == Battery);
        Screen.Wait(1);

        // home: the delete area sells at the base, and the undo (once its tip has slid in) takes the sale back exactly once
        Click("Btn_Back");
        Click("Btn_Back");
        Click("Btn_Home");
        ConfirmSubmit();
        WaitTravel();
        Click("Btn_Hub");
        Screen.Drag(clip, DeleteArea);
        Assert.Equal(coin + 63, G.coin);
        Assert.Equal("已出售：回形针（+63）", Control.undoTip!.text!.Text);
        Seconds(1f);
        Click("Btn_Undo");
        Assert.Equal(coin, G.coin);
        Assert.Equal((BagGrid, 4, 4), (In(BagGrid, Clip).root, In(BagGrid, Clip).x, In(BagGrid, Clip).y));
        Assert.False(Control.undoTip.IsOffered);
        Assert.Empty(Warnings);
    }
}
