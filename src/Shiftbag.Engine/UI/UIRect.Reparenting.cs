/*
 * Keeps a rectangle's world placement when its parent changes. The call before the move records
 * the world matrix and size; the call after it solves for local scale, rotation, size delta and
 * anchored position under the new parent, leaving anchors and pivot alone. Early returns leave
 * those local values untouched.
 */
using System.Numerics;

namespace Shiftbag.Engine;

public sealed partial class UIRect
{
    private Matrix3x2 _worldBeforeMove;
    private Vector2 _sizeBeforeMove;

    /// <inheritdoc />
    protected internal override void OnBeforeParentChange()
    {
        Validate();
        _worldBeforeMove = _world;
        _sizeBeforeMove = _rect.Size;
    }

    /// <inheritdoc />
    protected internal override void OnAfterParentChange(bool keepWorldPosition)
    {
        if (!keepWorldPosition)
        {
            return;
        }

        var parent = ParentRect;
        var parentWorld = parent?.WorldMatrix ?? Matrix3x2.Identity;
        var parentRect = parent?.Rect ?? new Rect(0f, 0f, Canvas.Size.X, Canvas.Size.Y);
        if (!Matrix3x2.Invert(parentWorld, out var parentInverse))
        {
            return;
        }

        // the new local transform that lands on the old world transform, taken apart again
        var local = _worldBeforeMove * parentInverse;
        var scaleX = MathF.Sqrt(local.M11 * local.M11 + local.M12 * local.M12);
        if (scaleX < 1e-6f)
        {
            return;
        }

        var determinant = local.M11 * local.M22 - local.M12 * local.M21;
        // The determinant carries the sign, so mirroring survives as negative Y: scale (2, -3)
        // gives -6 / 2 = -3.
        _localScale = new Vector2(scaleX, determinant / scaleX);
        _localRotation = MathF.Atan2(local.M12, local.M11) * (180f / MathF.PI);
        var span = _anchorMax - _anchorMin;
        // Parent width 400, span 0.5 and old width 250 leave a delta of 50.
        _sizeDelta = _sizeBeforeMove - parentRect.Size * span;
        var anchorPoint = parentRect.Min + parentRect.Size * (_anchorMin + span * _pivot);
        _anchoredPosition = local.Translation - anchorPoint;
    }
}
