using Shiftbag.Engine;

namespace Shiftbag.Game.Boot;

/// <summary>The component every object of <see cref="GamePoolManager"/> carries: its template, variant and release group.</summary>
public abstract class GamePoolAbstract : Behaviour, GamePoolInterface
{
    /// <summary>The name of the template the copy was made from.</summary>
    public string Table = string.Empty;

    /// <summary>An optional variant key; a request for a variant reuses only copies of it.</summary>
    public string SubTable = string.Empty;

    /// <summary>The release group.</summary>
    public string Group = string.Empty;

    protected bool isDisable;

    /// <summary>Runs once, when the copy is first created.</summary>
    public abstract void OnPool_Init();

    /// <summary>Parks the copy: marked idle, moved under the pool manager's object and deactivated.</summary>
    public virtual void Pool_Disable()
    {
        isDisable = true;
        SceneObject.SetParent(GamePoolManager.Instance.SceneObject, keepWorldPosition: false);
        SceneObject.SetActive(false);
    }

    /// <summary>Hands the copy out again: marked in use and activated.</summary>
    public virtual void Pool_Enable()
    {
        isDisable = false;
        SceneObject.SetActive(true);
    }

    public bool IsDisable() => isDisable;

    /// <summary>Returns this copy to the pool manager.</summary>
    public void DestroyPoolObject() => GamePoolManager.Instance.Destroy(this);

    /// <summary>Stores the text form of <paramref name="subTable"/> as the variant key.</summary>
    public void SetSubTable<TValue>(TValue subTable) => SubTable = subTable?.ToString() ?? string.Empty;
}
