namespace Shiftbag.Engine;

/// <summary>What a draw command asks for.</summary>
public enum DrawCommandKind
{
    /// <summary>Textured quads (four vertices each) in one colour.</summary>
    Mesh,
    /// <summary>Styled text laid out in a rectangle.</summary>
    Text,
    /// <summary>Start clipping to <see cref="DrawCommand.Clip"/> (already within any outer clip).</summary>
    PushClip,
    /// <summary>Stop the innermost clip; <see cref="DrawCommand.Clip"/> is the clip in force again, if any.</summary>
    PopClip,
}
