using System.Collections;
using Shiftbag.Engine;

namespace Shiftbag.Game.Framework;

/// <summary>
/// The process-wide driver of per-frame callbacks (per frame, per fixed step, after the per-frame hooks)
/// and of <see cref="TimeHandler"/> timers, on the object "[GameUpdater]" that survives scene switches.
/// </summary>
public sealed class GameUpdateMgr : Behaviour
{
    private const int _DEFAULT_LENGTH = 1024;

    private static GameUpdateMgr? _instance;
    private static bool mIsInit;

    // pre-sized so that registering updaters and timers does not reallocate in normal play
    private readonly List<Action?> _UpdateList = new(_DEFAULT_LENGTH);
    private readonly List<Action?> _FixedStepList = new(_DEFAULT_LENGTH);
    private readonly List<Action?> _FrameEndList = new(_DEFAULT_LENGTH);
    private readonly List<TimeHandler?> _TimeHandlers = new(_DEFAULT_LENGTH);

    /// <summary>Puts this type's process-wide state back as a new process has it; <see cref="Framework.GameStatics"/> calls it.</summary>
    internal static void ResetStatics()
    {
        _instance = null;
        mIsInit = false;
    }

    /// <summary>
    /// The manager, created on first access. Once created it is never created again, even if its object
    /// was destroyed.
    /// </summary>
    public static GameUpdateMgr Instance
    {
        get
        {
            if (IsAlive(_instance) || mIsInit)
            {
                return _instance!;
            }

            foreach (var placed in Scenes.FindAll<GameUpdateMgr>(includeInactive: true))
            {
                Destroy(placed);
            }

            var owner = new SceneObject("[GameUpdater]");
            var created = owner.AddComponent<GameUpdateMgr>();
            _instance = created;
            DontDestroyOnLoad(owner);
            created.Init();
            mIsInit = true;
            return created;
        }
    }

    /// <summary>Callbacks registered to run every frame.</summary>
    public int UpdateCount => _UpdateList.Count;

    /// <summary>Callbacks registered to run every fixed step.</summary>
    public int FixedStepCount => _FixedStepList.Count;

    /// <summary>Callbacks registered to run after the per-frame hooks.</summary>
    public int FrameEndCount => _FrameEndList.Count;

    /// <summary>Timers in the list, finished ones included until the next timer pass drops them.</summary>
    public int TimerCount => _TimeHandlers.Count;

    /// <summary>Registers <paramref name="updater"/>; the same callback may be registered more than once.</summary>
    public void AddUpdater(Action? updater, UpdaterType updaterType) => ListOf(updaterType)?.Add(updater);

    /// <summary>Removes one registration of <paramref name="updater"/> (the earliest), if there is one.</summary>
    public void RemoveUpdater(Action? updater, UpdaterType updaterType) => ListOf(updaterType)?.Remove(updater);

    /// <summary>A timer of <paramref name="delay"/> seconds; without length it completes at once.</summary>
    public TimeHandler CreateTimer(float delay, Action? callback, Action<float>? update = null) =>
        AddTimer(new TimeHandler(delay, hasFramePlayer: false, isMono: false, owner: null, callback, update));

    /// <summary>A timer of <paramref name="delay"/> seconds that stops for good once <paramref name="owner"/> is gone.</summary>
    public TimeHandler CreateTimer(SceneObject? owner, float delay, Action? callback, Action<float>? update = null) =>
        AddTimer(new TimeHandler(delay, hasFramePlayer: false, isMono: true, owner, callback, update));

    /// <summary>A timer of <paramref name="frame"/> timer passes; without length it completes at once.</summary>
    public TimeHandler CreateFrameTimer(int frame, Action? callback, Action<float>? update = null) =>
        AddTimer(new TimeHandler(frame, hasFramePlayer: true, isMono: false, owner: null, callback, update));

    /// <summary>A timer of one timer pass.</summary>
    public TimeHandler CreateOneFrameTimer(Action? callback, Action<float>? update = null) =>
        CreateFrameTimer(1, callback, update);

    /// <summary>A task handle that completes once <paramref name="enumerator"/> has run to its end.</summary>
    public TaskHandler CreateTask(IEnumerator enumerator) => TaskHandler.Create(enumerator);

    /// <summary>A task handle that completes once triggered.</summary>
    public TaskHandler CreateTask() => TaskHandler.Create();

    protected override void Update() => _InvokeUpdate(_UpdateList);

    protected override void FixedUpdate() => _InvokeUpdate(_FixedStepList);

    private void Init()
    {
        StartRoutine(FrameEndPass());
        StartRoutine(TimerPass());
    }

    private TimeHandler AddTimer(TimeHandler handler)
    {
        // NaN counts as no length: such a timer could never finish
        if (!(handler.Length > 0f))
        {
            handler.Finish();
            return handler;
        }

        _TimeHandlers.Add(handler);
        return handler;
    }

    private List<Action?>? ListOf(UpdaterType updaterType) => updaterType switch
    {
        UpdaterType.Update => _UpdateList,
        UpdaterType.FixedStep => _FixedStepList,
        UpdaterType.FrameEnd => _FrameEndList,
        _ => null,
    };

    // Last registered runs first; entries added during the pass wait for the next one, and an updater
    // may remove itself (or others) while running.
    private static void _InvokeUpdate(List<Action?> list)
    {
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (i >= list.Count)
            {
                continue;
            }

            var updater = list[i];
            if (updater == null)
            {
                list.RemoveAt(i);
                continue;
            }

            // one failing callback must not stop the others, nor the routine that runs the pass
            try
            {
                updater();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    private IEnumerator FrameEndPass()
    {
        while (true)
        {
            _InvokeUpdate(_FrameEndList);
            yield return null;
        }
    }

    private IEnumerator TimerPass()
    {
        yield return null;
        while (true)
        {
            TickTimers();
            yield return null;
        }
    }

    private void TickTimers()
    {
        var timers = _TimeHandlers;
        for (var i = timers.Count - 1; i >= 0; i--)
        {
            if (i >= timers.Count)
            {
                continue;
            }

            var timer = timers[i];
            if (timer == null || timer.IsDone || timer.IsKilled)
            {
                timers.RemoveAt(i);
                continue;
            }

            try
            {
                timer.Update();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }
}
