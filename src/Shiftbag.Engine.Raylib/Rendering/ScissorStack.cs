namespace Shiftbag.Engine.RaylibBackend;

/// <summary>Nested clip rectangles in canvas units; each one pushed is cut to the one below it.</summary>
public sealed class ScissorStack
{
    private readonly List<CanvasRect> _stack = new(8);

    /// <summary>How many clips are pushed above the base.</summary>
    public int Depth => Math.Max(0, _stack.Count - 1);

    /// <summary>The clip in force.</summary>
    public CanvasRect Current => _stack.Count > 0 ? _stack[^1] : default;

    /// <summary>Starts over with one rectangle (the whole canvas).</summary>
    public void Reset(CanvasRect root)
    {
        _stack.Clear();
        _stack.Add(root);
    }

    /// <summary>Clips further to a rectangle; returns the clip now in force.</summary>
    public CanvasRect Push(CanvasRect rect)
    {
        var clipped = Current.Intersect(rect);
        _stack.Add(clipped);
        return clipped;
    }

    /// <summary>Drops the last clip; the base stays.</summary>
    public CanvasRect Pop()
    {
        if (_stack.Count > 1)
        {
            _stack.RemoveAt(_stack.Count - 1);
        }

        return Current;
    }
}
