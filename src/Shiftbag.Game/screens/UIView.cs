using Shiftbag.Engine;

namespace Shiftbag.Game.Screens;

/// <summary>
/// Base of every screen and popup: a component on the view's root object whose hooks <see cref="UIManager"/>
/// calls as the view is created, pushed, covered, revealed, updated and removed.
/// </summary>
public abstract class UIView : Behaviour
{
    /// <summary>The drawing layers; each value is the index of its container under <see cref="UIManager.Root"/>.</summary>
    public enum UILayer
    {
        Cache = 0,
        Bottom = 1,
        Panel = 2,
        Up = 3,
        Popup = 4,
        Top = 5,
    }

    /// <summary>The layer the view is shown on; panels are the only stacked layer.</summary>
    public virtual UILayer Layer => UILayer.Panel;

    /// <summary>True for full-screen panels, which live on the stack.</summary>
    public bool IsPanel => Layer == UILayer.Panel;

    /// <summary>Called once, when <see cref="UIManager.Init"/> builds the views.</summary>
    public virtual void OnInit()
    {
    }

    /// <summary>Called each time the view is pushed.</summary>
    public virtual void OnShow()
    {
    }

    /// <summary>Called each time the view is removed.</summary>
    public virtual void OnHide()
    {
    }

    /// <summary>Called on the top panel when another panel is pushed over it; hides it by default.</summary>
    public virtual void OnCover() => SetActive(false);

    /// <summary>Called on a panel that becomes the top panel again; shows it by default.</summary>
    public virtual void OnReveal() => SetActive(true);

    /// <summary>Called every frame while the view is the top panel or among the shown views.</summary>
    public virtual void OnUpdate()
    {
    }

    /// <summary>Shows or hides the view's object.</summary>
    public virtual void SetActive(bool active) => SceneObject.SetActive(active);

    /// <summary>Pushes this view.</summary>
    public void Open() => UIManager.Current.Push(this);

    /// <summary>Pops this view.</summary>
    public void Close() => UIManager.Current.Pop(this);
}
