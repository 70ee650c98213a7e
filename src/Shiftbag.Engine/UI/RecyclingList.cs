using System.Numerics;

namespace Shiftbag.Engine;

/// <summary>
/// A long vertical list in a <see cref="ScrollView"/> that keeps only the rows in view: rows are copies of
/// a row template, filled by <see cref="OnFillRow"/> with their index, and reused as they scroll out of
/// view. Near the end of the rows it raises <see cref="OnNearEnd"/> (once per row count) so that more can
/// be loaded. The content rectangle should be anchored at the viewport's top.
/// </summary>
public sealed class RecyclingList : Behaviour, ILayoutController
{
    [Serialized]
    private ScrollView? _scrollView;

    [Serialized]
    private UIRect? _rowTemplate;

    [Serialized]
    private float _rowHeight = 100f;

    [Serialized]
    private float _spacing;

    [Serialized]
    private float _paddingTop;

    [Serialized]
    private float _paddingBottom;

    [Serialized]
    private int _nearEndRows = 3;

    private readonly List<Slot> _visible = new(32);
    private readonly List<UIRect> _free = new(32);
    private int _rowCount;
    private int _createdRows;
    private int _nearEndCount = -1;
    private bool _refillAll;

    /// <summary>Fills a row: the row's rectangle and the index of the row it now shows.</summary>
    public event Action<UIRect, int>? OnFillRow;

    /// <summary>Raised when the last rows come into view (once for each row count).</summary>
    public event Action? OnNearEnd;

    /// <summary>The scroll view that moves the rows; null uses the one on the same object.</summary>
    public ScrollView? ScrollView
    {
        get => _scrollView ?? GetComponent<ScrollView>();
        set => _scrollView = value;
    }

    /// <summary>The row template, an inactive child of the content.</summary>
    public UIRect? RowTemplate
    {
        get => _rowTemplate;
        set => _rowTemplate = value;
    }

    /// <summary>Height of every row.</summary>
    public float RowHeight
    {
        get => _rowHeight;
        set => _rowHeight = value;
    }

    /// <summary>Gap between rows.</summary>
    public float Spacing
    {
        get => _spacing;
        set => _spacing = value;
    }

    /// <summary>Space above the first row.</summary>
    public float PaddingTop
    {
        get => _paddingTop;
        set => _paddingTop = value;
    }

    /// <summary>Space below the last row.</summary>
    public float PaddingBottom
    {
        get => _paddingBottom;
        set => _paddingBottom = value;
    }

    /// <summary>How close to the last row <see cref="OnNearEnd"/> is raised.</summary>
    public int NearEndRows
    {
        get => _nearEndRows;
        set => _nearEndRows = Math.Max(0, value);
    }

    /// <summary>The number of rows.</summary>
    public int RowCount => _rowCount;

    /// <summary>Row objects made so far (shown and spare).</summary>
    public int CreatedRowCount => _createdRows;

    /// <summary>Number of rows now shown.</summary>
    public int VisibleRowCount => _visible.Count;

    /// <summary>The row object showing row <paramref name="index"/>, or null when it is out of view.</summary>
    public UIRect? GetRow(int index)
    {
        for (var i = 0; i < _visible.Count; i++)
        {
            if (_visible[i].Index == index)
            {
                return _visible[i].Rect;
            }
        }

        return null;
    }

    /// <summary>Full refresh: a new row count, back to the top, every shown row filled again.</summary>
    public void Refresh(int rowCount)
    {
        _rowCount = Math.Max(0, rowCount);
        _nearEndCount = -1;
        _refillAll = true;
        UpdateContentHeight();
        ScrollView?.StopMovement();
        if (ScrollView is { } scroll)
        {
            scroll.VerticalNormalizedPosition = 1f;
        }

        ApplyLayout();
    }

    /// <summary>Incremental refresh: a new row count (rows appended or dropped) at the same scroll position.</summary>
    public void RefreshIncremental(int rowCount)
    {
        _rowCount = Math.Max(0, rowCount);
        _refillAll = true;
        UpdateContentHeight();
        ApplyLayout();
    }

