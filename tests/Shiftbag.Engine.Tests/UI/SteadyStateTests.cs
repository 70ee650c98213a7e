/*
 * Drives a canvas of about 500 widgets frame by frame and demands that a warmed-up frame allocates
 * no managed memory. Both tests build the same tree with BuildCanvas, run some frames so that
 * buffers can reach their working size, then compare the thread's allocation counter before and
 * after the remaining frames. One test keeps the tree's shape and loads it with endless tweens,
 * clicks and scrolling; the other changes the tree while it runs. A frame feeds input, ticks the
 * engine, builds the draw list and casts a ray, in that order.
 */
using System.Numerics;

namespace Shiftbag.Engine.Tests.UI;

public sealed class SteadyStateTests : EngineTest
{
    /// <summary>
    /// Made once up front, because joining the text and an index inside the fill handler would
    /// allocate a string per fill and break the zero count.
    /// </summary>
    private static readonly string[] _rowTexts = Enumerable.Range(0, 200).Select(i => "<color=#6661>Row</color> " + i).ToArray();

    [Fact]
    public void A_busy_canvas_allocates_nothing_frame_after_frame()
    {
        var clicks = 0;
        var fills = 0;
        var (widgets, rects, groups, images, list) = BuildCanvas(() => clicks++);
        // Centres are read once, before the tweens run. Some tweens shift a rect by up to 30
        // units, more than half of a 46-unit button, so a press can miss; the click bound below is
        // therefore far under the 45 presses of a full run.
        var buttons = rects.Where(r => r.GetComponent<Button>() != null).Select(r => r.WorldBounds.Center).ToList();
        list.OnFillRow += (row, index) =>
        {
            fills++;
            row.GetComponentInChildren<Label>()!.Text = _rowTexts[index % _rowTexts.Length];
        };
        // The handler is attached before this call so that no fill goes uncounted. The 1000 rows
        // outnumber the 200 texts, so the index wraps: row 250 shows text 50.
        list.Refresh(1000);
        Assert.True(widgets >= 500, $"{widgets} widgets");

        var tweens = new List<Tween>();
        for (var i = 0; i < 40; i++)
        {
            // With 288 rects, steps of 7 give 40 different targets, the last at index 273, so no
            // two of these tweens share a rect.
            var rect = rects[i * 7 % rects.Count];
            tweens.Add(i % 2 == 0
                ? rect.TweenAnchoredPositionX(rect.AnchoredPosition.X + 30, 0.7f + i * 0.01f).SetLoops(-1, LoopType.Yoyo)
                : rect.TweenScale(1.2f, 0.5f).SetEase(Ease.OutBack).SetLoops(-1, LoopType.Restart));
        }

        for (var i = 0; i < 5; i++)
        {
            tweens.Add(groups[i].TweenAlpha(0.3f, 0.9f).SetLoops(-1, LoopType.Yoyo));
            tweens.Add(images[i * 11].TweenColor(Color.Red, 0.4f).SetEase(Ease.InOutBounce).SetLoops(-1, LoopType.Yoyo));
        }

        var ticks = 0;
        var search = rects[3];
        // One pass lasts 0.8 + 0.2 = 1 second with the callback at its start, so 900 frames of
        // 1/60 second give about 15 ticks.
        var sequence = Tween.Sequence()
            .Append(Tween.To(() => search.AnchoredPosition, v => search.AnchoredPosition = v, new Vector2(10, 10), 0.8f).SetEase(Ease.Linear))
            .InsertCallback(0f, () => ticks++)
            .AppendInterval(0.2f)
            .SetLoops(-1);
        tweens.Add(sequence);
        // 40 rect tweens, 5 group fades, 5 image colours and the sequence make 51; the tween
        // inside the sequence is not counted by itself.
        Assert.Equal(51, Tweens.Count);

        var drawList = new DrawList();
        var hits = new List<RaycastHit>(64);
        for (var frame = 0; frame < 900; frame++)
        {
            if (frame == 300)
            {
                GC.Collect();
                var before = GC.GetAllocatedBytesForCurrentThread();
                // Frames 300 to 899 run between the two counter readings, so the outer loop has to
                // stop afterwards or it would play them again.
                RunFrames(300, 900);
                var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                Assert.Equal(0L, allocated);
                break;
            }

            RunFrame(frame);
        }

        Assert.True(clicks > 10, $"{clicks} clicks");
        Assert.True(ticks > 10, $"{ticks} sequence loops");
        // The 1200-unit view holds 12 rows of 100 units. With at most 14 rows created, more than
        // 14 fills means that rows were reused.
        Assert.True(fills > 14, $"{fills} row fills");
        Assert.InRange(list.CreatedRowCount, 1, 14);
        Assert.All(tweens, t => Assert.True(t.IsPlaying));

        void RunFrames(int from, int to)
        {
            for (var f = from; f < to; f++)
            {
                RunFrame(f);
            }
        }

        void RunFrame(int f)
        {
            // the pointer sweeps the panels, taps a button now and then, and scrolls the list
            var point = new Vector2(40 + (f * 37 % 1000), 40 + (f * 53 % 1800));
            // A 20-frame cycle: press in phase 0, hold in 1, release in 2, wheel in 10. Frame 42
            // is phase 2 and releases on button 42 / 20 = 2.
            var phase = f % 20;
            if (phase < 3)
            {
                point = buttons[f / 20 % buttons.Count];
            }

            Input.Feed.MovePointer(point);
            if (phase == 0)
            {
                Input.Feed.PressPrimary();
            }
            else if (phase == 2)
            {
                Input.Feed.ReleasePrimary();
            }
            else if (phase == 10)
            {
                // This point lies in the list, which spans x 840 to 1080 and y 0 to 1200. The
                // wheel changes direction every 150 frames, so rows recycle both ways.
                Input.Feed.MovePointer(new Vector2(900, 300));
                Input.Feed.Scroll(f % 300 < 150 ? -3 : 3);
            }

            EngineLoop.Tick(1f / 60f);
            drawList.Build();
            UIEvents.RaycastAll(point, hits);
        }
    }

