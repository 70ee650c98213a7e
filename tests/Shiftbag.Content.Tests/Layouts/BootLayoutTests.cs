/*
 * Checks the layouts needed to start the game: the boot panel, the first scene, the main scene and
 * the config assets. The boot panel and first scene go through serialization and are read back,
 * while the main scene and the configs are inspected straight from Build. Paths and locations are
 * compared with the constants the game code uses, so the side that writes content and the side
 * that reads it cannot drift apart unnoticed.
 */
using Shiftbag.Content.Art;
using Shiftbag.Content.Authoring;
using Shiftbag.Content.Config;
using Shiftbag.Content.Layouts.Boot;
using Shiftbag.Engine;
using Shiftbag.Game.Audio;
using Shiftbag.Game.Boot;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Online;
using Shiftbag.Game.Screens;

namespace Shiftbag.Content.Tests.Layouts;

public sealed class BootLayoutTests : ContentTest
{
    [Fact]
    public void The_boot_panel_has_every_part_the_panel_binds_and_opens_in_updater_mode()
    {
        var root = TemplateSerializer.Read(LayoutStage.Serialize(new BeginStaticPanelLayout()), new StandIns());

        Assert.NotNull(root.GetComponent<BeginStaticPanel>());
        Assert.True(root.Get<Canvas>().SortOrder > 0);
        // The paths are the panel's own constants, so renaming or moving an object in the layout
        // without changing the constant fails here.
        foreach (var path in new[] { BeginStaticPanel.UpdaterRootPath, BeginStaticPanel.ProgressPath, BeginStaticPanel.GameLoadingPath, BeginStaticPanel.LoginRootPath, BeginStaticPanel.MessageBoxPath })
        {
            Assert.NotNull(root.Find(path));
        }

        Assert.NotNull(root.At(BeginStaticPanel.LoadTextPath).GetComponent<Label>());
        Assert.NotNull(root.At(BeginStaticPanel.MessageTextPath).GetComponent<Label>());
        foreach (var path in new[] { BeginStaticPanel.TapLoginBtnPath, BeginStaticPanel.YongTipBtnPath, BeginStaticPanel.MessageConfirmBtnPath })
        {
            var button = root.At(path);
            Assert.NotNull(button.GetComponent<Button>());
            // A button whose image ignores raycasts would exist and still get no clicks, so both
            // the component and the flag are checked.
            Assert.True(button.Get<Image>().RaycastTarget, path + " takes the pointer");
        }

        Assert.NotNull(root.At(BeginStaticPanel.ProgressFillPath).GetComponent<UIRect>());
        Assert.NotNull(root.At(BeginStaticPanel.GameLoadingRunnerPath).GetComponent<UIRect>());
        Assert.True(root.At("Img_Bg").Get<Image>().RaycastTarget, "the scene below gets no pointer");
        // The three conditions are joined with or, so a single active root is enough to fail:
        // login, message box and game loading must all start hidden.
        Assert.False(root.At(BeginStaticPanel.LoginRootPath).ActiveSelf || root.At(BeginStaticPanel.MessageBoxPath).ActiveSelf || root.At(BeginStaticPanel.GameLoadingPath).ActiveSelf);
        Assert.Equal("Resources/BeginStaticPanel.template", new BeginStaticPanelLayout().Location);
    }

    [Fact]
    public void The_first_scene_ships_beside_the_program_and_holds_the_set_up_component()
    {
        var scene = Scenes.Create("SetupScene");
        // The reader fills a scene that already exists, so the scene is created first and its
        // roots are looked at only afterwards.
        SceneSerializer.Read(LayoutStage.Serialize(new SetupSceneLayout()), scene, new StandIns());

        Assert.Equal("Resources/SetupScene.scene", new SetupSceneLayout().Location);
        // Single also returns the one root it found, so a second root in the scene fails before
        // the component is looked up.
        Assert.NotNull(Assert.Single(scene.RootObjects).GetComponent<GameSetup>());
    }

