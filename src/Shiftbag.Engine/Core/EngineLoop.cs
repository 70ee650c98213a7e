using System.Collections.Concurrent;

namespace Shiftbag.Engine;

/// <summary>
/// The frame loop. A host (the window, or a test) calls <see cref="Tick"/> once a frame with the seconds
/// that passed; everything the game does happens inside it, on the thread that ticks.
/// </summary>
public static class EngineLoop
{
    /// <summary>At most this many fixed steps run in one frame; a longer backlog is dropped.</summary>
    public const int MaxFixedStepsPerFrame = 5;

    private const double FixedStepTolerance = 1e-7;

    private static readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _posted = new();
    private static readonly LoopSynchronizationContext _context = new();
    private static readonly List<IFrameSystem>[] _systems = CreateSystemLists();
    private static int _mainThreadId = Environment.CurrentManagedThreadId;
    private static double _fixedAccumulator;

    /// <summary>Raised by <see cref="Reset"/> after the runtime was torn down; process-wide caches drop their state here.</summary>
    public static event Action? Resetting;

    /// <summary>True on the thread that ticks the loop.</summary>
    public static bool IsMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    /// <summary>The context that sends <c>await</c> continuations back to the loop.</summary>
    public static SynchronizationContext Context => _context;

    /// <summary>Runs one frame of <paramref name="deltaSeconds"/> (unscaled).</summary>
    public static void Tick(float deltaSeconds)
    {
        _mainThreadId = Environment.CurrentManagedThreadId;
        var previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(_context);
        try
        {
            RunFrame(deltaSeconds);
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previousContext);
        }
    }

    // The order below is load-bearing: the game relies on Start before Update, routines after Update,
    // tweens before LateUpdate, drawing after LateUpdate, and destruction only at the very end.
    private static void RunFrame(float deltaSeconds)
    {
        var unscaled = float.IsFinite(deltaSeconds) && deltaSeconds > 0f ? deltaSeconds : 0f;
        var scaled = unscaled * Time.TimeScale;
        Time.FrameCount++;
        Time.UnscaledDeltaTime = unscaled;
        Time.FrameDeltaTime = scaled;
        Time.UnscaledTimeSinceStart += unscaled;
        Time.TimeSinceStart += scaled;

        // 1. input
        Input.Latch();
        RunSystems(FramePhase.Input);

        // 2. fixed steps
        RunFixedSteps(scaled);

        // 3. Start and Update
        Scenes.Walk(HookPass.Update);
        RunSystems(FramePhase.Update);

        // 4. routines, frame tasks, work posted from other threads
        RoutineScheduler.ResumeFrame();
        FrameTaskQueue.Resume();
        DrainPosted();
        RunSystems(FramePhase.Routines);

        // 5. tweens
        RunSystems(FramePhase.Tweens);

        // 6. LateUpdate
        Scenes.Walk(HookPass.LateUpdate);
        RunSystems(FramePhase.LateUpdate);

        // 7. layout and drawing
        RunSystems(FramePhase.Render);

        // 8. end of frame
        RoutineScheduler.ResumeEndOfFrame();
        RunSystems(FramePhase.EndOfFrame);
        Destruction.Flush();
        Prefs.SaveIfDirty();
    }

    private static void RunFixedSteps(float scaled)
    {
        var step = Time.FixedDeltaTime;
        _fixedAccumulator += scaled;
        var steps = 0;
        while (_fixedAccumulator + FixedStepTolerance >= step && steps < MaxFixedStepsPerFrame)
        {
            Time.InFixedStep = true;
            try
            {
                Scenes.Walk(HookPass.FixedUpdate);
            }
            finally
            {
                Time.InFixedStep = false;
            }

            _fixedAccumulator -= step;
            steps++;
        }

        if (_fixedAccumulator + FixedStepTolerance >= step)
        {
            _fixedAccumulator %= step;
        }

        if (_fixedAccumulator < 0)
        {
            _fixedAccumulator = 0;
        }
    }

    /// <summary>Queues work for the loop; safe from any thread. It runs in the next frame's routine step.</summary>
    public static void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _posted.Enqueue((static s => ((Action)s!)(), action));
    }

    /// <summary>Queues a callback for the loop; safe from any thread.</summary>
    public static void Post(SendOrPostCallback callback, object? state) => _posted.Enqueue((callback, state));

    private static void DrainPosted()
    {
        // only what was queued before the drain began; work that posts more runs next frame
        var count = _posted.Count;
        for (var i = 0; i < count && _posted.TryDequeue(out var item); i++)
        {
            try
            {
                item.Callback(item.State);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    /// <summary>Adds a system that runs every frame at its phase; it stays registered across resets.</summary>
    public static void AddSystem(IFrameSystem system)
    {
        var list = _systems[(int)system.Phase];
        if (!list.Contains(system))
        {
            list.Add(system);
        }
    }

    /// <summary>Removes a system.</summary>
    public static void RemoveSystem(IFrameSystem system) => _systems[(int)system.Phase].Remove(system);

    private static void RunSystems(FramePhase phase)
    {
        var list = _systems[(int)phase];
        for (var i = 0; i < list.Count; i++)
        {
            try
            {
                list[i].Run();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    private static List<IFrameSystem>[] CreateSystemLists()
    {
        var lists = new List<IFrameSystem>[Enum.GetValues<FramePhase>().Length];
        for (var i = 0; i < lists.Length; i++)
        {
            lists[i] = new List<IFrameSystem>();
        }

        return lists;
    }

    /// <summary>
    /// Tears the runtime down as if the process had restarted: every object is destroyed at once, time,
    /// input, routines, frame tasks and posted work are cleared, clock and random source return to their
    /// defaults, and <see cref="Resetting"/> is raised. Hosts and tests call it before a fresh start.
    /// </summary>
    public static void Reset()
    {
        _mainThreadId = Environment.CurrentManagedThreadId;
        Scenes.Reset();
        Destruction.Clear();
        RoutineScheduler.Reset();
        FrameTaskQueue.Reset();
        _posted.Clear();
        _fixedAccumulator = 0;
        Time.Reset();
        Input.Reset();
        Clock.Reset();
        Rng.Source = new SeededRandom();
        Prefs.Reset();
        Platform.Reset();
        foreach (var list in _systems)
        {
            foreach (var system in list)
            {
                system.Reset();
            }
        }

        Resetting?.Invoke();
    }
}
