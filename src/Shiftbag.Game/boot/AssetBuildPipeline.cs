namespace Shiftbag.Game.Boot;

/// <summary>The build pipeline a package was made with; only named in the log of editor simulation.</summary>
public enum AssetBuildPipeline
{
    BuiltinBuildPipeline = 0,
    ScriptableBuildPipeline = 1,
    RawFileBuildPipeline = 2,
}
