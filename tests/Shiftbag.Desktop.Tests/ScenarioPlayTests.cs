using System.Numerics;
using Shiftbag.Desktop.Gallery;
using Shiftbag.Engine;
using Shiftbag.Game.Boot;
using Shiftbag.Game.Framework;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Scenarios;
using Shiftbag.Game.Screens;

namespace Shiftbag.Desktop.Tests;

/// <summary>Every scenario the desktop registers, played headless through the screen driver: no window, no error.</summary>
public sealed class ScenarioPlayTests : IDisposable
{
    // the text tip template's size: the widest it gets, three lines high
    private static readonly Vector2 _textTipTemplate = new(640f, 184f);

    private readonly string _dataRoot = Directory.CreateTempSubdirectory("shiftbag-scenarios-").FullName;

    public static TheoryData<string> RegisteredScenarios()
    {
        GalleryScenarios.Register();
        GameScenarios.Register();
        var names = new TheoryData<string>();
        foreach (var name in Scenarios.Names)
        {
            names.Add(name);
        }

        return names;
    }

    [Theory]
    [MemberData(nameof(RegisteredScenarios))]
    public void Registered_scenario_plays_headless_without_an_error(string name)
    {
        var screen = Play(name);

        Assert.True(screen.FramesTicked > 0);
        Assert.Empty(screen.Errors);
    }

    [Fact]
    public void The_screen_scenarios_are_registered_for_the_program()
    {
        RegisteredScenarios();
        Assert.Contains(ScreenScenarios.Confirm, Scenarios.Names);
        Assert.Contains(ScreenScenarios.SideTipShown, Scenarios.Names);
        Assert.Contains(ScreenScenarios.TextTip, Scenarios.Names);
        Assert.False(GalleryScenarios.Owns(ScreenScenarios.ConfirmLong), "the game's road plays it, not the gallery");
    }

    [Theory]
    [InlineData(ScreenScenarios.Home, typeof(UIViewHome))]
    [InlineData(ScreenScenarios.Map, typeof(UIViewMap))]
    [InlineData(ScreenScenarios.Area, typeof(UIViewArea))]
    [InlineData(ScreenScenarios.Box, typeof(UIViewBox))]
    [InlineData(ScreenScenarios.Hub, typeof(UIViewHub))]
    [InlineData(ScreenScenarios.NextDay, typeof(UIViewHome))]
    [InlineData(ScreenScenarios.Result, typeof(UIViewGameFinish))]
    public void A_day_scenario_ends_on_its_screen_with_every_shown_text_inside_its_box(string name, Type screen)
    {
        Play(name);

        var ui = UIManager.Ins!;
        Assert.IsType(screen, ui.NowView);
        foreach (var view in ui.Stack.Concat(ui.Shown).Where(v => v.SceneObject.ActiveInHierarchy))
        {
            Assert.All(view.SceneObject.GetComponentsInChildren<Label>().Where(l => l.Layout != null && !string.IsNullOrEmpty(l.Text)), InsideItsBox);
        }

        switch (name)
        {
            case ScreenScenarios.Box:
                Assert.True(BagSystem.Ins!.IsDragging, "no item is held");
                Assert.True(ui.NowView is UIViewBox { IsSearching: true }, "the search is over");
                break;
            case ScreenScenarios.NextDay:
                Assert.Contains(ui.Get<UIPopupNextDay>()!, ui.Shown);
                break;
            case ScreenScenarios.Hub:
                Assert.NotEmpty(BagSystem.Ins!.grid!.items);
                Assert.NotEmpty(((UIViewHub)ui.NowView).Grid!.items);
                break;
        }
    }

    [Theory]
    [InlineData(ScreenScenarios.Confirm, ScreenScenarios.ConfirmText)]
    [InlineData(ScreenScenarios.ConfirmLong, ScreenScenarios.RechargeText)]
    public void The_confirm_popup_shows_its_texts_inside_their_boxes(string name, string text)
    {
        Play(name);

        var popup = UIManager.Ins!.Get<UIPopupConfirm>()!;
        Assert.True(popup.SceneObject.ActiveInHierarchy);
        Assert.Equal(text, popup.descText!.Text);
        Assert.All(popup.SceneObject.GetComponentsInChildren<Label>(), l => Assert.True(l.Fits, l.SceneObject.PathFromRoot + " is cut off"));
        Assert.InRange(popup.descText.LineCount, 1, 5);
    }

