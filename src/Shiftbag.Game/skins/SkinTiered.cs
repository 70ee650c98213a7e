using Shiftbag.Engine;

namespace Shiftbag.Game.Skins;

/// <summary>
/// A kind whose three layers come in by level: b from level 1, a from level 2, and s from level 3 with its
/// picture chosen by the level. The knight and the pilot look this way.
/// </summary>
public abstract class SkinTiered : SkinBase
{
    public Image? b;
    public Image? a;
    public Image? s;

    /// <summary>The top decoration for levels 3 to 5.</summary>
    public List<Sprite?> sTex = new();

    /// <inheritdoc />
    public override void Fineness(float alpha)
    {
        var level = SkinSystem.Fineness2Level(alpha);
        Show(b, level != 0);
        Show(a, level > 1);
        Show(s, level > 2);
        if (level > 2)
        {
            Use(s, sTex, level - 3);
        }
    }
}
