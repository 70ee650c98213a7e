using Shiftbag.Engine;

namespace Shiftbag.Game.Framework;

/// <summary>
/// A process-wide shared object of type <typeparamref name="T"/> that the singleton class
/// <typeparamref name="Tbase"/> creates and configures on first access.
/// </summary>
/// <typeparam name="T">The type of the shared object handed out by <see cref="Instance"/>.</typeparam>
/// <typeparam name="Tbase">The derived singleton class itself.</typeparam>
public abstract class SingletonBase<T, Tbase>
    where T : class
    where Tbase : SingletonBase<T, Tbase>, new()
{
    protected static T? _instance;
    protected static Tbase? _baseObject;

    // each closed type enrols its own reset with the one registry of the game's process-wide state
    static SingletonBase() => GameStatics.Track(() =>
    {
        _instance = null;
        _baseObject = null;
    });

    /// <summary>The shared object made by <see cref="CreateInstance"/>.</summary>
    public static T Instance
    {
        get
        {
            if (_instance == null)
            {
                var baseObject = new Tbase();
                _baseObject = baseObject;
                _instance = baseObject.CreateInstance();
                baseObject.OnInit();
            }

            return _instance;
        }
    }

    /// <summary>Makes the shared object; by default with its parameterless constructor.</summary>
    protected virtual T CreateInstance() => Activator.CreateInstance<T>();

    /// <summary>Runs once, after the shared object was stored; configures it.</summary>
    protected virtual void OnInit()
    {
    }
}
