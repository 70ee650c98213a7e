namespace KivJson;

/// <summary>Boxed values shared by every document, since a box is never changed.</summary>
internal static class JsonValues
{
    public static readonly object True = true;
    public static readonly object False = false;
}
