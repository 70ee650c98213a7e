namespace Shiftbag.Game.Boot;

/// <summary>Something loaded over several frames and then activated.</summary>
public interface ILoader
{
    /// <summary>Starts loading; <paramref name="onLoading"/> hears the progress 0..1, <paramref name="onComplete"/> runs once when done.</summary>
    void BeginLoad(Action<float>? onLoading, Action? onComplete);

    /// <summary>Activates what was loaded.</summary>
    void Active();
}
