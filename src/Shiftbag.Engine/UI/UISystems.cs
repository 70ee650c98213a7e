namespace Shiftbag.Engine;

/// <summary>Registers the UI's frame systems with the loop: pointer dispatch at Input, layout at Render, and at the end of the frame a check that the pressed object is still there.</summary>
internal static class UISystems
{
    private static readonly PointerSystem _pointer = new();
    private static readonly LayoutSystem _layout = new();
    private static readonly DepartureSystem _departure = new();

    public static void EnsureRegistered()
    {
        EngineLoop.AddSystem(_pointer);
        EngineLoop.AddSystem(_layout);
        EngineLoop.AddSystem(_departure);
    }

    private sealed class PointerSystem : IFrameSystem
    {
        public FramePhase Phase => FramePhase.Input;

        public void Run() => UIEvents.Process();

        public void Reset()
        {
            UIEvents.ResetState();
            Canvas.ResetAll();
            UIDraw.Reset();
        }
    }

    private sealed class LayoutSystem : IFrameSystem
    {
        public FramePhase Phase => FramePhase.Render;

        public void Run() => UIDraw.EnsureLayout();

        public void Reset()
        {
        }
    }

    private sealed class DepartureSystem : IFrameSystem
    {
        public FramePhase Phase => FramePhase.EndOfFrame;

        public void Run() => UIEvents.DropDeparted();

        public void Reset()
        {
        }
    }
}
