using Shiftbag.Engine;

namespace Shiftbag.Game.Skins;

/// <summary>The worker every player has: no decorations, only the bag of the run's bag size on the body.</summary>
public class SkinDefault : SkinBase
{
    /// <summary>The bag on the body.</summary>
    public Image? bag;

    /// <summary>One bag sprite per bag level.</summary>
    public List<Sprite?> bagTex = new();

    /// <inheritdoc />
    public override string SkinName => "默认";

    /// <inheritdoc />
    public override int Id => 0;

    /// <inheritdoc />
    public override void SetBag(int level)
    {
        if (bag == null || bagTex.Count == 0)
        {
            return;
        }

        bag.Sprite = bagTex[Math.Clamp(level, 0, bagTex.Count - 1)];
    }
}
