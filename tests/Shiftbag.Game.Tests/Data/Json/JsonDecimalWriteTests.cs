/*
 * Writes fixed and seeded random decimals through one JsonArray and compares the whole text with
 * the invariant ToString of the same values, trailing zeros included.
 */
using System.Globalization;
using KivJson;

namespace Shiftbag.Game.Tests.Data.Json;

public sealed class JsonDecimalWriteTests
{
    // The writer puts small decimals together itself; they must read exactly as the platform's invariant text.
    [Fact]
    public void Decimals_are_written_as_the_platform_writes_them()
    {
        var random = new Random(11);
        var values = new List<decimal> { 1.50m, -2.50m, 0.05m, -0.0001m, 7m, -7m, 0.15m, 123456789.000m, 0.0000000000000000000000000001m, ulong.MaxValue, -(decimal)ulong.MaxValue };
        for (var i = 0; i < 2000; i++)
        {
            // The random shift of 0 to 63 bits spreads the mantissas over all sizes, down to zero.
            var mantissa = (ulong)random.NextInt64() >> random.Next(64);
            // The high word stays 0, so these mantissas fit in 64 bits.
            values.Add(new decimal((int)mantissa, (int)(mantissa >> 32), 0, random.Next(2) == 0, (byte)random.Next(29)));
        }

        var node = new JsonArray();
        foreach (var value in values)
        {
            node.Add(value);
        }

        Assert.Equal("[" + string.Join(",", values.Select(v => v.ToString(CultureInfo.InvariantCulture))) + "]", node.Serialization());
    }
}
