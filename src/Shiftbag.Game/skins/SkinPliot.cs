namespace Shiftbag.Game.Skins;

/// <summary>The pilot: goggles, a scarf and wings by level.</summary>
public class SkinPliot : SkinTiered
{
    /// <inheritdoc />
    public override string SkinName => "飞行员";

    /// <inheritdoc />
    public override int Id => 3;
}
