using Shiftbag.Content.Layouts;
using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Scenarios;
using Shiftbag.Game.Screens;
using Shiftbag.Game.Skins;
using Shiftbag.Game.Tests.Screens;

namespace Shiftbag.Game.Tests.Skins;

/// <summary>The day screens' harness with the main scene's skin system beside the views, a run on the home screen.</summary>
public abstract class SkinScreenTest : DayScreenTest
{
    protected SkinScreenTest(DayScreenContent content)
        : base(content, start: false)
    {
        Skins = EngineObject.Instantiate(SkinSystemLayout.Create(), UI).GetComponent<SkinSystem>()!;
        InitGame();
    }

    protected SkinSystem Skins { get; }

    protected static GameArchive Archive => GameArchive.Ins;

    /// <summary>The archive as stored: read back from its file.</summary>
    protected static GameArchive Stored => FileDataLoader.Load<GameArchive>(GameArchive.Ins.FileDataName())!;

    protected static T Open<T>()
        where T : UIView
    {
        var view = View<T>();
        view.Open();
        Tick();
        return view;
    }

    protected void Tap<T>(string name)
        where T : UIView => Screen.Click(OnScreen.Widget<T>(name));

    protected static Button ButtonOf<T>(string name)
        where T : UIView => View<T>().SceneObject.FindDeep(name)!.GetComponent<Button>()!;

    protected static string TextOf(SceneObject root, string name) => root.FindDeep(name)!.GetComponent<Label>()!.Text;
}
