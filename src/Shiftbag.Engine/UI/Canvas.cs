using System.Numerics;

namespace Shiftbag.Engine;

/// <summary>
/// The root of a UI tree. All canvases share one space: 1080 units wide, scaled to the window's width,
/// as tall as the window's aspect makes it, y up with the origin at the bottom-left. Canvases are
/// drawn and hit in <see cref="SortOrder"/> order (higher on top), then in the order they were enabled.
/// </summary>
public sealed class Canvas : Behaviour
{
    /// <summary>The canvas width in units at every window size.</summary>
    public const float ReferenceWidth = 1080f;

    /// <summary>The canvas height in units at the reference aspect (9:16).</summary>
    public const float ReferenceHeight = 1920f;

    private static readonly List<Canvas> _enabled = new();
    private static int _enableCounter;

    [Serialized]
    private int _sortOrder;

    private int _enableOrder;

    static Canvas() => UISystems.EnsureRegistered();

    /// <summary>Window width in pixels.</summary>
    public static int ScreenWidth { get; private set; } = (int)ReferenceWidth;

    /// <summary>Window height in pixels.</summary>
    public static int ScreenHeight { get; private set; } = (int)ReferenceHeight;

    /// <summary>Pixels per canvas unit.</summary>
    public static float ScaleFactor => ScreenWidth / ReferenceWidth;

    /// <summary>The canvas size in units: 1080 wide, the height following the window's aspect.</summary>
    public static Vector2 Size { get; private set; } = new(ReferenceWidth, ReferenceHeight);

    /// <summary>Enabled canvases in drawing order (the last one on top).</summary>
    public static IReadOnlyList<Canvas> AllEnabled => _enabled;

    internal static int ScreenStamp { get; private set; } = UIRect.NextStamp();

    /// <summary>Drawing order among canvases; higher draws above and is hit first.</summary>
    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            _sortOrder = value;
            Sort();
        }
    }

    /// <summary>The canvas's own rectangle.</summary>
    public UIRect? UIRect => GetComponent<UIRect>();

    /// <summary>Tells the UI the window's size in pixels; the canvas keeps its width and follows the aspect.</summary>
    public static void SetScreenSize(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            return;
        }

        ScreenWidth = width;
        ScreenHeight = height;
        Size = new Vector2(ReferenceWidth, height / ScaleFactor);
        ScreenStamp = UIRect.NextStamp();
    }

    /// <summary>A window point in pixels (y down, origin top-left) in canvas units (y up, origin bottom-left).</summary>
    public static Vector2 ScreenToCanvas(Vector2 pixels) =>
        new(pixels.X / ScaleFactor, (ScreenHeight - pixels.Y) / ScaleFactor);

    /// <summary>A canvas point in window pixels (y down, origin top-left).</summary>
    public static Vector2 CanvasToScreen(Vector2 canvasPoint) =>
        new(canvasPoint.X * ScaleFactor, ScreenHeight - canvasPoint.Y * ScaleFactor);

    /// <summary>A canvas rectangle in window pixels (x, y of the top-left corner, y down).</summary>
    public static Rect CanvasToScreen(Rect canvasRect) =>
        new(canvasRect.X * ScaleFactor, ScreenHeight - canvasRect.YMax * ScaleFactor, canvasRect.Width * ScaleFactor, canvasRect.Height * ScaleFactor);

    internal static void ResetAll()
    {
        _enabled.Clear();
        _enableCounter = 0;
        SetScreenSize((int)ReferenceWidth, (int)ReferenceHeight);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        var rect = GetComponent<UIRect>() ?? SceneObject.AddComponent<UIRect>();
        if (rect.ParentRect == null)
        {
            rect.Stretch();
        }
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        _enableOrder = ++_enableCounter;
        _enabled.Add(this);
        Sort();
    }

    /// <inheritdoc />
    protected override void OnDisable() => _enabled.Remove(this);

    /// <summary>A canvas inside another canvas is drawn as part of the outer one.</summary>
    internal bool IsNested
    {
        get
        {
            for (var o = SceneObject.Parent; o != null; o = o.Parent)
            {
                if (o.GetComponent<Canvas>() != null)
                {
                    return true;
                }
            }

            return false;
        }
    }

    private static void Sort()
    {
        // the order canvases are walked in is part of the hierarchy's shape
        SceneObject.StructureChanged();
        // insertion sort: stable, allocation-free, and the list is tiny
        for (var i = 1; i < _enabled.Count; i++)
        {
            var c = _enabled[i];
            var j = i - 1;
            while (j >= 0 && Compare(_enabled[j], c) > 0)
            {
                _enabled[j + 1] = _enabled[j];
                j--;
            }

            _enabled[j + 1] = c;
        }
    }

    private static int Compare(Canvas a, Canvas b) =>
        a._sortOrder != b._sortOrder ? a._sortOrder.CompareTo(b._sortOrder) : a._enableOrder.CompareTo(b._enableOrder);
}
