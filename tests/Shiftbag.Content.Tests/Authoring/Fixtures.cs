/*
 * Supplies the components, config asset, layouts and resolver that the authoring tests build,
 * serialize and read back. WindowLayout, LevelLayout and TuningLayout can be made without
 * arguments, so discovery finds them; adding another such layout here changes the list and count
 * the stage tests expect. StandInResolver answers for locations outside the text being read, so no
 * real asset is needed.
 */
using Shiftbag.Content.Authoring;
using Shiftbag.Engine;

namespace Shiftbag.Content.Tests.Authoring;

public sealed class FakeSprite : Asset;

public sealed class Marker : Component
{
    public string? text;
    public int size;
    public Marker? link;
    public SceneObject? target;
    public FakeSprite? sprite;
    public SceneObject? prefab;
}

public sealed class Tuning : ConfigAsset
{
    public float speed = 1f;
    public List<int> steps = new();
    public Marker? boot;
}

/// <summary>Gives every location a stand-in of the asked type, the same one each time.</summary>
public sealed class StandInResolver : IAssetResolver
{
    private readonly Dictionary<string, object> _made = new(StringComparer.Ordinal);

    public object? Resolve(string location, Type expectedType)
    {
        if (!_made.TryGetValue(location, out var made))
        {
            made = expectedType == typeof(FakeSprite) ? AssetRef.To<FakeSprite>(location) : AssetRef.Template(location);
            _made[location] = made;
        }

        // A Marker request is answered from the cached root, adding the component once, so
        // repeated requests get the same Marker.
        return expectedType == typeof(Marker) && made is SceneObject root ? root.GetComponent<Marker>() ?? root.AddComponent<Marker>() : made;
    }
}

/// <summary>A layout made on the spot; not found by discovery, since it needs arguments.</summary>
public sealed class InlineLayout(string location, Func<object> build) : ILayout
{
    public string Location => location;

    public object Build() => build();
}

public sealed class WindowLayout : TemplateLayout
{
    public const string Path = "Assets/GameRes/View/UIViewWindow.template";

    public override string Location => Path;

    public override SceneObject Build()
    {
        var root = Root("UIViewWindow");
        // Child with a callback returns the parent, which makes Btn_Close a sibling of Text_Title;
        // Child without one returns the new child, so Active and With below apply to Group_List.
        root.Child("Group_Top", top => top
                .Child("Text_Title", title => title.With<Marker>(m => m.text = "标题"))
                .Child("Btn_Close", close => close.With<Marker>(m => m.sprite = AssetRef.To<FakeSprite>("Assets/GameRes/UI/Common.spriteatlas#Btn_Red"))))
            .Child("Group_List").Active(false)
            .With<Marker>(m => m.prefab = AssetRef.Template("Assets/GameRes/View/Row.template"));
        // Links come last because At throws when the path is not in the tree yet.
        root.With<Marker>(m =>
        {
            m.link = root.At("Group_Top/Text_Title").Get<Marker>();
            m.target = root.At("Group_List");
        });
        return root;
    }
}

public sealed class LevelLayout : SceneLayout
{
    public const string Path = "Assets/GameRes/Scene/Level.scene";

    public override string Location => Path;

    public override IReadOnlyList<SceneObject> Build()
    {
        var camera = Root("Camera");
        // The target lies under another root, so reading the scene back must resolve references
        // across roots.
        var canvas = Root("Canvas").Child("Home", home => home.With<Marker>(m => m.target = camera));
        return [camera, canvas];
    }
}

public sealed class TuningLayout : ConfigLayout<Tuning>
{
    public const string Path = "Assets/GameRes/Config/Tuning.asset";

    public override string Location => Path;

    protected override void Configure(Tuning asset)
    {
        asset.speed = 2.5f;
        asset.steps.AddRange([1, 2, 3]);
        asset.boot = AssetRef.Component<Marker>("Assets/GameRes/View/Boot.template");
    }
}
