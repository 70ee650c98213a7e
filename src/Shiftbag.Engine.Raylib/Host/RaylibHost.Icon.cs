using Raylib_cs;
using Shiftbag.Engine;

namespace Shiftbag.Engine.RaylibBackend;

/// <summary>The window's own icon, read from the PNG the content build puts beside the program.</summary>
public sealed partial class RaylibHost
{
    /// <summary>The icon file among the built-in resources.</summary>
    public const string IconFile = "Icon/shiftbag-64.png";

    private static void SetWindowIcon()
    {
        var path = Path.Combine(Paths.BuiltinAssets, IconFile);
        if (!File.Exists(path))
        {
            Log.Warning("No window icon at " + path);
            return;
        }

        var image = Raylib.LoadImage(path);
        try
        {
            // the window manager wants 32-bit RGBA
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            Raylib.SetWindowIcon(image);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
