using Shiftbag.Engine;

namespace Shiftbag.Game.Tests.Framework;

/// <summary>A random source that hands out scripted draws and checks the bounds each integer draw asks for.</summary>
internal sealed class RandomScript : IRandomSource
{
    private readonly Queue<(int Min, int Max, int Value)> _ints = new();
    private readonly Queue<double> _doubles = new();

    public static RandomScript Install()
    {
        var script = new RandomScript();
        Rng.Source = script;
        return script;
    }

    public int Draws { get; private set; }

    public bool Used => _ints.Count == 0 && _doubles.Count == 0;

    /// <summary>Expects a draw in [min, max) and answers it with <paramref name="value"/>.</summary>
    public RandomScript Int(int min, int max, int value)
    {
        _ints.Enqueue((min, max, value));
        return this;
    }

    public RandomScript Double(double value)
    {
        _doubles.Enqueue(value);
        return this;
    }

    public int Next(int min, int max)
    {
        Draws++;
        Assert.True(_ints.Count > 0, $"unexpected draw in [{min}, {max})");
        var (expectedMin, expectedMax, value) = _ints.Dequeue();
        Assert.Equal((expectedMin, expectedMax), (min, max));
        return value;
    }

    public double NextDouble()
    {
        Draws++;
        Assert.True(_doubles.Count > 0, "unexpected draw in [0, 1)");
        return _doubles.Dequeue();
    }
}
