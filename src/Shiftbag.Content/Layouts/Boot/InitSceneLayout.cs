using Shiftbag.Content.Art;
using Shiftbag.Content.Authoring;
using Shiftbag.Engine;
using Shiftbag.Game.Audio;
using Shiftbag.Game.Boot;
using Shiftbag.Game.Gameplay;
using Shiftbag.Game.Online;

namespace Shiftbag.Content.Layouts.Boot;

/// <summary>
/// The main scene: the scene-object managers the home state and the screens reach through their singletons.
/// Back to front: a canvas with the area background and the item catalogue (with its view template), then
/// the view manager's canvas with the side notice and the tooltip, the bag's canvas above the views; beside them the run, the effect player and
/// the remote-picture loader.
/// </summary>
public sealed class InitSceneLayout : SceneLayout
{
    public const string CanvasName = "Canvas";

    public override string Location => SceneLoader.LocationOf(SceneName.InitScene);

    public override IReadOnlyList<SceneObject> Build()
    {
        var canvas = Root(CanvasName).With<UIRect>(r => r.Stretch()).With<Canvas>();

        var sprites = new List<Sprite?>();
        foreach (var type in Enum.GetValues<BGType>())
        {
            sprites.Add(SpriteAt(ArtLocations.Background(type.ToString())));
        }

        canvas.Child(nameof(BGManager)).With<UIRect>(r => r.Stretch())
            .With<Image>(i =>
            {
                i.Sprite = sprites[(int)BGType.Home];
                i.RaycastTarget = false;
            })
            .With<BGManager>(m => m.sprites = sprites);

        // the item views are made from the template under the root, which also parks the pooled ones
        var items = canvas.Child(nameof(ItemSystem));
        var itemRoot = items.Child("ItemRoot").With<UIRect>(r => r.Stretch()).Active(false);
        new ItemViewLayout().Build().SetParent(itemRoot, false);
        items.With<UIRect>(r => r.Stretch()).With<ItemSystem>(s =>
        {
            s.itemRoot = itemRoot;
            s.hideSprite = SpriteAt(ArtLocations.HidePattern);
        });

        // the skin views every screen lends, and the run's character, which stands over the background
        SkinSystemLayout.Create().SetParent(canvas, keepWorldPosition: false);
        SkinViewLayout.Create().SetParent(canvas, keepWorldPosition: false);

        return [canvas, UIRootLayout.Create(), BagSystemLayout.Create(), Root("Game").With<Shiftbag.Game.Gameplay.Game>(), Root(nameof(AudioSystem)).With<AudioSystem>(), Root(nameof(CachedImageLoader)).With<CachedImageLoader>()];
    }

    // a stand-in written by its location; the package's sprite replaces it when the scene loads
    private static Sprite SpriteAt(string location) =>
        new(new Texture(1, 1), new Rect(0, 0, 1, 1)) { Name = Path.GetFileNameWithoutExtension(location), Location = location };
}
