using Shiftbag.Content.Sound;

namespace Shiftbag.Content.Builder;

/// <summary>Synthesises the game's clips and music (<see cref="SoundStage"/>) into the content.</summary>
public sealed class SoundContentStage : IContentStage
{
    /// <inheritdoc />
    public string Name => "sound";

    /// <summary>The synthesis stage of the last run: what it wrote and how long each part took.</summary>
    public SoundStage Sound { get; } = new();

    /// <inheritdoc />
    public void Run(ContentSet content) => GeneratedFiles.Collect(content, folder => Sound.Run(folder, folder));
}