    /// <summary>Fills the shown rows again without changing the count or the position.</summary>
    public void RefreshVisible()
    {
        _refillAll = true;
        ApplyLayout();
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        // rows copied along with a list belong to the original; this list makes its own
        var content = ScrollView?.Content;
        if (content == null)
        {
            return;
        }

        var children = content.SceneObject.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            if (children[i].GetComponent<RecyclingListRow>() != null)
            {
                Destroy(children[i]);
                children[i].SetActive(false);
            }
        }
    }

    /// <summary>Shows the rows in view, reusing those that left it.</summary>
    public void ApplyLayout()
    {
        var content = ScrollView?.Content;
        var view = ScrollView?.ViewRect;
        if (content == null || view == null || _rowTemplate == null)
        {
            return;
        }

        UpdateContentHeight();
        var stride = _rowHeight + _spacing;
        int first = 0, last = -1;
        if (_rowCount > 0 && stride > 0f)
        {
            // the viewport's top and bottom as distances below the content's top
            var rect = content.Rect;
            var viewRect = view.Rect;
            var top = content.ScreenToLocal(view.LocalToWorld(new Vector2(viewRect.X, viewRect.YMax)), out var t) ? rect.YMax - t.Y : 0f;
            var height = viewRect.Height;
            first = Math.Clamp((int)MathF.Floor((top - _paddingTop) / stride), 0, _rowCount - 1);
            last = Math.Clamp((int)MathF.Floor((top + height - _paddingTop - 1e-3f) / stride), -1, _rowCount - 1);
        }

        for (var i = _visible.Count - 1; i >= 0; i--)
        {
            var slot = _visible[i];
            if (slot.Index < first || slot.Index > last)
            {
                slot.Rect.SceneObject.SetActive(false);
                _free.Add(slot.Rect);
                _visible.RemoveAt(i);
            }
        }

        for (var index = first; index <= last; index++)
        {
            var row = GetRow(index);
            var fill = _refillAll;
            if (row == null)
            {
                row = TakeRow(content);
                if (row == null)
                {
                    break;
                }

                _visible.Add(new Slot(index, row));
                fill = true;
            }

            Place(row, index);
            if (fill)
            {
                Fill(row, index);
            }
        }

        _refillAll = false;
        if (_rowCount > 0 && last >= _rowCount - 1 - _nearEndRows && _nearEndCount != _rowCount)
        {
            _nearEndCount = _rowCount;
            OnNearEnd?.Invoke();
        }
    }

    private void Fill(UIRect row, int index)
    {
        try
        {
            OnFillRow?.Invoke(row, index);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    private void Place(UIRect row, int index)
    {
        row.AnchorMin = new Vector2(row.AnchorMin.X, 1f);
        row.AnchorMax = new Vector2(row.AnchorMax.X, 1f);
        row.Pivot = new Vector2(row.Pivot.X, 1f);
        row.SizeDelta = new Vector2(row.SizeDelta.X, _rowHeight);
        row.AnchoredPosition = new Vector2(row.AnchoredPosition.X, -(_paddingTop + index * (_rowHeight + _spacing)));
    }

    private UIRect? TakeRow(UIRect content)
    {
        if (_free.Count > 0)
        {
            var reused = _free[^1];
            _free.RemoveAt(_free.Count - 1);
            reused.SceneObject.SetActive(true);
            return reused;
        }

        if (_rowTemplate == null || _rowTemplate.IsDestroyed)
        {
            return null;
        }

        var copy = Instantiate(_rowTemplate, content.SceneObject);
        copy.SceneObject.AddComponent<RecyclingListRow>();
        copy.SceneObject.SetActive(true);
        _createdRows++;
        return copy;
    }

    private void UpdateContentHeight()
    {
        var content = ScrollView?.Content;
        if (content == null)
        {
            return;
        }

        var height = _paddingTop + _paddingBottom + _rowCount * _rowHeight + Math.Max(0, _rowCount - 1) * _spacing;
        if (MathF.Abs(content.Size.Y - height) > 1e-3f)
        {
            content.SetHeight(height);
        }
    }

    private readonly record struct Slot(int Index, UIRect Rect);
}
