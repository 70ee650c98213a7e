using System.Numerics;
using Shiftbag.Engine;

namespace Shiftbag.Game.Screens;

// The marker stands in the middle of its cell, where the cell's name is written, and its down arrow where the
// box mark is: on the marked cell the name moves to the lower left corner and the box mark to the lower right.
public sealed partial class UIViewMap
{
    private static readonly string[] _boxMarks = ["Box1", "Box2", "Box3"];

    // the corner spots, in cell units from the lower corners
    private static readonly Vector2 NameSpot = new(16f, 12f);
    private static readonly Vector2 NameSize = new(112f, 72f);
    private static readonly Vector2 BoxSpot = new(-16f, 16f);

    private Placement _namePlace;
    private Placement _boxPlace;
    private int _markedCell = -1;

    private void MarkCell(int index)
    {
        if (index == _markedCell)
        {
            return;
        }

        if (_markedCell >= 0)
        {
            var old = _binds[_markedCell];
            _namePlace.Apply(old.T("Text"));
            old.Text("Text").Alignment = Alignment.MiddleCenter;
            foreach (var mark in _boxMarks)
            {
                _boxPlace.Apply(old.T(mark));
            }
        }

        _markedCell = index;
        if (index < 0 || index >= _binds.Length)
        {
            _markedCell = -1;
            return;
        }

        var cell = _binds[index];
        var name = cell.T("Text");
        if (_namePlace.Unset)
        {
            _namePlace = Placement.Of(name);
            _boxPlace = Placement.Of(cell.T(_boxMarks[0]));
        }

        new Placement(Vector2.Zero, Vector2.Zero, Vector2.Zero, NameSpot, NameSize).Apply(name);
        cell.Text("Text").Alignment = Alignment.MiddleLeft;
        foreach (var mark in _boxMarks)
        {
            var rect = cell.T(mark);
            new Placement(Vector2.UnitX, Vector2.UnitX, Vector2.UnitX, BoxSpot, rect.SizeDelta).Apply(rect);
        }
    }

    private readonly record struct Placement(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 Size)
    {
        public bool Unset => this == default;

        public static Placement Of(UIRect r) => new(r.AnchorMin, r.AnchorMax, r.Pivot, r.AnchoredPosition, r.SizeDelta);

        public void Apply(UIRect r)
        {
            r.AnchorMin = AnchorMin;
            r.AnchorMax = AnchorMax;
            r.Pivot = Pivot;
            r.AnchoredPosition = Position;
            r.SizeDelta = Size;
        }
    }
}
