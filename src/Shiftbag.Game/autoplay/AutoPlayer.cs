using System.Collections;
using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Screens;

namespace Shiftbag.Game.Autoplay;

/// <summary>
/// Plays runs through the real screens, as a person at the window would: it reads which screen is on top and
/// what it shows (reading the model to decide), and plays the decision of that screen's policy as a scenario of
/// named steps: its gestures, pointer and keys through the input feed, are all it does. Every decision has a
/// frame budget, and a screen that stays the same through too many decisions, or a screen it has no policy for,
/// fails the run with the screen's name: the player never hangs.
/// </summary>
public sealed partial class AutoPlayer
{
    /// <summary>Game seconds one decision may take (the longest is a wait for a reveal, a travel or a day's end).</summary>
    public const float DecisionSeconds = 30f;

    /// <summary>Decisions in a row that may find the screen unchanged before the player counts as stuck.</summary>
    public const int RepeatLimit = 40;

    /// <summary>The notice of a hazard step that emptied the bag.</summary>
    public const string BagLostTip = "触发强制丢包撤离";

    /// <summary>Game seconds the start-up may take before the first screen of a run shows.</summary>
    public const float BootSeconds = 120f;

    private readonly ScreenDriver _driver;
    private readonly int _runs;
    private readonly List<AutoRunResult> _results = new();
    private string _lastSignature = string.Empty;
    private int _repeats;
    private int _runStartFrame;
    private int _frames;
    private int _bagsLost;
    private string? _lastTip;

    /// <summary>
    /// A player acting through <paramref name="driver"/> that plays <paramref name="runs"/> runs, closing each
    /// result sheet to start the next; 0 plays on until the host stops it.
    /// </summary>
    public AutoPlayer(ScreenDriver driver, int runs = 1)
    {
        _driver = driver ?? throw new ArgumentNullException(nameof(driver));
        ArgumentOutOfRangeException.ThrowIfNegative(runs);
        _runs = runs;
    }

    private bool LastRun => _runs > 0 && _results.Count >= _runs;

    /// <summary>The runs played to their result sheet, oldest first.</summary>
    public IReadOnlyList<AutoRunResult> Results => _results;

    /// <summary>Decisions taken in the current run.</summary>
    public int Decisions { get; private set; }

    /// <summary>The screen of the last decision.</summary>
    public AutoScreen LastScreen { get; private set; }

    /// <summary>Frames one run may take before the player gives up on it (0: no limit).</summary>
    public int RunFrameLimit { get; set; }

    /// <summary>Told each decision's screen and what it showed (for a log of the play), or null.</summary>
    public Action<string>? Trace { get; set; }

    /// <summary>Frames the player has asked for so far.</summary>
    public int Frames => _frames;

    private static Gameplay.Game G => Gameplay.Game.Ins ?? throw new ScreenTestException("there is no Game in the loaded scenes");

    private static ItemGrid Bag => BagSystem.Ins?.grid ?? throw new ScreenTestException("there is no bag in the loaded scenes");

    private int FramesFor(float seconds) => (int)MathF.Ceiling(seconds / Math.Max(_driver.FrameSeconds, 1f / 240f));

    /// <summary>The player as a script: one step that plays a run (or run after run) to its result sheet.</summary>
    public Scenario Script(string name = "autoplay") =>
        _driver.Script(name).Add(_runs == 1 ? "play a run" : "play runs", Play);

    private IEnumerator Play()
    {
        var booting = 0;
        while (true)
        {
            var screen = AutoScreens.Read();
            if (screen.Kind == AutoScreenKind.Booting)
            {
                if (++booting > FramesFor(BootSeconds))
                {
                    throw new ScreenTestException("stuck at start-up (" + screen.Name + ") after " + BootSeconds + " s");
                }

                // the start-up's frames depend on how fast files arrive, so they are not the run's
                yield return null;
                continue;
            }

            booting = 0;
            if (RunFrameLimit > 0 && _frames - _runStartFrame > RunFrameLimit)
            {
                throw new ScreenTestException("the run did not end within " + RunFrameLimit + " frames; last on " + screen + " " + Signature(screen));
            }

            NoteProgress(screen);
            LastScreen = screen;
            Decisions++;
            yield return Play(screen, Decide(screen));
            if (LastRun)
            {
                yield break;
            }
        }
    }

    // a decision that runs past its budget, or the same screen in the same state decision after decision, is a stall
    private void NoteProgress(AutoScreen screen)
    {
        var signature = Signature(screen);
        Trace?.Invoke(signature);
        _repeats = signature == _lastSignature ? _repeats + 1 : 0;
        _lastSignature = signature;
        if (_repeats >= RepeatLimit)
        {
            throw new ScreenTestException("stuck on " + screen + ": " + RepeatLimit + " decisions without a change (" + signature + ")");
        }
    }

    private static string Signature(AutoScreen screen)
    {
        var g = Gameplay.Game.Ins;
        if (g == null)
        {
            return screen.Kind.ToString();
        }

        var box = UIManager.Ins?.Get<UIViewBox>();
        var covered = box?.Grid is { } grid ? CountCovered(grid) : 0;
        var boxItems = box?.Grid?.items.Count ?? 0;
        var bag = BagSystem.Ins?.grid;
        return FormattableString.Invariant(
            $"{screen} day {g.day} area {g.areaId} mp {g.mp} hp {g.hp} coin {g.coin} bag {bag?.items.Count}/{bag?.price} box {boxItems}/{covered} up {g.uploadFinish} start {g.startAction} level {g.bagLevel} target {g.selectTarget} view {UIManager.Ins?.NowView.GetType().Name}");
    }

