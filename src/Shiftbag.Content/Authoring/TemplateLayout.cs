using Shiftbag.Engine;

namespace Shiftbag.Content.Authoring;

/// <summary>A layout that builds one object template.</summary>
public abstract class TemplateLayout : ILayout
{
    /// <inheritdoc />
    public abstract string Location { get; }

    /// <summary>Builds the template's root and everything below it.</summary>
    public abstract SceneObject Build();

    object ILayout.Build() => Build();

    /// <summary>A new template root: an object outside every scene, so nothing in it runs while it is built.</summary>
    protected static SceneObject Root(string name) => SceneObject.CreateTemplate(name);
}
