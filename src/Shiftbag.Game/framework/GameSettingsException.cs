namespace Shiftbag.Game.Framework;

/// <summary>The settings file is missing, unreadable, or lacks or mistypes a key.</summary>
public sealed class GameSettingsException : Exception
{
    public GameSettingsException(string message)
        : base(message)
    {
    }

    public GameSettingsException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
