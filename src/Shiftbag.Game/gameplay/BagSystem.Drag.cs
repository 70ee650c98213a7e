using System.Numerics;
using Shiftbag.Engine;

namespace Shiftbag.Game.Gameplay;

public partial class BagSystem
{
    /// <summary>The ghost as the pressed item's outline, on its grid at its cell, in front of the other items.</summary>
    private void ShowOutline(Item item)
    {
        var ghost = highlight;
        if (ghost == null)
        {
            return;
        }

        // a fade left running by an earlier tap must not thin the new outline
        _selectTweener?.Rewind();
        if (_ghostGroup != null)
        {
            _ghostGroup.Alpha = 1f;
        }

        ghost.Build(item.id, true);
        ghost.SetRotate(item.rotate);
        item.root!.Set(ghost, item.x, item.y, false);
        SetFootprint(ghost, false);
        ghost.borderImg?.SceneObject.SetActive(true);
        ghost.iconImg?.SceneObject.SetActive(false);
        ghost.SceneObject.SetActive(true);
        ghost.SceneObject.SetAsLastSibling();
    }

    private void BeginDrag(Item item)
    {
        _isDrag = true;
        var ghost = highlight;
        if (ghost != null)
        {
            ghost.borderImg?.SceneObject.SetActive(false);
            if (ghost.iconImg is { } icon)
            {
                icon.SceneObject.SetActive(true);
                icon.SceneObject.SetAsLastSibling();
            }
        }

        item.SceneObject.SetActive(false);
        deleteArea?.SceneObject.SetActive(true);
    }

    /// <summary>A frame of the drag: where the item would land, in which orientation, and the drop on release.</summary>
    private void Drag(Item item, Vector2 p, bool up)
    {
        var turned = TurnRequested(item);
        if (turned)
        {
            _rotate = !_rotate;
        }

        if (!up && !turned && p == _lastMousePosition)
        {
            return;
        }

        _lastMousePosition = p;
        var g = GetRaycastResult<ItemGrid>(false) ?? _lastGrid ?? item.root!;
        _lastGrid = g;

        var rot = _rotate;
        var position = g.ItemTargetPosition(p, item, rot);
        var ok = g.SwapCheck(item, position.x, position.y, rot);
        if (!ok && item.Width != item.Height)
        {
            var turnedPosition = g.ItemTargetPosition(p, item, !rot);
            if (g.SwapCheck(item, turnedPosition.x, turnedPosition.y, !rot))
            {
                rot = !rot;
                position = turnedPosition;
                ok = true;
            }
        }

        ShowGhost(g, position, rot, ok, p);
        if (!up)
        {
            return;
        }

        if (ok && item.root is { } from)
        {
            int fromX = item.x, fromY = item.y;
            g.SwapSet(item, position.x, position.y, rot);
            PlayPickUp();

            // a swap rolled back put a new view where the item was; that one is not a move
            if (item.root == g)
            {
                LogMove("moved", item, from, fromX, fromY);
            }
        }

        if (ContainRaycastResult(deleteArea?.SceneObject))
        {
            Sell();
        }

        OnUp();
    }

    private void ShowGhost(ItemGrid g, GridCell position, bool rot, bool ok, Vector2 p)
    {
        var ghost = highlight;
        if (ghost == null)
        {
            return;
        }

        ghost.SetRotate(rot);

        // a place that runs off the grid (near an edge or a corner) is refused: its footprint still shows, red and
        // cut to the cells that lie on the grid, so the player sees why
        var cols = rot ? ghost.Height : ghost.Width;
        var rows = rot ? ghost.Width : ghost.Height;
        var place = position.x >= 0 ? position : g.GetGridPosition(p - new Vector2((cols - 1) * ItemGrid.CellSize / 2f, (rows - 1) * ItemGrid.CellSize / 2f));
        var onGrid = place.x < g.width && place.y < g.height && place.x + cols > 0 && place.y + rows > 0;
        g.Set(ghost, place.x, place.y, false);
        ghost.SceneObject.SetAsLastSibling();
        SetFootprint(ghost, onGrid);
        ClipFootprint(ghost, g, place, cols, rows);
        if (ghost.bgImg != null)
        {
            ghost.bgImg.Color = ok ? OkColor : RefusedColor;
        }

        if (ghost.iconImg?.UIRect is { } icon)
        {
            BagPopup.PlacePivotAt(icon, p);
        }
    }

    /// <summary>Ends a drag: the item's own view comes back and the delete area goes.</summary>
    private void EndDrag()
    {
        if (!_isDrag)
        {
            return;
        }

        _isDrag = false;
        if (selectItem != null && !selectItem.IsDestroyed)
        {
            selectItem.SceneObject.SetActive(true);
        }

        deleteArea?.SceneObject.SetActive(false);
    }

    private void HideGhost()
    {
        highlight?.iconImg?.SceneObject.SetActive(false);
        highlight?.SceneObject.SetActive(false);
    }

    // the footprint's picture covers only the cells of the grid: the item's rectangle less what lies off the grid
    private static void ClipFootprint(Item ghost, ItemGrid g, GridCell place, int cols, int rows)
    {
        if (ghost.bgImg?.UIRect is not { } rect)
        {
            return;
        }

        const float Cell = ItemGrid.CellSize;
        var offsetMin = new Vector2(Math.Max(0, -place.x) * Cell, Math.Max(0, -place.y) * Cell);
        var offsetMax = new Vector2(-Math.Max(0, place.x + cols - g.width) * Cell, -Math.Max(0, place.y + rows - g.height) * Cell);
        var size = offsetMax - offsetMin;
        rect.SizeDelta = size;
        rect.AnchoredPosition = offsetMin + (size * rect.Pivot);
    }

    private static void SetFootprint(Item ghost, bool shown)
    {
        if (ghost.bgImg != null)
        {
            ghost.bgImg.Enabled = shown;
            ghost.bgImg.RaycastTarget = false;
        }
    }
}
