using Shiftbag.Engine;

namespace Shiftbag.Game.Skins;

/// <summary>The mask: a collar, charms, and a mask always worn whose face follows the level.</summary>
public class SkinGapMask : SkinBase
{
    public Image? b;
    public Image? a;
    public Image? s;

    /// <summary>Four masks: levels 0 to 2 share the first.</summary>
    public List<Sprite?> sTex = new();

    /// <inheritdoc />
    public override string SkinName => "面具";

    /// <inheritdoc />
    public override int Id => 5;

    /// <inheritdoc />
    public override void Fineness(float alpha)
    {
        var level = SkinSystem.Fineness2Level(alpha);
        Show(b, level != 0);
        Show(a, level > 1);
        Show(s, true);
        Use(s, sTex, Math.Max(level, 2) - 2);
    }
}