    [Fact]
    public void The_main_scene_holds_the_scene_managers_with_the_background_drawn_first()
    {
        var layout = new InitSceneLayout();
        // Build returns the roots in a fixed order that the rest of the test relies on: 0 is the
        // scene canvas, 1 holds the UI manager and tips, 2 the bag, and from 3 on come the
        // single-component roots.
        var roots = layout.Build();
        var canvas = roots[0];

        Assert.Equal("Assets/GameRes/Scenes/InitScene.scene", layout.Location);
        var background = canvas.At(nameof(BGManager)).Get<BGManager>();
        // Sprites are matched to BGType by position: the sprite at index i must be the one named
        // after the i-th enum value. Adding or reordering a BGType member therefore needs the same
        // change in the list.
        Assert.Equal(Enum.GetValues<BGType>().Select(t => ArtLocations.Background(t.ToString())), background.sprites.Select(s => s!.Location));
        var items = canvas.At(nameof(ItemSystem)).Get<ItemSystem>();
        Assert.NotNull(items.itemRoot!.GetComponentInChildren<Item>(includeInactive: true));
        Assert.Equal(ArtLocations.HidePattern, items.hideSprite!.Location);

        // the background is drawn first, under everything else of the scene; the views come above it
        Assert.Equal(0, canvas.At(nameof(BGManager)).SiblingIndex);
        Assert.NotNull(roots[1].GetComponent<UIManager>());
        Assert.NotNull(roots[1].GetComponentInChildren<SideTip>(includeInactive: true));
        Assert.NotNull(roots[1].GetComponentInChildren<UITextTip>(includeInactive: true));
        Assert.NotNull(roots[2].GetComponentInChildren<BagSystem>(includeInactive: true));
        // Single throws if one of these roots carries no component or more than one, and the list
        // comparison fixes both their order and their number.
        Assert.Equal([typeof(Shiftbag.Game.Gameplay.Game), typeof(AudioSystem), typeof(CachedImageLoader)], roots.Skip(3).Select(r => r.Components.Single().GetType()));
    }

    [Fact]
    public void The_config_assets_carry_the_build_number_and_no_server_address_of_their_own()
    {
        var settings = new GameSettingsConfig().Build();
        // Comparing one tuple checks the location, build number 1, the null remote path and the
        // switched-off net check together; a failure prints all four values.
        Assert.Equal(("Resources/GameSettings.asset", 1, null, false), (new GameSettingsConfig().Location, settings.ClientBuildID, settings.AssetRemotePath, settings.IsCheckNetAsset));
        Assert.Equal("Assets/GameRes/AlwaysRes/Config/GameConstConfig.asset", new GameConstConfigLayout().Location);
        Assert.Equal((5, 100, 10), (new GameConstConfigLayout().Build().playerPowerLimit, new GameConstConfigLayout().Build().MaxHangUpLevel, new GameConstConfigLayout().Build().MaxHangUpLevelAdCount));
    }

    [Fact]
    public void The_catalogue_and_the_item_icons_are_written_where_the_game_reads_them()
    {
        // Writer and reader each declare these locations on their own, and equality here is what
        // ties them together.
        Assert.Equal(ContentLocations.ItemCatalogue, Builder.CatalogueContentStage.Location);
        Assert.Equal(ContentLocations.ItemAtlas, ArtLocations.ItemAtlas);
    }

    private sealed class StandIns : IAssetResolver
    {
        /// <summary>
        /// Gives each sprite request a 1 by 1 sprite that remembers its location and answers null
        /// for other types, so the boot layouts can be read without built atlases.
        /// </summary>
        public object? Resolve(string location, Type expectedType) =>
            expectedType == typeof(Sprite) ? new Sprite(new Texture(1, 1), new Rect(0, 0, 1, 1)) { Location = location } : null;
    }
}
