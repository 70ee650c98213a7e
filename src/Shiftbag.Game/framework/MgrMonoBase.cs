using Shiftbag.Engine;

namespace Shiftbag.Game.Framework;

/// <summary>
/// A process-wide manager component on its own object "Mgr:[T]" that survives scene switches; created on
/// first access, and again if its object was destroyed.
/// </summary>
/// <typeparam name="T">The derived component class itself.</typeparam>
public abstract class MgrMonoBase<T> : Behaviour
    where T : MgrMonoBase<T>, new()
{
    private static T? _instance;

    // each closed type enrols its own reset with the one registry of the game's process-wide state
    static MgrMonoBase() => GameStatics.Track(() => _instance = null);

    /// <summary>The shared instance; null on the creating access when <see cref="InstanceHock"/> declines.</summary>
    public static T Instance
    {
        get
        {
            if (!IsAlive(_instance))
            {
                // components of this type placed in scenes beforehand give way to the managed one
                foreach (var placed in Scenes.FindAll<T>(includeInactive: true))
                {
                    Destroy(placed);
                }

                var owner = new SceneObject("Mgr:[" + typeof(T).Name + "]");
                var created = owner.AddComponent<T>();
                created.InitMgr();
                _instance = created;
                DontDestroyOnLoad(owner);
                if (!created.InstanceHock())
                {
                    return null!;
                }
            }

            return _instance!;
        }
    }

    /// <summary>Touches the instance so that it is created now.</summary>
    public void Rouse()
    {
    }

    /// <summary>Runs on the new component before it is stored; it must not read <see cref="Instance"/>.</summary>
    protected virtual void InitMgr()
    {
    }

    /// <summary>Asked once, right after creation; false makes that access yield null.</summary>
    protected virtual bool InstanceHock() => true;
}
