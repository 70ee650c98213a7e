using System.Runtime.CompilerServices;

namespace Shiftbag.Engine;

/// <summary>
/// The fonts labels are measured and drawn with. The default family is read once, the first time text is measured
/// or drawn, from <see cref="Source"/> at the game's font locations; when the source has none, <see cref="Fallback"/>
/// (the window backend's system font) is asked. A label's own font gets the default family behind it.
/// </summary>
public static class FontLibrary
{
    /// <summary>Where the regular face lies in the game's package.</summary>
    public const string RegularLocation = "Assets/GameRes/Font/NotoSansSC-Regular.ttf";

    /// <summary>Where the bold face lies in the game's package.</summary>
    public const string BoldLocation = "Assets/GameRes/Font/NotoSansSC-Bold.ttf";

    // a label font's family lives as long as the font does
    private static readonly ConditionalWeakTable<FontRef, StrongBox<FontFamily?>> _own = new();
    private static IFontSource _source = new PackageFontSource();
    private static Func<FontFamily?>? _fallback;
    private static FontFamily? _default;
    private static bool _loaded;

    /// <summary>
    /// Where the default fonts are read from: the built-in package as it is on disk until a host or the game sets
    /// one (a scrambled package needs its decryption). Setting it drops the fonts read so far.
    /// </summary>
    public static IFontSource Source
    {
        get => _source;
        set
        {
            _source = value ?? throw new ArgumentNullException(nameof(value));
            Forget();
        }
    }

    /// <summary>Gives a family when the source has no font (the window backend finds a system font); null: none.</summary>
    public static Func<FontFamily?>? Fallback
    {
        get => _fallback;
        set
        {
            _fallback = value;
            Forget();
        }
    }

    /// <summary>The family labels without a font of their own use, or null when no font can be found (text is then neither measured nor drawn).</summary>
    public static FontFamily? Default
    {
        get
        {
            if (!_loaded)
            {
                _loaded = true;
                _default = Load();
            }

            return _default;
        }
    }

    /// <summary>Makes <paramref name="family"/> the default family, whatever the source holds (tests, tools).</summary>
    public static void SetDefault(FontFamily? family)
    {
        Forget();
        _default = family;
        _loaded = true;
    }

    /// <summary>
    /// The family for a label's font: the default family for null; for a font of its own, that font with the default
    /// family behind it (made once per font), or the default family with a warning when the bytes are no font.
    /// </summary>
    public static FontFamily? For(FontRef? font)
    {
        if (font == null)
        {
            return Default;
        }

        if (!_own.TryGetValue(font, out var kept))
        {
            kept = new StrongBox<FontFamily?>();
            try
            {
                var file = FontFile.Read(font.Name, font.Data);
                kept.Value = Default?.Under(file) ?? new FontFamily(file);
            }
            catch (InvalidDataException e)
            {
                Log.Warning("The font " + font.Name + " cannot be read, its labels use the default font: " + e.Message);
            }

            _own.Add(font, kept);
        }

        return kept.Value ?? Default;
    }

    private static void Forget()
    {
        _loaded = false;
        _default = null;
        _own.Clear();
    }

    private static FontFamily? Load()
    {
        var family = Find();
        if (family != null)
        {
            Log.Info("Font: " + family.Name + (family.HasBold ? " (+ bold)" : string.Empty)
                + (family.FallbackCount > 0 ? " (+ " + family.FallbackCount + " fallback)" : string.Empty));
        }

        return family;
    }

    private static FontFamily? Find()
    {
        var regular = Read(RegularLocation);
        if (regular != null)
        {
            var bold = Read(BoldLocation);
            if (bold == null)
            {
                Log.Warning("The bold font " + BoldLocation + " is missing: bold text is drawn from the regular one");
            }

            return new FontFamily(regular, bold);
        }

        var fallback = _fallback?.Invoke();
        if (fallback == null)
        {
            Log.Error("No font with Chinese characters found: text is not drawn. Run tools/fetch-assets or install a CJK font.");
        }

        return fallback;
    }

    private static FontFile? Read(string location)
    {
        var bytes = _source.Read(location);
        if (bytes == null)
        {
            return null;
        }

        try
        {
            return FontFile.Read(location, bytes);
        }
        catch (InvalidDataException e)
        {
            Log.Warning("The font " + location + " is damaged: " + e.Message);
            return null;
        }
    }
}
