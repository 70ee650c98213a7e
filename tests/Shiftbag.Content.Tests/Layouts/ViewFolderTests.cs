/*
 * Checks the view folder and the UI start-up against the really built content package, which the
 * test collection supplies. Each test first calls InitPackage, which opens the package and makes
 * it the default one. Package, key, paths and engine loop are global state, so Dispose puts them
 * back after each test.
 */
using Shiftbag.Content.Layouts;
using Shiftbag.Engine;
using Shiftbag.Game.Boot;
using Shiftbag.Game.Screens;

namespace Shiftbag.Content.Tests.Layouts;

[Collection(BuiltContentCollection.Name)]
public sealed class ViewFolderTests(BuiltContent content) : IDisposable
{
    [Fact]
    public void Every_template_of_the_view_folder_is_a_view_and_no_sibling_folder_shares_its_prefix()
    {
        var package = InitPackage();
        // The prefix is used without a slash on purpose: a sibling folder such as the view path
        // plus "Old" is caught here and then fails the check with the slash below.
        var locations = package.GetAllLocations().Where(l => l.StartsWith(UIManager.ViewPath, StringComparison.Ordinal)).ToList();

        Assert.Contains(UIPopupConfirmLayout.TemplateLocation, locations);
        Assert.All(locations, l => Assert.StartsWith(UIManager.ViewPath + "/", l, StringComparison.Ordinal));
        Assert.All(locations, l => Assert.NotNull(package.LoadAssetSync<SceneObject>(l).GetAssetObject<SceneObject>()?.GetComponent<UIView>()));
    }

    [Fact]
    public void The_manager_builds_the_popup_from_the_built_package_with_the_kit_sprites_and_no_warning()
    {
        InitPackage();
        var warnings = new List<string>();
        void OnMessage(LogMessage m)
        {
            if (m.Level != LogLevel.Info)
            {
                warnings.Add(m.Text);
            }
        }

        // The log event is static, so the handler must come off in the finally block even when
        // start-up throws; otherwise it would go on collecting from later tests.
        Log.MessageReceived += OnMessage;
        try
        {
            EngineObject.Instantiate(UIRootLayout.Create());
            UIManager.Ins!.Init();
        }
        finally
        {
            Log.MessageReceived -= OnMessage;
        }

        Assert.Empty(warnings);
        var popup = UIManager.Ins.Get<UIPopupConfirm>();
        Assert.NotNull(popup);
        // After Init the popup already exists but stays hidden.
        Assert.False(popup!.SceneObject.ActiveSelf);
        var panel = popup.SceneObject.Find("Group_Panel")!.GetComponent<Image>()!;
        Assert.Equal("Panel", panel.Sprite!.Name);
        Assert.True(panel.Sprite.Border.Left > 0f, "the kit's panel is sliced");
    }

    /// <summary>
    /// xUnit creates an instance of the class for each test and disposes it afterwards, so this
    /// runs between the tests as well.
    /// </summary>
    public void Dispose()
    {
        AssetPackages.DestroyPackage("DefaultPackage");
        FileStreamDecryption.Key = 0;
        Paths.Reset();
        EngineLoop.Reset();
    }

    /// <summary>
    /// The manager's Init takes no package, so the default has to be set before it is called.
    /// </summary>
    private AssetPackage InitPackage()
    {
        var package = content.OpenPackage();
        AssetPackages.SetDefaultPackage(package);
        return package;
    }
}
