namespace Shiftbag.Engine;

/// <summary>Turns the stored bytes of one kind of asset (chosen by file extension) into its object.</summary>
public interface IAssetLoader
{
    /// <summary>The object stored in <paramref name="bytes"/> at <paramref name="location"/>; references to other assets go through <paramref name="resolver"/>.</summary>
    object Load(byte[] bytes, string location, IAssetResolver resolver);
}
