namespace Shiftbag.Engine;

/// <summary>
/// Text in a rectangle, with rich-text tags (colour, size, bold, italic) unless switched off. The label lays its
/// text out itself with its font's metrics (<see cref="FontLibrary"/>), so its size and fit are known headless;
/// the backend draws the glyphs of that layout.
/// </summary>
public sealed partial class Label : Graphic
{
    [Serialized]
    private string _text = string.Empty;

    [Serialized]
    private FontRef? _font;

    [Serialized]
    private float _fontSize = 32f;

    [Serialized]
    private Alignment _alignment = Alignment.UpperLeft;

    [Serialized]
    private bool _wrap = true;

    [Serialized]
    private float _lineSpacing = 1f;

    [Serialized]
    private bool _richText = true;

    [Serialized]
    private bool _bold;

    [Serialized]
    private bool _italic;

    private readonly List<TextRun> _runs = new(4);
    private int _parses;
    private string? _parsedText;
    private float _parsedSize = float.NaN;
    private bool _parsedRich, _parsedBold, _parsedItalic;

    /// <summary>The text, tags included.</summary>
    public string Text
    {
        get => _text;
        set => _text = value ?? string.Empty;
    }

    /// <summary>The font; null uses the backend's default font.</summary>
    public FontRef? Font
    {
        get => _font;
        set => _font = value;
    }

    /// <summary>Font size in canvas units.</summary>
    public float FontSize
    {
        get => _fontSize;
        set => _fontSize = value;
    }

    /// <summary>Where the lines sit in the rectangle.</summary>
    public Alignment Alignment
    {
        get => _alignment;
        set => _alignment = value;
    }

    /// <summary>Lines break at the rectangle's width.</summary>
    public bool Wrap
    {
        get => _wrap;
        set => _wrap = value;
    }

    /// <summary>Distance between baselines in multiples of the font size.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set => _lineSpacing = value;
    }

    /// <summary>Tags in the text are read (true) or shown as they are.</summary>
    public bool RichText
    {
        get => _richText;
        set => _richText = value;
    }

    /// <summary>The whole text is bold.</summary>
    public bool Bold
    {
        get => _bold;
        set => _bold = value;
    }

    /// <summary>The whole text is italic.</summary>
    public bool Italic
    {
        get => _italic;
        set => _italic = value;
    }

    /// <summary>Where an input field shows its caret (an index into <see cref="Text"/>), or -1; never stored.</summary>
    public int CaretIndex { get; set; } = -1;

    /// <summary>The styled runs of the current text (tag colours only where a tag set one).</summary>
    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            EnsureParsed();
            return _runs;
        }
    }

    internal override void Populate(DrawList list, float groupAlpha)
    {
        var rect = UIRect;
        var color = DrawColor(groupAlpha);
        if (rect == null || color.A <= 0f || (_text.Length == 0 && CaretIndex < 0))
        {
            return;
        }

        EnsureParsed();
        ref var c = ref list.AddText(this);
        c.Layout = Layout;
        c.Fonts = c.Layout == null ? null : _laidFonts;
        c.Color = color;
        c.Text = _text;
        c.Font = _font;
        rect.GetGeometry(out c.TextRect, out c.Transform, out _);
        c.Alignment = _alignment;
        c.Wrap = _wrap;
        c.LineSpacing = _lineSpacing;
        c.FontSize = _fontSize;
        c.CaretIndex = CaretIndex;
        var tint = Tint;
        for (var i = 0; i < _runs.Count; i++)
        {
            var run = _runs[i];
            Color final;
            if (run.HasColor)
            {
                // a tag replaces the colour; fades of the label and its groups still apply
                final = run.Color * tint;
                final.A *= Color.A * groupAlpha;
            }
            else
            {
                final = color;
            }

            list.AddRun(run with { HasColor = true, Color = final });
        }

        list.EndText(ref c);
    }

    private void EnsureParsed()
    {
        if (ReferenceEquals(_parsedText, _text) && _parsedSize == _fontSize && _parsedRich == _richText
            && _parsedBold == _bold && _parsedItalic == _italic)
        {
            return;
        }

        _runs.Clear();
        if (_richText)
        {
            Engine.RichText.Parse(_text, _fontSize, _runs, _bold, _italic);
        }
        else if (_text.Length > 0)
        {
            _runs.Add(new TextRun(0, _text.Length, _fontSize, _bold, _italic, false, default));
        }

        _parses++;
        _parsedText = _text;
        _parsedSize = _fontSize;
        _parsedRich = _richText;
        _parsedBold = _bold;
        _parsedItalic = _italic;
    }
}
