using Shiftbag.Game.Autoplay;
using Shiftbag.Game.Tests.Boot;
using Xunit.Abstractions;

namespace Shiftbag.Game.Tests.Autoplay;

[Collection(BootContentCollection.Name)]
public sealed class AutoplayTests : GameTest
{
    private readonly BootContent _content;
    private readonly ITestOutputHelper _output;

    public AutoplayTests(BootContent content, ITestOutputHelper output)
    {
        _content = content;
        _output = output;
    }

    [Fact]
    public void Probe()
    {
        var t0 = System.Diagnostics.Stopwatch.StartNew();
        var r = AutoplaySession.Play(1, BootContent.Settings(null), _content.Builtin, DataRoot, trace: _output.WriteLine);
        _output.WriteLine(r + " " + t0.Elapsed);
    }
}
