namespace Shiftbag.Engine.Tests.Text;

/// <summary>Every character one em wide except Latin letters and spaces at half an em; ascent 0.8, descent 0.2, no gap.</summary>
internal sealed class Monospace : IGlyphMetrics
{
    public static readonly Monospace Metrics = new();

    public static FontFamily Family => new("Monospace", Metrics, Metrics);

    public float AscentEm => 0.8f;

    public float DescentEm => 0.2f;

    public float LineGapEm => 0f;

    public float AdvanceEm(int cp) => cp < 0x2E80 ? 0.5f : 1f;
}
