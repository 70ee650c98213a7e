using System.Collections;

namespace Shiftbag.Engine;

/// <summary>
/// A component with a life: Awake (once, when its object is first active), OnEnable, Start (once, before
/// its first update), FixedUpdate / Update / LateUpdate each frame, OnDisable, OnDestroy.
/// </summary>
public abstract class Behaviour : Component
{
    [Serialized]
    private bool _enabled = true;

    private bool _awoken;
    private bool _started;
    private bool _enabledActive;
    private readonly BehaviourHooks _hooks;

    /// <summary>Creates the behaviour; only <see cref="SceneObject.AddComponent{T}"/> should call this.</summary>
    protected Behaviour() => _hooks = BehaviourHookTable.Of(GetType());

    /// <summary>Whether the behaviour takes part in the frame; switching calls OnEnable / OnDisable.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (IsDestroyed || !_awoken || !SceneObject.ActiveInHierarchy)
            {
                return;
            }

            if (value)
            {
                CallEnable();
            }
            else
            {
                CallDisable();
            }
        }
    }

    /// <summary>Layout controllers enabled on active objects; without any the layout pass has nothing to call.</summary>
    internal static int EnabledLayoutControllers { get; private set; }

    /// <summary>Enabled, on an object active in the hierarchy, and not destroyed.</summary>
    public bool IsActiveAndEnabled => _enabledActive && !IsDestroyed;

    /// <summary>Starts a routine on this behaviour; it runs to its first yield at once.</summary>
    public Routine StartRoutine(IEnumerator routine) => RoutineScheduler.Start(this, routine);

    /// <summary>Stops a routine started on this behaviour.</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine != null && routine.Owner == this)
        {
            routine.Stop();
        }
    }

    /// <summary>Stops every routine started on this behaviour.</summary>
    public void StopAllRoutines() => RoutineScheduler.StopAll(this);

    /// <summary>Called once, when the object is first active.</summary>
    protected virtual void Awake()
    {
    }

    /// <summary>Called whenever the behaviour becomes enabled on an active object.</summary>
    protected virtual void OnEnable()
    {
    }

    /// <summary>Called once, before the first update.</summary>
    protected virtual void Start()
    {
    }

    /// <summary>Called for each fixed step.</summary>
    protected virtual void FixedUpdate()
    {
    }

    /// <summary>Called once a frame.</summary>
    protected virtual void Update()
    {
    }

    /// <summary>Called once a frame after routines and tweens.</summary>
    protected virtual void LateUpdate()
    {
    }

    /// <summary>Called whenever the behaviour stops being enabled on an active object.</summary>
    protected virtual void OnDisable()
    {
    }

    /// <summary>Called when the behaviour is removed, if it was ever awake.</summary>
    protected virtual void OnDestroy()
    {
    }

    /// <summary>Called when the application is paused (true) or resumed (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    /// <summary>Called when the application gains (true) or loses (false) focus.</summary>
    protected internal virtual void OnApplicationFocus(bool focused)
    {
    }

    /// <summary>Called once before the application quits.</summary>
    protected internal virtual void OnApplicationQuit()
    {
    }

    internal void BecameActive()
    {
        if (!_awoken)
        {
            _awoken = true;
            Guard(this, static b => b.Awake());
        }

        if (_enabled && !IsDestroyed && SceneObject.ActiveInHierarchy)
        {
            CallEnable();
        }
    }

    internal void BecameInactive()
    {
        RoutineScheduler.StopAll(this);
        CallDisable();
    }

    internal void DestroyedNow()
    {
        BecameInactive();
        if (_awoken)
        {
            Guard(this, static b => b.OnDestroy());
        }
    }

    /// <summary>Runs one per-frame hook; false when the object stopped being active meanwhile.</summary>
    internal void RunPass(HookPass pass)
    {
        if (!_enabledActive || IsDestroyed)
        {
            return;
        }

        if (pass == HookPass.LateUpdate)
        {
            if (_started && (_hooks & BehaviourHooks.LateUpdate) != 0)
            {
                Guard(this, static b => b.LateUpdate());
            }

            return;
        }

        if (!_started)
        {
            _started = true;
            Guard(this, static b => b.Start());
            if (!_enabledActive || IsDestroyed)
            {
                return;
            }
        }

        if (pass == HookPass.Update && (_hooks & BehaviourHooks.Update) != 0)
        {
            Guard(this, static b => b.Update());
        }
        else if (pass == HookPass.FixedUpdate && (_hooks & BehaviourHooks.FixedUpdate) != 0)
        {
            Guard(this, static b => b.FixedUpdate());
        }
    }

    internal static void Guard(Behaviour behaviour, Action<Behaviour> hook)
    {
        // A failing hook is reported and the frame goes on, as for any other behaviour.
        try
        {
            hook(behaviour);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    private void CallEnable()
    {
        if (_enabledActive)
        {
            return;
        }

        _enabledActive = true;
        SceneObject.StructureChanged();
        if ((Kind & ComponentKind.LayoutController) != 0)
        {
            EnabledLayoutControllers++;
        }

        Guard(this, static b => b.OnEnable());
    }

    private void CallDisable()
    {
        if (!_enabledActive)
        {
            return;
        }

        _enabledActive = false;
        SceneObject.StructureChanged();
        if ((Kind & ComponentKind.LayoutController) != 0)
        {
            EnabledLayoutControllers--;
        }

        Guard(this, static b => b.OnDisable());
    }
}
