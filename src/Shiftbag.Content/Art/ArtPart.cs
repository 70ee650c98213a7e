namespace Shiftbag.Content.Art;

/// <summary>One named group of pictures of the art stage and the method that draws and writes it.</summary>
public sealed record ArtPart(string Name, Action<ContentWriter, IconSet> Draw);
