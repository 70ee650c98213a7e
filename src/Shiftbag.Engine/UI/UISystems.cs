namespace Shiftbag.Engine;

/// <summary>Registers the UI's frame systems with the loop: pointer dispatch at Input, layout at Render.</summary>
internal static class UISystems
{
    private static readonly PointerSystem _pointer = new();
    private static readonly LayoutSystem _layout = new();

    public static void EnsureRegistered()
    {
        EngineLoop.AddSystem(_pointer);
        EngineLoop.AddSystem(_layout);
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
}
