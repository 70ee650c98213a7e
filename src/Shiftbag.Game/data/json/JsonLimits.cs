namespace KivJson;

/// <summary>Bounds that keep reading and writing off the end of the call stack.</summary>
internal static class JsonLimits
{
    /// <summary>Deepest nesting of objects and arrays that is read, written or mapped.</summary>
    public const int MaxDepth = 512;

    public static void CheckRead(int depth)
    {
        if (depth > MaxDepth)
        {
            throw new JsonDataException("Invalid JSON input. nested deeper than " + MaxDepth + " levels");
        }
    }

    public static void CheckNesting(int depth)
    {
        if (depth > MaxDepth)
        {
            throw new JsonDataException("Invalid JSON object. nested deeper than " + MaxDepth + " levels (or circular)");
        }
    }
}
