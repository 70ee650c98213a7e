using System.Reflection;
using Shiftbag.Content.Authoring;
using Shiftbag.Content.Sound;
using Shiftbag.Game.Audio;
using Shiftbag.Game.Boot;

namespace Shiftbag.Content.Config;

/// <summary>
/// The sound code asset, among the always-loaded assets. Its values are the sound stage's own table, so
/// every field names a clip the stage writes.
/// </summary>
public sealed class AudioCodeLayout : ConfigLayout<AudioCode>
{
    public const string AssetLocation = AssetManager.AlwaysRootPath + "/" + AudioCode.AssetLocation;

    public override string Location => AssetLocation;

    protected override void Configure(AudioCode asset)
    {
        foreach (var (field, clip) in ClipNames.AudioCode)
        {
            var member = typeof(AudioCode).GetField(field, BindingFlags.Public | BindingFlags.Instance)
                ?? throw new InvalidOperationException($"The sound code asset has no field '{field}'.");
            member.SetValue(asset, clip);
        }
    }
}
