using Shiftbag.Engine;

namespace Shiftbag.Game.Framework;

/// <summary>
/// A component placed in a scene and reached through <see cref="Ins"/>; it registers itself when its object
/// is created and is never created by the base.
/// </summary>
/// <typeparam name="T">The derived component class itself.</typeparam>
public abstract class MonoSingleton<T> : Behaviour
    where T : MonoSingleton<T>
{
    private static T? _instance;

    // each closed type enrols its own reset with the one registry of the game's process-wide state
    static MonoSingleton() => GameStatics.Track(() => _instance = null);

    /// <summary>The registered component, else the first live one in the loaded scenes; null when there is none.</summary>
    public static T? Ins
    {
        get
        {
            // a plain reference test: a registered component stays the answer even once destroyed
            if (_instance == null)
            {
                _instance = Scenes.FindFirst<T>();
            }

            return _instance;
        }
    }

    /// <summary>Registers this component; a derived class that replaces the hook calls it first.</summary>
    protected override void Awake() => _instance = this as T;
}
