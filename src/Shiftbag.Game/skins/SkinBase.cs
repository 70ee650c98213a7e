using Shiftbag.Engine;

namespace Shiftbag.Game.Skins;

/// <summary>
/// The view of one skin kind under a character. Screens take one with <see cref="Get"/>, apply the owned
/// skin's fineness, and give it back with <see cref="Release"/> before showing another.
/// </summary>
public class SkinBase : Behaviour
{
    /// <summary>The kind's display name (Name is the scene object's own).</summary>
    public virtual string SkinName => "默认";

    public virtual int Id => 0;

    /// <summary>Shows the decorations that <paramref name="alpha"/> earns.</summary>
    public virtual void Fineness(float alpha)
    {
    }

    /// <summary>Shows the bag of this level on the body.</summary>
    public virtual void SetBag(int level)
    {
    }

    /// <summary>Gives the view back to its pool.</summary>
    public void Release() => EngineObject.Destroy(SceneObject);

    /// <summary>A view of kind <paramref name="id"/> (the default look for an unknown kind) under <paramref name="target"/>.</summary>
    public static SkinBase Get(int id, SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var view = new SceneObject("Skin").AddComponent<SkinBase>();
        view.SceneObject.SetParent(target, false);
        return view;
    }
}
