namespace Shiftbag.Game.Boot;

/// <summary>The scenes that can be loaded from the package (only <see cref="InitScene"/> is).</summary>
public enum SceneName
{
    InitScene = 0,
    MainScene = 1,
    GameScene = 2,
}
