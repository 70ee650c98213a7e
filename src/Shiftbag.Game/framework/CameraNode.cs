using Shiftbag.Engine;

namespace Shiftbag.Game.Framework;

/// <summary>One camera of a <see cref="CameraGroup"/> and what it draws; set in the layout.</summary>
/// <remarks>This engine draws through canvases, so the canvas of a layer stands for its camera.</remarks>
public sealed class CameraNode
{
    public CameraType Type;
    public Canvas? Camera;
}
