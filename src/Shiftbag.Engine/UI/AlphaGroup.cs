namespace Shiftbag.Engine;

/// <summary>
/// Alpha, interactivity and ray-cast blocking for everything at and below its object; nested groups multiply
/// (unless one ignores the groups above it).
/// </summary>
public sealed class AlphaGroup : Behaviour
{
    [Serialized]
    private float _alpha = 1f;

    [Serialized]
    private bool _interactable = true;

    [Serialized]
    private bool _blocksRaycasts = true;

    [Serialized]
    private bool _ignoreParentGroups;

    /// <summary>Opacity multiplied into everything below, clamped to [0, 1].</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Controls below respond to the pointer only while this is true.</summary>
    public bool Interactable
    {
        get => _interactable;
        set => _interactable = value;
    }

    /// <summary>Elements below take pointer hits only while this is true.</summary>
    public bool BlocksRaycasts
    {
        get => _blocksRaycasts;
        set => _blocksRaycasts = value;
    }

    /// <summary>Groups above this one have no effect at or below it.</summary>
    public bool IgnoreParentGroups
    {
        get => _ignoreParentGroups;
        set => _ignoreParentGroups = value;
    }

    /// <summary>True when every group at or above <paramref name="obj"/> lets controls respond.</summary>
    public static bool AllowsInteraction(SceneObject obj)
    {
        for (var o = obj; o != null; o = o.Parent)
        {
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is AlphaGroup { IsActiveAndEnabled: true } group)
                {
                    if (!group._interactable)
                    {
                        return false;
                    }

                    if (group._ignoreParentGroups)
                    {
                        return true;
                    }
                }
            }
        }

        return true;
    }
}
