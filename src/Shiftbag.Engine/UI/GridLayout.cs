/*
 * Arranges an object's active children that have a UIRect in cells of one size, each time
 * ApplyLayout runs. ApplyLayout counts those children, settles columns and rows from the
 * constraint, may resize its own rectangle to the resulting block, and then aligns the block and
 * writes each child's anchors, size and position. The steps depend on that order, because the
 * resize needs the block and the alignment needs the resized rectangle. No result is kept between
 * calls, so a changed setting shows at the next layout pass.
 */
using System.Numerics;

namespace Shiftbag.Engine;

/// <summary>
/// Places the active children in a grid of equal cells, row by row from the start corner (column by column
/// with <see cref="FillColumnsFirst"/>), in the layout pass of every frame.
/// </summary>
public sealed class GridLayout : Behaviour, ILayoutController
{
    [Serialized]
    private Vector2 _cellSize = new(100f, 100f);

    [Serialized]
    private Vector2 _spacing;

    [Serialized]
    private Padding _padding;

    [Serialized]
    private GridCorner _startCorner;

    [Serialized]
    private bool _fillColumnsFirst;

    [Serialized]
    private Alignment _childAlignment;

    [Serialized]
    private GridConstraint _constraint;

    [Serialized]
    private int _constraintCount = 2;

    [Serialized]
    private bool _fitContent;

    /// <summary>Size of every cell.</summary>
    public Vector2 CellSize
    {
        get => _cellSize;
        set => _cellSize = value;
    }

    /// <summary>Gaps between cells.</summary>
    public Vector2 Spacing
    {
        get => _spacing;
        set => _spacing = value;
    }

    /// <summary>Space inside the edges.</summary>
    public Padding Padding
    {
        get => _padding;
        set => _padding = value;
    }

    /// <summary>The corner of the first cell.</summary>
    public GridCorner StartCorner
    {
        get => _startCorner;
        set => _startCorner = value;
    }

    /// <summary>Fill columns before rows.</summary>
    public bool FillColumnsFirst
    {
        get => _fillColumnsFirst;
        set => _fillColumnsFirst = value;
    }

    /// <summary>Where the block of cells sits inside the padded rectangle.</summary>
    public Alignment ChildAlignment
    {
        get => _childAlignment;
        set => _childAlignment = value;
    }

    /// <summary>How columns and rows are decided.</summary>
    public GridConstraint Constraint
    {
        get => _constraint;
        set => _constraint = value;
    }

    /// <summary>Columns or rows for the fixed constraints (at least 1).</summary>
    public int ConstraintCount
    {
        get => _constraintCount;
        set => _constraintCount = Math.Max(1, value);
    }

    /// <summary>Resize the own rectangle to hold every cell (height with fixed columns, width with fixed rows).</summary>
    public bool FitContent
    {
        get => _fitContent;
        set => _fitContent = value;
    }

