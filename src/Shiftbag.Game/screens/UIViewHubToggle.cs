using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;

namespace Shiftbag.Game.Screens;

using Game = Shiftbag.Game.Gameplay.Game;

/// <summary>The check box the hub's selection mode lays over one item.</summary>
public sealed class UIViewHubToggle : Behaviour
{
    /// <summary>The toggle of the box.</summary>
    public Toggle? toggle;

    /// <summary>The item the box marks.</summary>
    public Item? item;

    /// <summary>The box is ticked.</summary>
    public bool IsOn => toggle is { IsOn: true };

    /// <summary>Lays the box over <paramref name="target"/> (a child of its view) and unticks it.</summary>
    public void Bind(Item target)
    {
        ArgumentNullException.ThrowIfNull(target);
        item = target;
        SceneObject.SetParent(target.SceneObject, keepWorldPosition: false);
        SceneObject.SetAsLastSibling();
        if (toggle != null)
        {
            toggle.IsOn = false;
        }
    }

    /// <inheritdoc />
    protected override void Awake() => toggle ??= GetComponent<Toggle>();
}
