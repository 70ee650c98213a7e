namespace Shiftbag.Engine;

// the immediate forms: each is a one-step script ticked at once, failing as a script step does
public sealed partial class ScreenDriver
{
    private const string ImmediateScript = "screen";

    /// <summary>Moves the pointer to the target over <see cref="MoveFrames"/> frames (a held button drags).</summary>
    public void MoveTo(PointerTarget target) => Run(Script(ImmediateScript).MoveTo(target));

    /// <summary>Moves to the target and presses the primary button, keeping it held.</summary>
    public void Press(PointerTarget target) => Run(Script(ImmediateScript).Press(target));

    /// <summary>Releases the primary button where the pointer is.</summary>
    public void Release() => Run(Script(ImmediateScript).Release());

    /// <summary>Moves to the target, presses and releases.</summary>
    public void Click(PointerTarget target) => Run(Script(ImmediateScript).Click(target));

    /// <summary>Moves to the target and clicks twice.</summary>
    public void DoubleClick(PointerTarget target) => Run(Script(ImmediateScript).DoubleClick(target));

    /// <summary>Moves to the target and clicks the secondary (right) button.</summary>
    public void RightClick(PointerTarget target) => Run(Script(ImmediateScript).RightClick(target));

    /// <summary>Presses on <paramref name="from"/>, moves through each target of <paramref name="path"/> in turn and releases on the last.</summary>
    public void Drag(PointerTarget from, params PointerTarget[] path) => Run(Script(ImmediateScript).Drag(from, path));

    /// <summary>Moves to the target and turns the wheel; positive scrolls up.</summary>
    public void Scroll(PointerTarget target, float amount) => Run(Script(ImmediateScript).Scroll(target, amount));

    /// <summary>Presses a key for one frame.</summary>
    public void Key(Key key) => Run(Script(ImmediateScript).Key(key));

    /// <summary>Presses a key and keeps it held.</summary>
    public void PressKey(Key key) => Run(Script(ImmediateScript).PressKey(key));

    /// <summary>Releases a held key.</summary>
    public void ReleaseKey(Key key) => Run(Script(ImmediateScript).ReleaseKey(key));

    /// <summary>Types text in one frame.</summary>
    public void Type(string text) => Run(Script(ImmediateScript).Type(text));

    /// <summary>Lets <paramref name="frames"/> frames run.</summary>
    public void Wait(int frames) => Run(Script(ImmediateScript).Wait(frames));

    /// <summary>Ticks until <paramref name="condition"/> holds; fails after <paramref name="maxFrames"/> (default <see cref="WaitLimit"/>).</summary>
    public void WaitUntil(string what, Func<bool> condition, int? maxFrames = null) => Run(Script(ImmediateScript).Until(what, condition, maxFrames));

    /// <summary>Ticks until the widget is found among the active objects and returns it; the failure lists what was seen.</summary>
    public SceneObject WaitFor(string nameOrPath, int? maxFrames = null)
    {
        Run(Script(ImmediateScript).WaitFor(nameOrPath, maxFrames));
        return WidgetFinder.Find(nameOrPath);
    }
}
