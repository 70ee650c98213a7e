using Shiftbag.Engine;

namespace Shiftbag.Game.Skins;

/// <summary>The director: a tie, a medal whose metal follows the fineness, and headwear by level.</summary>
public class SkinDirector : SkinBase
{
    public Image? b;
    public Image? a;
    public Image? s;

    /// <summary>Bronze, silver and gold medals.</summary>
    public List<Sprite?> aTex = new();

    /// <summary>Hat, grand hat and crown for levels 3 to 5.</summary>
    public List<Sprite?> sTex = new();

    /// <inheritdoc />
    public override string SkinName => "董事";

    /// <inheritdoc />
    public override int Id => 1;

    /// <inheritdoc />
    public override void Fineness(float alpha)
    {
        var level = SkinSystem.Fineness2Level(alpha);
        Show(b, level != 0);
        Show(a, level > 1);
        Show(s, level > 2);
        if (level >= 2)
        {
            Use(a, aTex, ByFineness(alpha));
        }

        if (level > 2)
        {
            Use(s, sTex, level - 3);
        }
    }
}
