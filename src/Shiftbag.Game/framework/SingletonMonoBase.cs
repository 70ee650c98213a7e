using Shiftbag.Engine;

namespace Shiftbag.Game.Framework;

/// <summary>
/// A process-wide component on its own object "Mgr::T" that survives scene switches; created on first
/// access, and again if its object was destroyed.
/// </summary>
/// <typeparam name="T">The derived component class itself.</typeparam>
public abstract class SingletonMonoBase<T> : Behaviour
    where T : SingletonMonoBase<T>, new()
{
    private static T? _instance;

    // each closed type enrols its own reset with the one registry of the game's process-wide state
    static SingletonMonoBase() => GameStatics.Track(() => _instance = null);

    /// <summary>The shared instance.</summary>
    public static T Instance
    {
        get
        {
            if (!IsAlive(_instance))
            {
                foreach (var placed in Scenes.FindAll<T>(includeInactive: true))
                {
                    Destroy(placed);
                }

                var owner = new SceneObject("Mgr::" + typeof(T).Name);
                _instance = owner.AddComponent<T>();
                DontDestroyOnLoad(owner);
            }

            return _instance!;
        }
    }
}
