using Shiftbag.Engine;

namespace Shiftbag.Game.Skins;

/// <summary>The pilot: goggles, a scarf and wings by level.</summary>
public class SkinPliot : SkinBase
{
    public Image? b;
    public Image? a;
    public Image? s;

    /// <summary>The top decoration for levels 3 to 5.</summary>
    public List<Sprite?> sTex = new();

    /// <inheritdoc />
    public override string SkinName => "飞行员";

    /// <inheritdoc />
    public override int Id => 3;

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
