using Shiftbag.Engine;

namespace Shiftbag.Game.Skins;

/// <summary>The brain in a vat: the brain grows by level, bubbles and a probe, and a lamp that follows the fineness.</summary>
public class SkinBrainInVat : SkinBase
{
    public Image? brain;
    public Image? lamp;
    public Image? brain2;

    /// <summary>Four brains: levels 0 to 2 share the first.</summary>
    public List<Sprite?> brainTex = new();

    /// <summary>Three lamps by fineness.</summary>
    public List<Sprite?> lampTex = new();

    /// <inheritdoc />
    public override string SkinName => "缸中之脑";

    /// <inheritdoc />
    public override int Id => 2;

    /// <inheritdoc />
    public override void Fineness(float alpha)
    {
        var level = SkinSystem.Fineness2Level(alpha);
        Show(brain2, level != 0);
        Show(lamp, level > 1);
        Use(brain, brainTex, Math.Max(level, 2) - 2);
        Use(lamp, lampTex, ByFineness(alpha));
    }
}
