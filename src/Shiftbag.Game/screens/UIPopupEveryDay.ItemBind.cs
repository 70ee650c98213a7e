using System.Globalization;
using Shiftbag.Engine;
using Shiftbag.Game.Framework;

namespace Shiftbag.Game.Screens;

public sealed partial class UIPopupEveryDay
{
    /// <summary>One row of the ladder: the reward, its day, the timeline's dot and line, the row's colour and the collected mark.</summary>
    public sealed class ItemBind : Component
    {
        /// <summary>A row not yet unlocked, or collected.</summary>
        public static readonly Color BgNormal = Utils.HexColor(0x373737FFu);

        /// <summary>A row unlocked and waiting to be collected.</summary>
        public static readonly Color BgReady = Utils.HexColor(0x339685FFu);

        /// <summary>The dot of an unlocked row.</summary>
        public static readonly Color DotOn = Utils.HexColor(0x35FDBDFFu);

        /// <summary>The dot of a locked row.</summary>
        public static readonly Color DotOff = Utils.HexColor(0xD9D9D9FFu);

        private static readonly string[] _valueTexts = BuildTexts(i => _getValues[i].ToString(CultureInfo.InvariantCulture));
        private static readonly string[] _dayTexts = BuildTexts(i => string.Format(CultureInfo.InvariantCulture, "第{0}天", i + 1));

        public Label? valueText;
        public Label? dayText;
        public Image? line;
        public Image? dot;
        public Image? bg;
        public SceneObject? finish;

        /// <summary>The row's binding, on the row's own object.</summary>
        public static ItemBind Of(UIRect row) =>
            row.GetComponent<ItemBind>() ?? throw new InvalidOperationException("The ladder row '" + row.SceneObject.Name + "' has no ItemBind.");

        /// <summary>Shows reward <paramref name="id"/> with <paramref name="left"/> collected and <paramref name="right"/> unlocked.</summary>
        public void Set(int id, int left, int right)
        {
            if (valueText != null)
            {
                valueText.Text = _valueTexts[id];
            }

            if (dayText != null)
            {
                dayText.Text = _dayTexts[id];
            }

            finish?.SetActive(id < left);
            if (line != null)
            {
                line.FillAmount = id < right - 1 ? 1f : id == right - 1 ? 0.5f : 0f;

                // the line runs down to the next row's dot; the last row has none
                line.SceneObject.Parent?.SetActive(id < Max - 1);
            }

            if (bg != null)
            {
                bg.Color = left <= id && id < right ? BgReady : BgNormal;
            }

            if (dot != null)
            {
                dot.Color = id < right ? DotOn : DotOff;
            }
        }

        private static string[] BuildTexts(Func<int, string> text)
        {
            var texts = new string[Max];
            for (var i = 0; i < Max; i++)
            {
                texts[i] = text(i);
            }

            return texts;
        }
    }
}
