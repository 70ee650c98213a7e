namespace Shiftbag.Engine;

/// <summary>Initialises a package over the loose files of a content folder (the one that holds "Assets/").</summary>
public sealed class EditorSimulateModeParameters : InitializeParameters
{
    /// <summary>Reads the content under <paramref name="contentRoot"/>.</summary>
    public EditorSimulateModeParameters(string contentRoot) => ContentRoot = contentRoot;

    /// <inheritdoc />
    public override PlayMode PlayMode => PlayMode.EditorSimulate;

    /// <summary>The folder that holds "Assets/GameRes/…".</summary>
    public string ContentRoot { get; }
}
