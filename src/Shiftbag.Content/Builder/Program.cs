namespace Shiftbag.Content.Builder;

/// <summary>Entry point of the content builder.</summary>
public static class Program
{
    /// <summary>Builds content; the stages arrive with the asset pipeline.</summary>
    public static int Main(string[] args)
    {
        _ = args;
        return 0;
    }
}
