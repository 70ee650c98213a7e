namespace Shiftbag.Engine;

/// <summary>
/// A timeline of tweens and callbacks that plays as one tween. <see cref="Append"/> adds at the end,
/// <see cref="Join"/> at the start of the last thing added, <see cref="Insert"/> at a given time;
/// callbacks run when the timeline passes their time going forward (a callback at 0 when the sequence
/// starts). Tweens added here are driven by the sequence alone.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> _entries = new(8);
    private double _lastAdded;
    private double _time = -1;

    internal Sequence()
        : base(0f)
    {
        Ease = Ease.Linear;
    }

    /// <summary>Adds <paramref name="tween"/> after everything already in the sequence.</summary>
    public Sequence Append(Tween tween) => Add(Duration, tween);

    /// <summary>Adds <paramref name="tween"/> at the start time of the last tween, interval or callback added.</summary>
    public Sequence Join(Tween tween) => Add(_lastAdded, tween);

    /// <summary>Adds <paramref name="tween"/> at <paramref name="time"/> seconds.</summary>
    public Sequence Insert(float time, Tween tween) => Add(Math.Max(0f, time), tween);

    /// <summary>Adds a pause at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        _lastAdded = Duration;
        Duration += Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Adds a callback at the end.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    /// <summary>Adds a callback at <paramref name="time"/> seconds.</summary>
    public Sequence InsertCallback(float time, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        time = Math.Max(0f, time);
        Place(new Entry(time, time, null, callback));
        _lastAdded = time;
        Duration = Math.Max(Duration, time);
        return this;
    }

    private Sequence Add(double time, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween == this || tween.Parent != null || !tween.IsActive)
        {
            throw new InvalidOperationException("A tween can join one sequence only, once, and only while it is alive.");
        }

        tween.Parent = this;
        var end = time + tween.Span;
        Place(new Entry(time, end, tween, null));
        _lastAdded = time;
        Duration = (float)Math.Max(Duration, end);
        return this;
    }

    private void Place(Entry entry)
    {
        // kept in order of start time, entries at the same time in the order they were added
        var i = _entries.Count;
        while (i > 0 && _entries[i - 1].Start > entry.Start)
        {
            i--;
        }

        _entries.Insert(i, entry);
    }

    private protected override void Evaluate(float time, bool forward)
    {
        var to = (double)time;
        var from = _time;
        if (to >= from)
        {
            for (var i = 0; i < _entries.Count; i++)
            {
                var e = _entries[i];
                if (e.Callback != null)
                {
                    if (from < e.Start && e.Start <= to)
                    {
                        Run(e.Callback);
                    }
                }
                else if (to >= e.Start && from < e.End)
                {
                    e.Tween!.GotoInSequence(Math.Clamp(to - e.Start, 0, e.End - e.Start), forward: true);
                }
            }
        }
        else
        {
            for (var i = _entries.Count - 1; i >= 0; i--)
            {
                var e = _entries[i];
                if (e.Tween != null && from > e.Start && to <= e.End)
                {
                    e.Tween.GotoInSequence(Math.Clamp(to - e.Start, 0, e.End - e.Start), forward: false);
                }
            }
        }

        _time = to;
    }

    private protected override void OnLoopRestarted()
    {
        Evaluate(Duration, forward: true);
        Evaluate(0f, forward: false);
        _time = -1;
    }

    private protected override void OnRewound() => _time = -1;

    private static void Run(Action callback)
    {
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    private readonly record struct Entry(double Start, double End, Tween? Tween, Action? Callback);
}
