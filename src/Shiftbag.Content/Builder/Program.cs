namespace Shiftbag.Content.Builder;

/// <summary>Entry point of the content builder.</summary>
public static class Program
{
    /// <summary>Builds the content the command line names; 0 on success, 1 on a build error, 2 on a bad command line.</summary>
    public static int Main(string[] args)
    {
        ContentBuildOptions options;
        try
        {
            options = BuilderCommandLine.Parse(args);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(BuilderCommandLine.Usage);
            return 2;
        }

        try
        {
            ContentBuilder.Build(options, Console.WriteLine);
            return 0;
        }
        catch (Exception e) when (e is IOException or ArgumentException or UnauthorizedAccessException or InvalidDataException)
        {
            Console.Error.WriteLine("build failed: " + e.Message);
            return 1;
        }
    }
}
