using Shiftbag.Engine;

namespace Shiftbag.Content.Tests;

/// <summary>Base of content tests: a fresh runtime and a private content folder for each test.</summary>
public abstract class ContentTest : IDisposable
{
    protected ContentTest()
    {
        ContentRoot = Path.Combine(Path.GetTempPath(), "shiftbag-tests", Guid.NewGuid().ToString("N"));
        EngineLoop.Reset();
    }

    protected string ContentRoot { get; }

    public virtual void Dispose()
    {
        EngineLoop.Reset();
        try
        {
            Directory.Delete(ContentRoot, recursive: true);
        }
        catch (DirectoryNotFoundException)
        {
        }

        GC.SuppressFinalize(this);
    }
}
