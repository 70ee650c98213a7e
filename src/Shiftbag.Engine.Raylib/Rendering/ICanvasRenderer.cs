namespace Shiftbag.Engine.RaylibBackend;

/// <summary>Draws one frame of the canvas through a painter; the host calls it in the frame's render step.</summary>
public interface ICanvasRenderer
{
    /// <summary>Draws everything visible, back to front.</summary>
    void Draw(CanvasPainter painter);
}
