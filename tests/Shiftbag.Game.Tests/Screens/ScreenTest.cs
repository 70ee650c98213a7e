using System.Text;
using Shiftbag.Content.Authoring;
using Shiftbag.Content.Layouts;
using Shiftbag.Engine;
using Shiftbag.Game.Scenarios;
using Shiftbag.Game.Screens;
using Shiftbag.Game.Tests.Boot;

namespace Shiftbag.Game.Tests.Screens;

/// <summary>
/// Base of the view tests: a built-in package whose view folder holds a template for each fixture view and
/// the real confirmation popup, and the main scene's UI (the manager, the side notice, the tooltip).
/// </summary>
public abstract class ScreenTest : BootTest
{
    protected ScreenTest()
    {
        Journal.Entries.Clear();
        var assets = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        AddView<ZView>(assets);
        AddView<AView>(assets);
        AddView<BView>(assets);
        AddView<CView>(assets);
        AddView<FailView>(assets);
        AddView<PView>(assets);
        AddView<QView>(assets);
        assets[UIPopupConfirmLayout.TemplateLocation] = Encoding.UTF8.GetBytes(LayoutStage.Serialize(new UIPopupConfirmLayout()));
        WriteBuiltin("1", assets);
        InitOfflineDefault();
        UI = EngineObject.Instantiate(UIRootLayout.Create());
    }

    /// <summary>The UI root of the scene (the manager's object).</summary>
    protected SceneObject UI { get; }

    protected static UIManager Manager => OnScreen.Manager;

    protected static T View<T>()
        where T : UIView => OnScreen.View<T>();

    /// <summary>The children of the layer container.</summary>
    protected static IReadOnlyList<SceneObject> Layer(UIView.UILayer layer) => Manager.Root.GetChild((int)layer).Children;

    /// <summary>Presses and releases the primary button at a point, a frame each.</summary>
    protected static void Click(System.Numerics.Vector2 point)
    {
        Input.Feed.MovePointer(point);
        Tick();
        Input.Feed.PressPrimary();
        Tick();
        Input.Feed.ReleasePrimary();
        Tick();
    }

    private static void AddView<T>(Dictionary<string, byte[]> assets)
        where T : UIView, new()
    {
        var root = SceneObject.CreateTemplate(typeof(T).Name);
        root.AddComponent<UIRect>().Stretch();
        root.AddComponent<T>();
        assets[UIManager.ViewPath + "/" + typeof(T).Name + ".template"] = Encoding.UTF8.GetBytes(TemplateSerializer.Write(root));
    }
}
