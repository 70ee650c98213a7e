using System.Numerics;
using System.Runtime.InteropServices;

namespace Shiftbag.Engine;

public sealed partial class Label
{
    // unwrapped measuring needs a layout of its own; the loop is single-threaded, so one serves every label
    private static readonly TextLayout _measure = new();
    private static readonly TextRun[] _emptyRun = new TextRun[1];

    private readonly TextLayout _layout = new();
    private FontFamily? _laidFonts;
    private int _laidParse = -1;
    private Vector2 _laidSize;
    private Alignment _laidAlignment;
    private bool _laidWrap;
    private float _laidSpacing;

    /// <summary>
    /// The text laid out in the label's rectangle with its font (what the window draws), or null when the label has
    /// no rectangle or no font can be found. Made again only when something that shapes the lines changes.
    /// </summary>
    public TextLayout? Layout
    {
        get
        {
            EnsureParsed();
            var rect = UIRect;
            var fonts = FontLibrary.For(_font);
            if (rect == null || fonts == null)
            {
                return null;
            }

            var size = rect.Rect.Size;
            if (_laidParse != _parses || !ReferenceEquals(fonts, _laidFonts) || size != _laidSize || _alignment != _laidAlignment
                || _wrap != _laidWrap || _lineSpacing != _laidSpacing)
            {
                _laidParse = _parses;
                _laidFonts = fonts;
                _laidSize = size;
                _laidAlignment = _alignment;
                _laidWrap = _wrap;
                _laidSpacing = _lineSpacing;
                _layout.Layout(_text, LayoutRuns(), fonts, size.X, size.Y, _alignment, _wrap, _lineSpacing);
            }

            return _layout;
        }
    }

    /// <summary>Lines the text takes in the rectangle (wrapped when <see cref="Wrap"/> is on); 0 without a font.</summary>
    public int LineCount => Layout?.Lines.Count ?? 0;

    /// <summary>True when the laid-out text lies inside the rectangle: no line wider, the lines together no taller.</summary>
    public bool Fits => Layout is not { } layout || (layout.Width <= _laidSize.X + FitTolerance && layout.Height <= _laidSize.Y + FitTolerance);

    /// <summary>
    /// The size the text takes with no wrapping: the widest line (breaking at newlines only) and the height of those
    /// lines, in units; zero without a font.
    /// </summary>
    public Vector2 PreferredSize
    {
        get
        {
            EnsureParsed();
            if (FontLibrary.For(_font) is not { } fonts)
            {
                return Vector2.Zero;
            }

            _measure.Layout(_text, LayoutRuns(), fonts, float.MaxValue, float.MaxValue, Alignment.UpperLeft, wrap: false, _lineSpacing);
            return new Vector2(_measure.Width, _measure.Height);
        }
    }

    /// <summary>The height the text takes at the rectangle's width, wrapped as the label wraps it; zero without a font.</summary>
    public float PreferredHeight => Layout?.Height ?? 0f;

    // a hair of slack: sizes come from sums of float advances
    private const float FitTolerance = 0.01f;

    private ReadOnlySpan<TextRun> LayoutRuns()
    {
        if (_runs.Count > 0)
        {
            return CollectionsMarshal.AsSpan(_runs);
        }

        // an empty field still has a line of the label's size, for its caret
        _emptyRun[0] = new TextRun(0, 0, _fontSize, _bold, _italic, false, default);
        return _emptyRun;
    }
}
