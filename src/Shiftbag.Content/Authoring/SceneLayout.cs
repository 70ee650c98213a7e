using Shiftbag.Engine;

namespace Shiftbag.Content.Authoring;

/// <summary>A layout that builds the root objects of a scene.</summary>
public abstract class SceneLayout : ILayout
{
    /// <inheritdoc />
    public abstract string Location { get; }

    /// <summary>Builds the scene's roots in order; each is made with <see cref="Root"/>.</summary>
    public abstract IReadOnlyList<SceneObject> Build();

    object ILayout.Build() => Build();

    /// <summary>A new root, kept outside every scene until the scene is loaded.</summary>
    protected static SceneObject Root(string name) => SceneObject.CreateTemplate(name);
}
