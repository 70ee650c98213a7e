using Shiftbag.Engine;

namespace Shiftbag.Game.Screens;

/// <summary>
/// Finds a view's widgets by name: every declared name is bound to the first object of that name below the
/// root (pre-order, the root included), then to the component its type asks for. Problems are warnings; a
/// name that was not declared is an error.
/// </summary>
public sealed partial class UIBind
{
    private const string MissingObject = "UIBind: Not Found SceneObject {0}({1})";
    private const string MissingComponent = "UIBind: Not Found Compoment {0}({1})";

    /// <summary>Binds the names of <paramref name="targets"/> below <paramref name="root"/>.</summary>
    public UIBind(SceneObject root, UIBindPair[] targets)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(targets);
        Root = root.GetComponent<UIRect>();
        var found = new Dictionary<string, SceneObject>(targets.Length, StringComparer.Ordinal);
        foreach (var pair in targets)
        {
            Target.TryAdd(pair.Key, null);
        }

        Walk(root, Target, found);
        foreach (var pair in targets)
        {
            var rect = found.TryGetValue(pair.Key, out var item) ? item.GetComponent<UIRect>() : null;
            if (rect == null)
            {
                Log.Warning(string.Format(MissingObject, pair.Key, pair.Type));
                continue;
            }

            var component = ComponentOf(rect, pair.Type);
            if (component == null)
            {
                Log.Warning(string.Format(MissingComponent, pair.Key, pair.Type));
            }

            Target[pair.Key] = component;
        }
    }

    /// <summary>Binds the names of <paramref name="targets"/> below the object of <paramref name="root"/> (a view).</summary>
    public UIBind(Component root, UIBindPair[] targets)
        : this((root ?? throw new ArgumentNullException(nameof(root))).SceneObject, targets)
    {
    }

    /// <summary>Each declared name and the component bound to it, or null when binding failed.</summary>
    public Dictionary<string, Component?> Target { get; } = new(StringComparer.Ordinal);

    /// <summary>The rectangle of the root that was searched.</summary>
    public UIRect? Root { get; }

    /// <summary>Returns its argument: a way to write the array of names in place.</summary>
    public static UIBindPair[] Build(params UIBindPair[] targets) => targets;

    /// <summary>The text label bound to <paramref name="n"/>.</summary>
    public Label Text(string n) => Get<Label>(n);

    /// <summary>The image bound to <paramref name="n"/>.</summary>
    public Image Image(string n) => Get<Image>(n);

    /// <summary>The button bound to <paramref name="n"/>.</summary>
    public Button Button(string n) => Get<Button>(n);

    /// <summary>The slider bound to <paramref name="n"/>.</summary>
    public Slider Slider(string n) => Get<Slider>(n);

    /// <summary>The toggle bound to <paramref name="n"/>.</summary>
    public Toggle Toggle(string n) => Get<Toggle>(n);

    /// <summary>The raw image bound to <paramref name="n"/>.</summary>
    public RawImage RawImage(string n) => Get<RawImage>(n);

    /// <summary>The alpha group bound to <paramref name="n"/>.</summary>
    public AlphaGroup Group(string n) => Get<AlphaGroup>(n);

    /// <summary>The rectangle bound to <paramref name="n"/>, or the rectangle of the component bound to it.</summary>
    public UIRect T(string n)
    {
        var bound = Bound(n);
        return bound as UIRect ?? bound.GetComponent<UIRect>() ?? throw Unbound(n, typeof(UIRect));
    }

    /// <summary>Shows or hides the object bound to <paramref name="n"/>; nothing when binding failed (it was warned about).</summary>
    public void SetActive(string n, bool b)
    {
        if (Lookup(n) is { } bound)
        {
            bound.SceneObject.SetActive(b);
        }
    }

    /// <summary>Writes <paramref name="text"/> into the label bound to <paramref name="n"/>, if it is bound to one.</summary>
    public void SetText(string n, string text)
    {
        if (Find<Label>(n) is { } label)
        {
            label.Text = text;
        }
    }

    /// <summary>The component bound to <paramref name="n"/> as <typeparamref name="TComponent"/>, or null.</summary>
    public TComponent? Find<TComponent>(string n)
        where TComponent : Component => Lookup(n) as TComponent;

    private TComponent Get<TComponent>(string n)
        where TComponent : Component => Bound(n) as TComponent ?? throw Unbound(n, typeof(TComponent));

    private Component Bound(string n) => Lookup(n) ?? throw Unbound(n, null);

    private Component? Lookup(string n) =>
        Target.TryGetValue(n, out var bound)
            ? bound
            : throw new KeyNotFoundException($"UIBind: '{n}' was not declared when the view was bound.");

    private static InvalidOperationException Unbound(string n, Type? type) =>
        new($"UIBind: '{n}' is not bound{(type == null ? string.Empty : " to a " + type.Name)} (see the warning when the view was bound).");

    private static Component? ComponentOf(UIRect rect, UIBindType type) => type switch
    {
        UIBindType.Image => rect.GetComponent<Image>(),
        UIBindType.Text => rect.GetComponent<Label>(),
        UIBindType.Button => rect.GetComponent<Button>(),
        UIBindType.Slider => rect.GetComponent<Slider>(),
        UIBindType.Toggle => rect.GetComponent<Toggle>(),
        UIBindType.Group => rect.GetComponent<AlphaGroup>(),
        UIBindType.RawImage => rect.GetComponent<RawImage>(),
        _ => rect,
    };

    private static void Walk(SceneObject item, Dictionary<string, Component?> keys, Dictionary<string, SceneObject> found)
    {
        if (item.IsDestroyed)
        {
            return;
        }

        // pre-order, so the first object of a name wins
        if (keys.ContainsKey(item.Name))
        {
            found.TryAdd(item.Name, item);
        }

        var children = item.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Walk(children[i], keys, found);
        }
    }
}
