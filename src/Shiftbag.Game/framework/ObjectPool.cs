namespace Shiftbag.Game.Framework;

/// <summary>
/// Idle objects kept for reuse, handed out last-in-first-out; a new one is made when none is idle.
/// It does not check for an object released twice.
/// </summary>
/// <typeparam name="T">The pooled object type.</typeparam>
public sealed class ObjectPool<T>
    where T : class
{
    private readonly Stack<T> _idle;
    private readonly Func<T> _create;
    private readonly Action<T>? _onGet;
    private readonly Action<T>? _onRelease;
    private readonly Action<T>? _onDestroy;
    private readonly int _maxSize;

    public ObjectPool(Func<T> create, Action<T>? onGet = null, Action<T>? onRelease = null, Action<T>? onDestroy = null,
        int defaultCapacity = 10, int maxSize = 10000)
    {
        ArgumentNullException.ThrowIfNull(create);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxSize, 1);
        _idle = new Stack<T>(Math.Max(defaultCapacity, 0));
        _create = create;
        _onGet = onGet;
        _onRelease = onRelease;
        _onDestroy = onDestroy;
        _maxSize = maxSize;
    }

    /// <summary>Objects made by this pool and not destroyed by it.</summary>
    public int CountAll { get; private set; }

    /// <summary>Objects handed out and not yet released.</summary>
    public int CountActive => CountAll - CountInactive;

    /// <summary>Idle objects waiting for reuse.</summary>
    public int CountInactive => _idle.Count;

    /// <summary>The object released last, or a new one.</summary>
    public T Get()
    {
        T item;
        if (_idle.Count > 0)
        {
            item = _idle.Pop();
        }
        else
        {
            item = _create();
            CountAll++;
        }

        _onGet?.Invoke(item);
        return item;
    }

    /// <summary>Keeps the object for reuse, or destroys it when the pool already holds its maximum.</summary>
    public void Release(T item)
    {
        ArgumentNullException.ThrowIfNull(item);
        _onRelease?.Invoke(item);
        if (_idle.Count < _maxSize)
        {
            _idle.Push(item);
            return;
        }

        CountAll--;
        _onDestroy?.Invoke(item);
    }

    /// <summary>Destroys every idle object.</summary>
    public void Clear()
    {
        while (_idle.Count > 0)
        {
            _onDestroy?.Invoke(_idle.Pop());
            CountAll--;
        }
    }
}
