using System.Globalization;
using Shiftbag.Engine;

namespace Shiftbag.Game.Gameplay;

/// <summary>The small card of a hovered item: its name in the quality's colour and its price, placed like the item popup.</summary>
public class BagHoverTip : Behaviour
{
    public Label? nameText;
    public Label? priceText;

    /// <summary>The stripe tinted with the quality's bright colour.</summary>
    public Image? accent;

    /// <summary>Shows the card of <paramref name="item"/> beside it.</summary>
    public void Show(Item item)
    {
        ArgumentNullException.ThrowIfNull(item);
        var data = item.Data;
        var light = data.QualityColorLight;
        if (nameText != null)
        {
            nameText.Text = data.itemName ?? string.Empty;
            nameText.Color = light;
        }

        if (priceText != null)
        {
            priceText.Text = data.price.ToString("N0", CultureInfo.InvariantCulture);
        }

        if (accent != null)
        {
            accent.Color = light;
        }

        SceneObject.SetActive(true);
        if (GetComponent<UIRect>() is { } rect)
        {
            BagPopup.PlaceNextTo(rect, item.RT.WorldBounds);
        }
    }

    /// <summary>Hides the card.</summary>
    public void Hide() => SceneObject.SetActive(false);
}
