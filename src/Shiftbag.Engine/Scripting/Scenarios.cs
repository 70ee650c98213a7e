namespace Shiftbag.Engine;

/// <summary>Named scenarios the game registers (one a screen); the desktop plays one by name (<c>--scenario</c>, <c>--list-scenarios</c>), tests play them headless.</summary>
public static class Scenarios
{
    private static readonly SortedDictionary<string, Func<Scenario>> _registered = new(StringComparer.Ordinal);

    /// <summary>The registered names, sorted.</summary>
    public static IEnumerable<string> Names => _registered.Keys;

    /// <summary>Registers a scenario under a name; the factory runs each time it is played, so it can set up fresh state.</summary>
    public static void Register(string name, Func<Scenario> create)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(create);
        _registered[name] = create;
    }

    /// <summary>Builds the scenario registered under a name; false when there is none.</summary>
    public static bool TryCreate(string name, out Scenario scenario)
    {
        if (_registered.TryGetValue(name, out var create))
        {
            scenario = create();
            return true;
        }

        scenario = null!;
        return false;
    }

    // the scenario a step plays by name; a name nobody registered fails the step with the names there are
    internal static Scenario Create(string name) =>
        TryCreate(name, out var scenario)
            ? scenario
            : throw new ScreenTestException("No scenario is registered as '" + name + "'; registered: " + string.Join(", ", Names));
}
