using System.Numerics;
using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;

namespace Shiftbag.Game.Screens;

// the pointer and the brush: strokes under a held pointer clear the cover texel by texel
public sealed partial class UIPopupScratchCard
{
    /// <inheritdoc />
    public override void OnUpdate()
    {
        if (_isRevealed)
        {
            if (Input.PrimaryDown)
            {
                Close();
            }

            return;
        }

        if (!Input.PrimaryHeld || _rt == null)
        {
            // a new touch starts a new stroke, never a line from where the last one ended
            _hasLastPosition = false;
            return;
        }

        if (!_rt.ScreenToLocal(Input.PointerPosition, out var local))
        {
            return;
        }

        var rect = _rt.Rect;
        var p = new Vector2(local.X - rect.X, local.Y - rect.Y);
        if (_hasLastPosition && Vector2.DistanceSquared(p, _point) < 1e-10f)
        {
            return;
        }

        if (p.X >= 0f && p.Y >= 0f && p.X <= rect.Width && p.Y <= rect.Height)
        {
            if (_hasLastPosition)
            {
                ScratchLine(_point, p);
            }
            else
            {
                Scratch(p);
            }

            Scratch(p);
            _point = p;
            _hasLastPosition = true;
        }
        else
        {
            _hasLastPosition = false;
        }
    }

    /// <summary>Clears the cover within the brush's radius of <paramref name="at"/> (card units from its bottom-left corner).</summary>
    public void Scratch(Vector2 at)
    {
        if (_tex == null || _isRevealed)
        {
            return;
        }

        var r = (int)MathF.Floor(brushSize / 2f);
        var width = _tex.Width;
        var height = _tex.Height;
        var rowFrom = Math.Max((int)MathF.Floor(at.Y - r), 0);
        var rowTo = Math.Min((int)MathF.Floor(at.Y + r), height - 1);
        var colFrom = Math.Max((int)MathF.Floor(at.X - r), 0);
        var colTo = Math.Min((int)MathF.Floor(at.X + r), width - 1);
        var r2 = (float)(r * r);
        var changed = false;
        for (var i = rowFrom; i <= rowTo; i++)
        {
            var dy = i - at.Y;
            var rowStart = (height - 1 - i) * width;
            for (var j = colFrom; j <= colTo; j++)
            {
                var dx = j - at.X;
                if ((dx * dx) + (dy * dy) > r2)
                {
                    continue;
                }

                var a = ((rowStart + j) * 4) + 3;
                if (_color[a] != 0)
                {
                    ClearTexel(rowStart + j);
                    _clearCount++;
                    changed = true;
                }
            }
        }

        if (changed)
        {
            Cleared();
        }
    }

    /// <summary>Scratches along a stroke: points spaced by the brush radius from <paramref name="from"/> to <paramref name="to"/>, both ends included.</summary>
    public void ScratchLine(Vector2 from, Vector2 to)
    {
        var half = brushSize / 2f;
        var d = Vector2.Distance(from, to);
        if (d < half)
        {
            Scratch(to);
            return;
        }

        var n = Math.Max((int)MathF.Floor(d / half), 2);
        for (var k = 0; k < n; k++)
        {
            Scratch(Vector2.Lerp(from, to, k / (float)(n - 1)));
        }
    }

    private void ClearTexel(int index)
    {
        var i = index * 4;
        _color[i] = 0;
        _color[i + 1] = 0;
        _color[i + 2] = 0;
        _color[i + 3] = 0;
    }

    private void Cleared()
    {
        _tex?.Apply();

        // in whole numbers: a card cleared to exactly the share must reveal, which a float quotient can miss
        if (!_isRevealed && (long)_clearCount * 100 >= (long)alpha * _totalCount)
        {
            RevealAll();
        }

        _tipLine?.SetActive(false);
        GameArchive.Ins.ScratchSkip = true;
    }
}
