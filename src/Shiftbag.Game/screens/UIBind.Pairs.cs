namespace Shiftbag.Game.Screens;

public sealed partial class UIBind
{
    /// <summary>What a name is bound to on its object.</summary>
    public enum UIBindType
    {
        Transform = 0,
        Image = 1,
        Text = 2,
        Button = 3,
        Slider = 4,
        Toggle = 5,
        Group = 6,
        RawImage = 7,
    }

    /// <summary>A widget name and what to bind on it; a name alone takes its type from its prefix.</summary>
    public readonly record struct UIBindPair(string Key, UIBindType Type)
    {
        // tested in this order: the first prefix the name begins with decides ("TextBtn" is a text)
        private static readonly (string Prefix, UIBindType Type)[] _prefixes =
        [
            ("Text", UIBindType.Text),
            ("Img", UIBindType.Image),
            ("Btn", UIBindType.Button),
            ("Slider", UIBindType.Slider),
            ("Toggle", UIBindType.Toggle),
            ("Group", UIBindType.Group),
            ("Raw", UIBindType.RawImage),
        ];

        /// <summary>The pair for <paramref name="key"/> with the type its prefix gives.</summary>
        public static implicit operator UIBindPair(string key) => new(key, TypeOf(key));

        /// <summary>The type a name's prefix gives; <see cref="UIBindType.Transform"/> without a known prefix.</summary>
        public static UIBindType TypeOf(string key)
        {
            ArgumentNullException.ThrowIfNull(key);
            foreach (var (prefix, type) in _prefixes)
            {
                if (key.StartsWith(prefix, StringComparison.Ordinal))
                {
                    return type;
                }
            }

            return UIBindType.Transform;
        }
    }
}
