namespace Shiftbag.Game.Boot;

/// <summary>Where a pipeline operation stands: not started, running, finished.</summary>
public enum ESteps
{
    None = 0,
    Update = 1,
    Done = 2,
}
