namespace Shiftbag.Engine;

/// <summary>Something that can fill a scene by name: code that builds it, or a scene asset.</summary>
public interface ISceneSource
{
    /// <summary>True when this source can build <paramref name="name"/>.</summary>
    bool Knows(string name);

    /// <summary>Fills <paramref name="scene"/>, which is being loaded under <paramref name="name"/>.</summary>
    void Build(string name, Scene scene);
}
