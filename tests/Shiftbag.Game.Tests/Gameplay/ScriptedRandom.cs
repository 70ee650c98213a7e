using Shiftbag.Engine;

namespace Shiftbag.Game.Tests.Gameplay;

/// <summary>A random source that always draws the lowest (or highest) integer and a fixed fraction.</summary>
internal sealed class ScriptedRandom(bool highest, double value) : IRandomSource
{
    public int Next(int min, int max) => highest ? max - 1 : min;

    public double NextDouble() => value;
}
