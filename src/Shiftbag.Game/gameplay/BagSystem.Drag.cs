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
        g.Set(ghost, position.x, position.y, false);
        ghost.SceneObject.SetAsLastSibling();
        SetFootprint(ghost, position.x >= 0);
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

    private static void SetFootprint(Item ghost, bool shown)
    {
        if (ghost.bgImg != null)
        {
            ghost.bgImg.Enabled = shown;
            ghost.bgImg.RaycastTarget = false;
        }
    }
}