    /// <summary>Places the children now.</summary>
    public void ApplyLayout()
    {
        var rect = GetComponent<UIRect>();
        if (rect == null)
        {
            return;
        }

        var n = CountChildren();
        var cell = _cellSize;
        // Distance from the start of one cell to the start of the next: cells of 100 with gaps of
        // 10 step by 110.
        var stride = cell + _spacing;
        int columns, rows;
        // The setter's minimum is repeated because a serialized value need not have gone through
        // it, and the fixed constraints divide by this number.
        var count = Math.Max(1, _constraintCount);
        switch (_constraint)
        {
            case GridConstraint.FixedColumnCount:
                columns = count;
                // Integer division rounded up: 7 children in 3 columns give (7 + 2) / 3 = 3 rows.
                // With no children the result is 0 and is raised to 1, so the block is at least
                // one cell.
                rows = Math.Max(1, (n + columns - 1) / columns);
                break;
            case GridConstraint.FixedRowCount:
                rows = count;
                columns = Math.Max(1, (n + rows - 1) / rows);
                break;
            default:
                {
                    var width = rect.Size.X - _padding.Left - _padding.Right;
                    // A row has one gap fewer than it has cells, so one spacing is added before
                    // dividing: width 320 with cells of 100 and gaps of 10 gives 330 / 110 = 3
                    // columns, where 320 / 110 would give 2. A stride of zero or less, or a width
                    // too small for one cell, falls back to one column.
                    columns = stride.X > 0f ? Math.Max(1, (int)MathF.Floor((width + _spacing.X) / stride.X)) : 1;
                    rows = Math.Max(1, (n + columns - 1) / columns);
                    break;
                }
        }

        var block = new Vector2(columns * cell.X + (columns - 1) * _spacing.X, rows * cell.Y + (rows - 1) * _spacing.Y);
        if (_fitContent)
        {
            var size = rect.Size;
            if (_constraint == GridConstraint.FixedRowCount)
            {
                size.X = block.X + _padding.Left + _padding.Right;
            }
            else
            {
                // Flexible also lands here: its columns came from the width, so only the height
                // may change without upsetting them.
                size.Y = block.Y + _padding.Top + _padding.Bottom;
            }

            rect.SetSize(size);
        }

        // Read after the resize, so that a fitted size counts in the alignment below.
        var own = rect.Rect;
        var available = new Vector2(own.Width - _padding.Left - _padding.Right, own.Height - _padding.Top - _padding.Bottom);
        var align = _childAlignment.Fraction();
        var startX = _padding.Left + (available.X - block.X) * align.X;
        // Rows are measured down from the top while the alignment fraction grows upwards, hence
        // the flip: with 50 units to spare, a fraction of 1 gives offset 0 and a fraction of 0
        // gives 50. A block larger than the space makes the spare amount negative and sticks out.
        var startFromTop = _padding.Top + (available.Y - block.Y) * (1f - align.Y);
        var rightToLeft = _startCorner is GridCorner.UpperRight or GridCorner.LowerRight;
        var bottomUp = _startCorner is GridCorner.LowerLeft or GridCorner.LowerRight;

        var children = SceneObject.Children;
        var index = 0;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf || child.IsDestroyed || child.GetComponent<UIRect>() is not { } childRect)
            {
                // A skipped child leaves the index alone, so it leaves no empty cell.
                continue;
            }

            int column, row;
            if (_fillColumnsFirst)
            {
                column = index / rows;
                row = index % rows;
            }
            else
            {
                column = index % columns;
                row = index / columns;
            }

            if (rightToLeft)
            {
                // Mirrors the column: of 3 columns, 0 becomes 2, so a partly filled row keeps to
                // the right.
                column = columns - 1 - column;
            }

            if (bottomUp)
            {
                row = rows - 1 - row;
            }

            var pivot = childRect.Pivot;
            // Both anchors sit on the parent's top-left corner, which makes SizeDelta the full
            // size and the position an offset from that corner, negative downwards.
            childRect.AnchorMin = new Vector2(0f, 1f);
            childRect.AnchorMax = new Vector2(0f, 1f);
            childRect.SizeDelta = cell;
            // The position is that of the pivot, not of a corner: with cell 100, stride 110, no
            // offsets and a centred pivot, column 1 of row 0 lands at (160, -50).
            childRect.AnchoredPosition = new Vector2(
                startX + column * stride.X + pivot.X * cell.X,
                -(startFromTop + row * stride.Y + (1f - pivot.Y) * cell.Y));
            index++;
        }
    }

    /// <summary>
    /// Must accept exactly the children that the placing loop accepts; otherwise columns and rows
    /// are worked out for a different number of cells than get filled.
    /// </summary>
    private int CountChildren()
    {
        var n = 0;
        var children = SceneObject.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].ActiveSelf && !children[i].IsDestroyed && children[i].GetComponent<UIRect>() != null)
            {
                n++;
            }
        }

        return n;
    }
}
