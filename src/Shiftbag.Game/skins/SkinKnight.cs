namespace Shiftbag.Game.Skins;

/// <summary>The knight: pauldrons, a shield and a crest by level.</summary>
public class SkinKnight : SkinTiered
{
    /// <inheritdoc />
    public override string SkinName => "骑士";

    /// <inheritdoc />
    public override int Id => 4;
}
