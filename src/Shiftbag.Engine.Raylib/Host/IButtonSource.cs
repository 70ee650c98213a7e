namespace Shiftbag.Engine.RaylibBackend;

/// <summary>
/// The window's mouse button presses and releases as the system reports them, every one and in order: Raylib keeps
/// only each button's state at the last poll, so a press and release between two polls would leave no trace there.
/// </summary>
internal interface IButtonSource : IDisposable
{
    /// <summary>What the events come from, for the log.</summary>
    string Name { get; }

    /// <summary>Adds the presses and releases heard since the last call to <paramref name="into"/>, oldest first.</summary>
    void Read(List<ButtonEvent> into);
}
