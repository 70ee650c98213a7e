namespace Shiftbag.Engine;

/// <summary>
/// A one-line text entry. A press on it starts editing; typed characters go in at the caret, Backspace and
/// Delete remove, arrows, Home and End move the caret; Enter, Escape or a press elsewhere ends editing.
/// </summary>
public sealed class InputField : Selectable
{
    [Serialized]
    private string _text = string.Empty;

    [Serialized]
    private int _characterLimit;

    [Serialized]
    private InputContentType _contentType;

    [Serialized]
    private bool _readOnly;

    [Serialized]
    private Label? _textComponent;

    [Serialized]
    private Graphic? _placeholder;

    private bool _focused;
    private int _caret;

    /// <summary>Raised with the text after every change.</summary>
    public event Action<string>? OnValueChanged;

    /// <summary>Raised with the text when editing ends.</summary>
    public event Action<string>? OnEndEdit;

    /// <summary>The text; setting it (cut to the limit) raises <see cref="OnValueChanged"/> when it changes.</summary>
    public string Text
    {
        get => _text;
        set => SetText(value, notify: true);
    }

    /// <summary>The most characters the field takes; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => _characterLimit;
        set
        {
            _characterLimit = Math.Max(0, value);
            SetText(_text, notify: true);
        }
    }

    /// <summary>Which characters are accepted.</summary>
    public InputContentType ContentType
    {
        get => _contentType;
        set => _contentType = value;
    }

    /// <summary>The field shows its text but takes no typing.</summary>
    public bool ReadOnly
    {
        get => _readOnly;
        set => _readOnly = value;
    }

    /// <summary>The label that shows the text.</summary>
    public Label? TextComponent
    {
        get => _textComponent;
        set
        {
            _textComponent = value;
            Refresh();
        }
    }

    /// <summary>The graphic shown while the text is empty.</summary>
    public Graphic? Placeholder
    {
        get => _placeholder;
        set
        {
            _placeholder = value;
            Refresh();
        }
    }

    /// <summary>Editing is under way.</summary>
    public bool IsFocused => _focused;

    /// <summary>The caret's index in the text.</summary>
    public int CaretPosition
    {
        get => Math.Clamp(_caret, 0, _text.Length);
        set
        {
            _caret = Math.Clamp(value, 0, _text.Length);
            Refresh();
        }
    }

    /// <summary>Starts editing with the caret at the end.</summary>
    public void ActivateInputField()
    {
        if (!IsInteractable() || _focused)
        {
            return;
        }

        _focused = true;
        _caret = _text.Length;
        Refresh();
    }

    /// <summary>Ends editing and raises <see cref="OnEndEdit"/>.</summary>
    public void DeactivateInputField()
    {
        if (!_focused)
        {
            return;
        }

        _focused = false;
        Refresh();
        OnEndEdit?.Invoke(_text);
    }

    /// <summary>Sets the text without raising <see cref="OnValueChanged"/>.</summary>
    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    /// <inheritdoc />
    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        ActivateInputField();
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        Refresh();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        base.OnDisable();
        DeactivateInputField();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!_focused)
        {
            return;
        }

        if (Input.PrimaryDown && !IsInside(UIEvents.LastPressTarget))
        {
            DeactivateInputField();
            return;
        }

        if (!IsInteractable())
        {
            DeactivateInputField();
            return;
        }

        if (!_readOnly)
        {
            Edit();
        }

        if (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.KeypadEnter) || Input.GetKeyDown(Key.Escape))
        {
            DeactivateInputField();
        }
    }

    private void Edit()
    {
        var text = _text;
        var caret = CaretPosition;
        var typed = Input.TypedText;
        for (var i = 0; i < typed.Length; i++)
        {
            var c = typed[i];
            if (char.IsControl(c) || !Accepts(c, caret, text) || (_characterLimit > 0 && text.Length >= _characterLimit))
            {
                continue;
            }

            text = text.Insert(caret, c.ToString());
            caret++;
        }

        if (Input.GetKeyDown(Key.Backspace) && caret > 0)
        {
            text = text.Remove(caret - 1, 1);
            caret--;
        }

        if (Input.GetKeyDown(Key.Delete) && caret < text.Length)
        {
            text = text.Remove(caret, 1);
        }

        if (Input.GetKeyDown(Key.Left))
        {
            caret = Math.Max(0, caret - 1);
        }

        if (Input.GetKeyDown(Key.Right))
        {
            caret = Math.Min(text.Length, caret + 1);
        }

        if (Input.GetKeyDown(Key.Home))
        {
            caret = 0;
        }

        if (Input.GetKeyDown(Key.End))
        {
            caret = text.Length;
        }

        var caretMoved = caret != _caret;
        _caret = caret;
        if (!ReferenceEquals(text, _text))
        {
            SetText(text, notify: true);
        }
        else if (caretMoved)
        {
            Refresh();
        }
    }

    private bool Accepts(char c, int caret, string text) => _contentType switch
    {
        InputContentType.IntegerNumber => char.IsAsciiDigit(c) || (c == '-' && caret == 0 && !text.StartsWith('-')),
        InputContentType.Alphanumeric => char.IsAsciiLetterOrDigit(c),
        _ => true,
    };

    private void SetText(string? value, bool notify)
    {
        value ??= string.Empty;
        if (_characterLimit > 0 && value.Length > _characterLimit)
        {
            value = value[.._characterLimit];
        }

        var changed = value != _text;
        _text = value;
        _caret = Math.Clamp(_caret, 0, _text.Length);
        Refresh();
        if (changed && notify)
        {
            OnValueChanged?.Invoke(_text);
        }
    }

    private bool IsInside(SceneObject? obj)
    {
        for (var o = obj; o != null; o = o.Parent)
        {
            if (o == SceneObject)
            {
                return true;
            }
        }

        return false;
    }

    private void Refresh()
    {
        if (_textComponent != null)
        {
            // what the player types is shown as typed, never read as tags
            _textComponent.RichText = false;
            _textComponent.Text = _text;
            _textComponent.CaretIndex = _focused ? CaretPosition : -1;
        }

        if (_placeholder != null)
        {
            var tint = _placeholder.Tint;
            tint.A = _text.Length == 0 ? 1f : 0f;
            _placeholder.Tint = tint;
        }
    }
}