    [Fact]
    public void The_side_tip_rests_inside_the_canvas_with_its_text_on_one_line()
    {
        Play(ScreenScenarios.SideTipShown);

        var tip = SideTip.Ins!;
        var bounds = tip.GetComponent<UIRect>()!.WorldBounds;
        Assert.True(bounds.X >= 0f && bounds.XMax <= Canvas.Size.X && bounds.YMax <= Canvas.Size.Y, bounds.ToString());
        Assert.Equal(ScreenScenarios.SideTipText, tip.TextLabel!.Text);
        Assert.True(tip.TextLabel.Fits);
        Assert.Equal(1, tip.TextLabel.LineCount);
    }

    [Fact]
    public void The_text_tip_takes_the_size_of_its_text_no_wider_than_its_template()
    {
        Play(ScreenScenarios.TextTip);

        // the long text wraps at the template's width and the card closes in on the lines
        var tip = UITextTip.Ins!;
        var rect = tip.GetComponent<UIRect>()!;
        var label = tip.TextLabel!;
        var help = ScreenScenarios.HelpButton;
        Assert.Equal(new Vector2(help.XMax, help.Y), rect.WorldCorners.TopLeft);
        Assert.Equal(2, label.LineCount);
        Assert.True(label.Fits, "the text is cut off");
        Assert.InRange(rect.Rect.Width, label.Layout!.Width + 48f, _textTipTemplate.X);
        Assert.Equal(label.PreferredHeight + 48f, rect.Rect.Height, 1f);

        // a short text gets a small card on one line
        tip.Open(rect, "提示");
        Assert.Equal(1, label.LineCount);
        Assert.True(label.Fits);
        Assert.True(rect.Rect.Width < 200f && rect.Rect.Height < _textTipTemplate.Y, rect.Rect.ToString());
    }

    // no line wider than the box and no line more than it holds; a one-line box of 4/3 of the font size is shorter
    // than the line's full height with the font's leading (1.45 em) but shows the glyphs whole
    private static void InsideItsBox(Label l)
    {
        var size = l.GetComponent<UIRect>()!.Rect.Size;
        var layout = l.Layout!;
        var what = l.SceneObject.PathFromRoot + " \"" + l.Text + "\" " + layout.Width + " × " + layout.Height + " in " + size;
        Assert.True(layout.Width <= size.X + 0.5f, what + " is cut off at the side");
        Assert.True(layout.Height <= size.Y * 1.2f, what + " is cut off at the bottom");
    }

    public void Dispose()
    {
        EngineLoop.Reset();
        Paths.Reset();
        FileStreamDecryption.Key = 0;
        Directory.Delete(_dataRoot, recursive: true);
    }

    // the start the desktop program makes before it plays a scenario, without the window: the gallery for
    // its own scripts, the game's start-up road (on the program's built-in package) for the others
    private ScreenDriver Play(string name)
    {
        GalleryScenarios.Register();
        GameScenarios.Register();
        EngineLoop.Reset();
        Paths.Reset();
        Paths.UseRoot(_dataRoot);
        WidgetGallery.Register();
        BenchScreen.Register();
        if (GalleryScenarios.Owns(name))
        {
            Scenes.Load(WidgetGallery.SceneName);
        }
        else
        {
            Paths.BuiltinAssets = Path.Combine(AppContext.BaseDirectory, "Resources");
            GameSetup.StartGame(GameSettings.Load(Path.Combine(AppContext.BaseDirectory, GameSettings.FileName)));
        }

        // the package's initialisation and file reads finish off the loop: between frames the thread rests a
        // moment, or a busy machine would see the frame limit pass before they are done
        var screen = new ScreenDriver { BetweenFrames = static () => Thread.Sleep(1) };
        screen.Play(name);
        return screen;
    }
}