    // a decision is a scenario of named steps; it may take its budget of frames, no more
    private IEnumerator Play(AutoScreen screen, Scenario decision)
    {
        var budget = FramesFor(DecisionSeconds);
        var frames = 0;
        var run = decision.Start();
        try
        {
            while (run.Step())
            {
                if (++frames > budget)
                {
                    throw new ScreenTestException("stuck on " + screen + ": a decision still ran after " + DecisionSeconds + " s (" + run.CurrentStep + ")");
                }

                _frames++;
                yield return null;
                NoteTip();
            }
        }
        finally
        {
            run.Stop();
        }

        if (run.Error != null)
        {
            throw run.Error;
        }
    }

    // the hazard's notice is the one sign on screen that the bag was taken
    private void NoteTip()
    {
        var tip = SideTip.Ins?.TextLabel?.Text;
        if (tip != _lastTip)
        {
            _lastTip = tip;
            if (tip == BagLostTip)
            {
                _bagsLost++;
            }
        }
    }

    private Scenario Decide(AutoScreen screen) => screen.Kind switch
    {
        AutoScreenKind.Empty => Decision(screen, "wait").Wait(2),
        AutoScreenKind.Login => OnLogin(screen, (UIViewLogin)screen.View!),
        AutoScreenKind.AdVideo => OnAdVideo(screen, (UIPopupAdVideo)screen.View!),
        AutoScreenKind.Home => OnHome(screen, (UIViewHome)screen.View!),
        AutoScreenKind.Map => OnMap(screen, (UIViewMap)screen.View!),
        AutoScreenKind.Area => OnArea(screen, (UIViewArea)screen.View!),
        AutoScreenKind.HazardTip => Decision(screen, "close the tip").Click(On(AutoScreens.HazardTip((UIViewArea)screen.View!)!, "Btn_TipOk", screen)),
        AutoScreenKind.Box => OnBox(screen, (UIViewBox)screen.View!),
        AutoScreenKind.Hub => OnHub(screen, (UIViewHub)screen.View!),
        AutoScreenKind.Confirm => OnConfirm(screen, (UIPopupConfirm)screen.View!),
        AutoScreenKind.Travel => Decision(screen, "travel").Add("wait for the travel", () => WaitWhile(() => AutoScreens.Read().Kind == AutoScreenKind.Travel, 3f)),
        AutoScreenKind.ItemList => Decision(screen, "answer").Click(ItemListAnswer(screen, (UIPopupItem)screen.View!)),
        AutoScreenKind.ItemInfo => CloseItemInfo(screen),
        AutoScreenKind.NextDay => Decision(screen, "night").Add("wait for the morning", () => WaitWhile(() => AutoScreens.Read().Kind == AutoScreenKind.NextDay, 8f)),
        AutoScreenKind.FinishBanner => Decision(screen, "run over").Add("wait for the result sheet", () => WaitWhile(() => AutoScreens.Read().Kind == AutoScreenKind.FinishBanner, 5f)),
        AutoScreenKind.ResultSheet => VisitSkins(screen) ?? OnResultSheet(screen),
        AutoScreenKind.Lobby => OnLobby(screen),
        AutoScreenKind.SkinStore => OnSkinStore(screen, (UIViewSkinStore)screen.View!),
        AutoScreenKind.SkinMgr => OnSkinMgr(screen, (UIViewSkinMgr)screen.View!),
        AutoScreenKind.SkinRank => CloseSkinRank(screen, (UIViewSkinRank)screen.View!),
        AutoScreenKind.Gift => CloseGift(screen, (UIPopupGift)screen.View!),
        AutoScreenKind.AdBoxHelp or AutoScreenKind.AdBoxFinish or AutoScreenKind.CardBox or AutoScreenKind.ScratchCard or AutoScreenKind.EveryDay => OnReward(screen),
        AutoScreenKind.Guide => OnGuide(screen, (UIGuide)screen.View!),
        _ => throw new ScreenTestException("the automatic player does not know the screen " + screen.Name),
    };

    /// <summary>A decision on <paramref name="screen"/>: a scenario at the driver's pace, its steps named for failures.</summary>
    private Scenario Decision(AutoScreen screen, string what) => _driver.Script(screen.Name + ": " + what);

    /// <summary>The widget <paramref name="name"/> below <paramref name="root"/>, found when the gesture runs; a failure names the screen.</summary>
    private static PointerTarget On(SceneObject root, string name, AutoScreen screen) => PointerTarget.Within(() => root, name, screen.Name);

    // a wait that ends early when the screen moves on, and without failing: the next decision reads the screen again
    private IEnumerator WaitWhile(Func<bool> condition, float seconds)
    {
        var limit = FramesFor(seconds);
        for (var i = 0; i < limit && condition(); i++)
        {
            yield return null;
        }
    }

    private IEnumerator Click(PointerTarget target) => Gestures.Click(target, _driver.MoveFrames);

    private static int CountCovered(ItemGrid grid)
    {
        var n = 0;
        foreach (var item in grid.items)
        {
            if (item.hide)
            {
                n++;
            }
        }

        return n;
    }
}
