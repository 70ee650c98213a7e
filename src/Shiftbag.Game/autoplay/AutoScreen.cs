using Shiftbag.Game.Screens;

namespace Shiftbag.Game.Autoplay;

/// <summary>One reading of the screen: what is on top, the view showing it (when it is one) and its name for failures.</summary>
public readonly record struct AutoScreen(AutoScreenKind Kind, UIView? View, string Name)
{
    /// <inheritdoc />
    public override string ToString() => Kind == AutoScreenKind.Unknown ? Name : Kind + " (" + Name + ")";
}
