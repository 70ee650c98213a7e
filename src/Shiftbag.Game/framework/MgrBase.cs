using Shiftbag.Engine;

namespace Shiftbag.Game.Framework;

/// <summary>A process-wide plain manager, created on first access to <see cref="Instance"/>.</summary>
/// <typeparam name="T">The derived manager class itself.</typeparam>
public abstract class MgrBase<T>
    where T : MgrBase<T>, new()
{
    private static T? _instance;

    // each closed type enrols its own reset with the one registry of the game's process-wide state
    static MgrBase() => GameStatics.Track(() => _instance = null);

    /// <summary>The shared instance; null while <see cref="InstanceHook"/> declines access.</summary>
    public static T Instance
    {
        get
        {
            if (_instance == null)
            {
                // stored before the hook so that OnCreateMge may read Instance itself
                _instance = new T();
                _instance.OnCreateMge();
            }

            return _instance.InstanceHook() ? _instance : null!;
        }
    }

    /// <summary>True once the instance exists; reading it does not create one.</summary>
    public static bool HasInstance => _instance != null;

    /// <summary>Touches the instance so that it is created now.</summary>
    public void Rouse()
    {
    }

    /// <summary>Runs once, right after the instance was created and stored.</summary>
    protected virtual void OnCreateMge()
    {
    }

    /// <summary>Asked on every access; false makes that access yield null.</summary>
    protected virtual bool InstanceHook() => true;
}
