using System.Globalization;
using Shiftbag.Engine;

namespace Shiftbag.Game.Framework;

/// <summary>An integer typed into an input field: a text that reads as a whole number becomes the value and is announced.</summary>
public sealed class IntFieldBinder : Behaviour
{
    public InputField? BindForm;

    private int _curValue;

    /// <summary>Raised with the value each time the field's text reads as a whole number.</summary>
    public event Action<int>? OnValueChange;

    /// <summary>The last whole number read; setting it writes it into the field.</summary>
    public int Value
    {
        get => _curValue;
        set
        {
            _curValue = value;
            if (BindForm != null)
            {
                BindForm.Text = value.ToString(CultureInfo.InvariantCulture);
            }
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        BindForm ??= GetComponent<InputField>();
        if (BindForm == null)
        {
            Log.Warning("IntFieldBinder: no input field on " + SceneObject.Name + ".");
            return;
        }

        BindForm.OnValueChanged += Apply;
        Apply(BindForm.Text);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (BindForm != null)
        {
            BindForm.OnValueChanged -= Apply;
        }
    }

    private void Apply(string text)
    {
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            return;
        }

        _curValue = value;
        OnValueChange?.Invoke(value);
    }
}
