namespace Shiftbag.Engine;

/// <summary>A condition a routine can yield; it resumes once <see cref="KeepWaiting"/> turns false.</summary>
public interface IWait
{
    /// <summary>True while the routine must keep waiting; asked once a frame after the updates.</summary>
    bool KeepWaiting { get; }
}
