using System.Text;
using Shiftbag.Content.Authoring;
using Shiftbag.Content.Layouts;
using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Screens;
using Shiftbag.Game.Tests.Boot;
using Shiftbag.Game.Tests.Gameplay;

namespace Shiftbag.Game.Tests.Screens;

using Game = Shiftbag.Game.Gameplay.Game;

/// <summary>
/// Base of the day-loop screen tests: a built-in package with the real templates of the status bars, the
/// day-end and end-of-run views and the confirm popup, the main scene's UI, and a day loop over the real
/// catalogue whose new run has begun.
/// </summary>
public abstract class DayScreenTest : BootTest
{
    private static readonly TemplateLayout[] Layouts =
    [
        new InfoViewLayout(),
        new CoinViewLayout(),
        new UIPopupNextDayLayout(),
        new UIPopupGameFinishLayout(),
        new UIViewGameFinishLayout(),
        new UIPopupConfirmLayout(),
    ];

    protected DayScreenTest()
    {
        var assets = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var layout in Layouts)
        {
            assets[layout.Location] = Encoding.UTF8.GetBytes(LayoutStage.Serialize(layout));
        }

        WriteBuiltin("1", assets);
        InitOfflineDefault();
        EngineObject.Instantiate(UIRootLayout.Create());
        Run = GameFixture.Create(start: false);
        Manager.Init();
        Game.GameStart(null);
        Tick();
    }

    private protected GameFixture Run { get; }

    protected Game Game => Run.Game;

    protected static UIManager Manager => UIManager.Ins!;

    protected static T View<T>()
        where T : UIView => Manager.Get<T>() ?? throw new InvalidOperationException(typeof(T).Name + " is not registered");

    /// <summary>The label of the active object with this name below <paramref name="view"/>.</summary>
    protected static Label Text(UIView view, string name) => Below(view, name).GetComponent<Label>()!;

    protected static SceneObject Below(UIView view, string name) =>
        view.SceneObject.GetComponentsInChildren<UIRect>(includeInactive: true).Select(r => r.SceneObject).First(o => o.Name == name);

    /// <summary>Steps <paramref name="seconds"/> of 60 Hz frames.</summary>
    protected static void Wait(float seconds) => Tick((int)MathF.Ceiling(seconds * 60f));
}
