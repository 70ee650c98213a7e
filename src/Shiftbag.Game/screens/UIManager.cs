using Shiftbag.Engine;
using Shiftbag.Game.Boot;
using Shiftbag.Game.Framework;

namespace Shiftbag.Game.Screens;

/// <summary>
/// Owns every view: builds them all once from the templates under <see cref="ViewPath"/>, keeps full-screen
/// panels on a stack (an empty base view at the bottom) and the other views in a shown list, moves each shown
/// view under the container of its layer and parks removed ones under the cache container.
/// </summary>
/// <remarks>
/// The manager's object holds a child "Root" and nothing else that is a view template; the six layer
/// containers are copies of "Root" made under it when the object is created, so "Root" must start empty.
/// </remarks>
public sealed partial class UIManager : MonoSingleton<UIManager>
{
    /// <summary>The folder whose templates are the game's views.</summary>
    public const string ViewPath = "Assets/GameRes/View";

    /// <summary>The name of the child that holds the layer containers.</summary>
    public const string RootName = "Root";

    private readonly List<UIView> _stack = new();
    private readonly List<UIView> _show = new();
    private readonly Dictionary<Type, UIView> _nameMap = new();
    private bool _inputBlocked;

    /// <summary>The child "Root"; its children are the layer containers, in the order of <see cref="UIView.UILayer"/>.</summary>
    public SceneObject Root { get; private set; } = null!;

    /// <summary>The top of the panel stack (the empty base view when no panel is pushed).</summary>
    public UIView NowView => _stack[^1];

    /// <summary>The panel stack, bottom first.</summary>
    public IReadOnlyList<UIView> Stack => _stack;

    /// <summary>The shown views that are not panels, in the order they were pushed.</summary>
    public IReadOnlyList<UIView> Shown => _show;

    /// <summary>Every registered view, one of each class.</summary>
    public IReadOnlyCollection<UIView> Registered => _nameMap.Values;

    internal static UIManager Current => Ins ?? throw new InvalidOperationException("There is no UIManager in the loaded scenes.");

    /// <summary>The registered view of class <typeparamref name="T"/>, or null.</summary>
    public T? Get<T>()
        where T : UIView => _nameMap.TryGetValue(typeof(T), out var view) ? (T)view : null;

    /// <summary>
    /// The first registered view that takes the role <typeparamref name="T"/> (an interface a view implements),
    /// or null: how screens that come with later parts of the game are reached before they exist.
    /// </summary>
    public T? Find<T>()
        where T : class
    {
        foreach (var view in _nameMap.Values)
        {
            if (view is T role)
            {
                return role;
            }
        }

        return null;
    }

    /// <summary>The view is on the panel stack or among the shown views.</summary>
    public bool IsShown(UIView? view) => view != null && (_stack.Contains(view) || _show.Contains(view));

    /// <summary>The container of <paramref name="layer"/>.</summary>
    public SceneObject LayerRoot(UIView.UILayer layer) => Root.GetChild((int)layer);

    /// <summary>Pushes the registered view of class <typeparamref name="T"/>.</summary>
    public void Push<T>()
        where T : UIView =>
        Push(Get<T>() ?? throw new InvalidOperationException($"No view of class {typeof(T).Name} is registered."));

    /// <summary>
    /// Shows a view: a panel goes on the stack (the old top is covered first), any other view into the shown
    /// list; a view already there changes nothing. Then it is activated, shown and moved to its layer.
    /// </summary>
    public void Push(UIView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        if (view.IsPanel)
        {
            if (_stack.Contains(view))
            {
                return;
            }

            NowView.OnCover();
            _stack.Add(view);
        }
        else
        {
            if (_show.Contains(view))
            {
                return;
            }

            _show.Add(view);
        }

        view.SceneObject.SetActive(true);
        view.OnShow();
        SetLayer(view, view.Layer);
    }

    /// <summary>Pops the top panel; the empty base view is never popped.</summary>
    public void Pop()
    {
        if (_stack.Count > 1)
        {
            Pop(NowView);
        }
    }

    /// <summary>
    /// Removes a view. A panel takes every panel above it along, top first, and each panel that becomes the
    /// top on the way is revealed; another view leaves the shown list. A view that is not shown changes nothing.
    /// </summary>
    public void Pop(UIView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        if (view.IsPanel)
        {
            var index = _stack.LastIndexOf(view);
            if (index < 1)
            {
                return;
            }

            while (_stack.Count > index)
            {
                var top = NowView;
                Remove(top);
                _stack.RemoveAt(_stack.Count - 1);
                NowView.OnReveal();
            }
        }
        else if (_show.Remove(view))
        {
            Remove(view);
        }
    }

    /// <summary>Moves a view under the container of <paramref name="layer"/>, last, keeping its place on screen.</summary>
    public void SetLayer(UIView t, UIView.UILayer layer)
    {
        ArgumentNullException.ThrowIfNull(t);
        var item = t.SceneObject;
        item.SetParent(Root.GetChild((int)layer), keepWorldPosition: true);
        item.SetAsLastSibling();
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        _stack.Add(SceneObject.AddComponent<UIViewEmpty>());
        Root = SceneObject.Find(RootName) ?? MakeRoot();

        // copies of the empty root, so each container spans what "Root" spans
        var first = EngineObject.Instantiate(Root, Root);
        var layers = Enum.GetValues<UIView.UILayer>();
        first.Name = layers[0].ToString();
        for (var i = 1; i < layers.Length; i++)
        {
            EngineObject.Instantiate(first, Root).Name = layers[i].ToString();
        }
    }

    /// <summary>Hands Esc and Enter to the topmost popup, then calls the per-frame hook of the top panel, then of the shown views from the last pushed to the first.</summary>
    protected override void Update()
    {
        UpdateKeys();
        UpdateView(NowView);
        for (var i = _show.Count - 1; i >= 0; i--)
        {
            // a hook may have closed views meanwhile
            if (i < _show.Count)
            {
                UpdateView(_show[i]);
            }
        }
    }

    private static void UpdateView(UIView view)
    {
        // one failing view must not starve the others of their frame
        try
        {
            view.OnUpdate();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    private void Remove(UIView view)
    {
        view.SceneObject.SetActive(false);
        view.OnHide();
        SetLayer(view, UIView.UILayer.Cache);
    }

    private SceneObject MakeRoot()
    {
        Log.Warning("UIManager: the object '" + SceneObject.Name + "' has no child \"" + RootName + "\"; an empty one is made.");
        var root = new SceneObject(RootName, SceneObject);
        root.AddComponent<UIRect>().Stretch();
        return root;
    }
}
