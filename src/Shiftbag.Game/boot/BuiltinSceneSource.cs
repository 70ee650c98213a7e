using Shiftbag.Engine;

namespace Shiftbag.Game.Boot;

/// <summary>Builds scenes shipped among the built-in resources ("SetupScene.scene"): the first scene opens before any package is ready.</summary>
public sealed class BuiltinSceneSource : ISceneSource
{
    public static readonly BuiltinSceneSource Instance = new();

    private BuiltinSceneSource()
    {
    }

    public bool Knows(string name) => BuiltinResources.FindFile(name + SceneLoader.SceneExtension) != null;

    public void Build(string name, Scene scene)
    {
        var file = BuiltinResources.FindFile(name + SceneLoader.SceneExtension)
            ?? throw new InvalidOperationException("no built-in scene " + name);
        AssetLoaders.SceneReader.Read(File.ReadAllBytes(file), name + SceneLoader.SceneExtension, scene, BuiltinResources.Resolver);
    }
}
