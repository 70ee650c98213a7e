/*
 * Builds the tree that supplies the skin figures: one template per kind, created under the
 * inactive Hide child, then handed to a SkinSystem on the root together with the level icons. Each
 * kind's method takes the same path: Figure makes the rectangle, Image adds the layers from back
 * to front, and Finish attaches the kind's component with references to the layers and sprite
 * lists it needs.
 */
using System.Numerics;
using Shiftbag.Content.Art;
using Shiftbag.Content.Authoring;
using Shiftbag.Engine;
using Shiftbag.Game.Skins;

namespace Shiftbag.Content.Layouts;

/// <summary>
/// The skin system of the main scene: the six kind templates (each a stack of full-figure layers on one
/// 300 × 400 rectangle, feet at the bottom centre, body first) under a hidden child that also parks the
/// pooled views, and the six fineness level icons.
/// </summary>
public static class SkinSystemLayout
{
    /// <summary>The size of every skin view.</summary>
    public static readonly Vector2 FigureSize = new(300f, 400f);

    /// <summary>The tree, for a scene or a test to hold under a canvas.</summary>
    public static SceneObject Create()
    {
        var root = SceneObject.CreateTemplate(nameof(SkinSystem)).With<UIRect>(r => r.Stretch());
        var hide = root.Child("Hide").With<UIRect>(r => r.Stretch()).Active(false);
        // SkinSystem receives this order with no kind key beside it, so reordering the entries
        // changes what each index holds.
        var templates = new List<SkinBase?>
        {
            Default(hide),
            Director(hide),
            Brain(hide),
            Decorated<SkinPliot>(hide, "Pilot", 3),
            Decorated<SkinKnight>(hide, "Knight", 3),
            Mask(hide),
        };

        var icons = new List<Sprite?>();
        // The list index equals the level, 0 to 5, in step with the six entries of
        // SkinLayoutKit.LevelColors.
        for (var level = 0; level < 6; level++)
        {
            icons.Add(Layer($"{ArtLocations.LevelAtlas}#Level_{level}"));
        }

        return root.With<SkinSystem>(s =>
        {
            s.templates = templates;
            s.levelIcon = icons;
            s.hideRoot = hide;
        });
    }

    private static SkinBase Default(SceneObject hide)
    {
        var root = Figure(hide, "Default");
        Image(root, "Body", "Default_Body");
        // Starts on the same location as the first entry of bagTex, so layer and list agree from
        // the outset.
        var bag = Image(root, "Bag", "Default_Bag_0");
        return Finish<SkinDefault>(root, v =>
        {
            v.bag = bag;
            v.bagTex = Sprites("Default_Bag", 3);
        });
    }

    private static SkinBase Director(SceneObject hide)
    {
        var root = Figure(hide, "Director");
        Image(root, "Body", "Director_Body");
        var b = Image(root, "b", "Director_B");
        var a = Image(root, "a", "Director_A_0");
        var s = Image(root, "s", "Director_S_0");
        return Finish<SkinDirector>(root, v =>
        {
            (v.b, v.a, v.s) = (b, a, s);
            v.aTex = Sprites("Director_A", 3);
            v.sTex = Sprites("Director_S", 3);
        });
    }

    private static SkinBase Brain(SceneObject hide)
    {
        var root = Figure(hide, "Brain");
        Image(root, "Vat", "Brain_Vat");
        var brain = Image(root, "brain", "Brain_Brain_0");
        var brain2 = Image(root, "brain2", "Brain_Brain2");
        var lamp = Image(root, "lamp", "Brain_Lamp_0");
        // The tuple names lamp before brain2, unlike the layer order above; all three are Image,
        // so a mismatch between its two sides would still compile.
        return Finish<SkinBrainInVat>(root, v =>
        {
            (v.brain, v.lamp, v.brain2) = (brain, lamp, brain2);
            v.brainTex = Sprites("Brain_Brain", 4);
            v.lampTex = Sprites("Brain_Lamp", 3);
        });
    }

    /// <summary>
    /// The kind prefixes object and sprite names alike: "Pilot" with 3 tops gives Skin_Pilot,
    /// Pilot_Body and Pilot_S_0 to Pilot_S_2.
    /// </summary>
    private static SkinBase Decorated<T>(SceneObject hide, string kind, int tops)
        where T : SkinTiered, new()
    {
        var root = Figure(hide, kind);
        Image(root, "Body", kind + "_Body");
        var b = Image(root, "b", kind + "_B");
        var a = Image(root, "a", kind + "_A");
        var s = Image(root, "s", kind + "_S_0");
        var sTex = Sprites(kind + "_S", tops);
        return Finish<T>(root, v => (v.b, v.a, v.s, v.sTex) = (b, a, s, sTex));
    }

    private static SkinBase Mask(SceneObject hide)
    {
        var root = Figure(hide, "Mask");
        Image(root, "Body", "Mask_Body");
        var b = Image(root, "b", "Mask_B");
        var a = Image(root, "a", "Mask_A");
        var s = Image(root, "s", "Mask_S_0");
        return Finish<SkinGapMask>(root, v =>
        {
            (v.b, v.a, v.s) = (b, a, s);
            v.sTex = Sprites("Mask_S", 4);
        });
    }

    /// <summary>
    /// Anchor and pivot are both bottom centre, so the figure reaches 150 to either side and 400 up
    /// from its feet, and scaling leaves the feet in place.
    /// </summary>
    private static SceneObject Figure(SceneObject hide, string kind) =>
        hide.Child("Skin_" + kind).With<UIRect>(r =>
        {
            r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 0f);
            r.Pivot = new Vector2(0.5f, 0f);
            r.SizeDelta = FigureSize;
        });

    /// <summary>
    /// Stretching each layer over the whole figure keeps the pictures aligned; the component is
    /// returned, not its object, because the kinds hold Image references.
    /// </summary>
    private static Image Image(SceneObject figure, string name, string sprite) =>
        figure.Child(name).With<UIRect>(r => r.Stretch()).With<Image>(i =>
        {
            i.Sprite = Layer($"{ArtLocations.SkinAtlas}#{sprite}");
            i.RaycastTarget = false;
        }).Get<Image>();

    /// <summary>
    /// With runs the setter on the component before Get fetches it, and the SkinBase return type
    /// lets the different kinds share one list.
    /// </summary>
    private static SkinBase Finish<T>(SceneObject root, Action<T> set)
        where T : SkinBase, new()
    {
        root.With(set);
        return root.Get<T>();
    }

    /// <summary>
    /// Names count from zero: "Brain_Brain" with 4 gives Brain_Brain_0 to Brain_Brain_3, and a
    /// count of zero gives an empty list.
    /// </summary>
    private static List<Sprite?> Sprites(string prefix, int count)
    {
        var list = new List<Sprite?>(count);
        for (var i = 0; i < count; i++)
        {
            list.Add(Layer($"{ArtLocations.SkinAtlas}#{prefix}_{i}"));
        }

        return list;
    }

    // a stand-in written by its location; the package's sprite replaces it when the scene loads
    private static Sprite Layer(string location) => UiKit.SpriteAt(location);
}
