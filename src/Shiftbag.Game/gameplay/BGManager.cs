using Shiftbag.Engine;
using Shiftbag.Game.Framework;

namespace Shiftbag.Game.Gameplay;

/// <summary>The full-screen background that shows the kind of area the player is in.</summary>
public class BGManager : MonoSingleton<BGManager>
{
    /// <summary>One picture per <see cref="BGType"/>, in its order.</summary>
    public List<Sprite?> sprites = new();

    public Image? Img { get; private set; }

    public void Set(BGType type)
    {
        var index = (int)type;
        if (Img == null || index < 0 || index >= sprites.Count)
        {
            Log.Warning($"BGManager: no background for {type}.");
            return;
        }

        Img.Sprite = sprites[index];
    }

    /// <summary>Tints the background grey by <paramref name="a"/> (1 is the picture as it is).</summary>
    public void Light(float a)
    {
        if (Img != null)
        {
            Img.Color = new Color(a, a, a, 1f);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        Img = GetComponent<Image>();
    }
}