    [Fact]
    public void A_hierarchy_changing_shape_every_frame_allocates_nothing()
    {
        // every frame a panel turns on or off, a graphic is enabled or disabled and a row moves: the canvas index is
        // made again before each draw and each cast
        var (_, rects, _, images, _) = BuildCanvas(() => { });
        var drawList = new DrawList();
        var hits = new List<RaycastHit>(64);
        for (var frame = 0; frame < 300; frame++)
        {
            if (frame == 100)
            {
                GC.Collect();
                var before = GC.GetAllocatedBytesForCurrentThread();
                for (var f = 100; f < 300; f++)
                {
                    Frame(f);
                }

                Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
                break;
            }

            Frame(frame);
        }

        void Frame(int f)
        {
            rects[f * 7 % rects.Count].SceneObject.SetActive(f % 2 == 0);
            // Frame 3 disables images[9]. Frame 67 reaches the same image (201 % 192 = 9), but 67
            // % 3 is 1, so it is enabled again.
            images[f * 3 % images.Count].Enabled = f % 3 != 0;
            rects[f * 5 % rects.Count].SceneObject.SetAsFirstSibling();
            var point = new Vector2(40 + (f * 37 % 1000), 40 + (f * 53 % 1800));
            Input.Feed.MovePointer(point);
            EngineLoop.Tick(1f / 60f);
            drawList.Build();
            UIEvents.RaycastAll(point, hits);
        }
    }

    private static (int Widgets, List<UIRect> Rects, List<AlphaGroup> Groups, List<Image> Images, RecyclingList List) BuildCanvas(Action onClick)
    {
        var canvas = Ui.Canvas();
        var sprite = new Sprite(new Texture(32, 32), new Rect(0, 0, 32, 32), border: new SliceBorder(8, 8, 8, 8));
        var rects = new List<UIRect>();
        var groups = new List<AlphaGroup>();
        var images = new List<Image>();
        var widgets = 0;
        for (var p = 0; p < 12; p++)
        {
            var panel = Ui.Widget<Image>(canvas, "Panel" + p, new(p % 2 * 420, p / 2 * 300), new(400, 290));
            panel.Sprite = sprite;
            panel.Type = ImageType.Sliced;
            groups.Add(panel.SceneObject.AddComponent<AlphaGroup>());
            widgets++;
            for (var i = 0; i < 16; i++)
            {
                var image = Ui.Widget<Image>(panel.UIRect!, "Img_" + i, new(i % 8 * 48, i / 8 * 48), new(44, 44));
                image.Sprite = sprite;
                // Cycles of 4 and 5 give the 16 images of a panel 16 different pairs of type and
                // fill method.
                image.Type = (ImageType)(i % 4);
                image.FillMethod = (FillMethod)(i % 5);
                image.FillAmount = 0.35f;
                image.RaycastTarget = i % 3 == 0;
                images.Add(image);
                rects.Add(image.UIRect!);
                widgets++;
            }

            for (var i = 0; i < 8; i++)
            {
                var label = Ui.Widget<Label>(panel.UIRect!, "Text_" + i, new(i * 48, 100), new(48, 30));
                label.Text = i % 2 == 0 ? "{0:N0}<size=80%>/100" : "<color=red>(-30)";
                label.RaycastTarget = false;
                widgets++;
            }

            for (var i = 0; i < 8; i++)
            {
                var image = Ui.Widget<Image>(panel.UIRect!, "Btn_" + i, new(i * 48, 150), new(46, 120));
                var button = image.SceneObject.AddComponent<Button>();
                button.OnClick += onClick;
                var label = Ui.Widget<Label>(image.UIRect!, "Text", new(0, 0), new(46, 120));
                label.Text = "按钮";
                rects.Add(image.UIRect!);
                widgets += 2;
            }
        }

        var (scroll, content) = Ui.ScrollView(canvas, new(840, 0), new(240, 1200));
        var list = Ui.RecyclingList(scroll, content, labelWidth: 200);
        // Added by arithmetic: the scroll view and 13 rows of an image and a label. 12 panels of
        // 41 widgets plus these 27 give 519.
        widgets += 1 + 13 * 2;
        return (widgets, rects, groups, images, list);
    }
}
