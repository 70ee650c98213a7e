/*
 * Builds the gallery's interactive widgets on the shared page: a click-counting button, a toggle,
 * a slider and the name field. BuildControls lays out the button and the toggle itself, then hands
 * the page and the sprites to BuildSlider and BuildNameField. The Image and Label helpers leave
 * raycasts off, so each widget turns them on for its background alone and the pointer meets one
 * target per widget.
 */
using System.Numerics;
using Shiftbag.Engine;
using Shiftbag.Engine.RaylibBackend;

namespace Shiftbag.Desktop.Gallery;

public static partial class WidgetGallery
{
    /// <summary>
    /// Made once, so a click only picks a ready string.
    /// </summary>
    private static readonly string[] _clickTexts = BuildClickTexts();

    // a button that counts its clicks, a toggle, a slider and the name field
    private static void BuildControls(UIRect page, Art art)
    {
        var buttonImage = Image(page, "Start", new Rect(60f, 270f, 250f, 90f), Color.FromBytes(60, 120, 230), art.Rounded, ImageType.Sliced);
        buttonImage.RaycastTarget = true;
        var button = buttonImage.SceneObject.AddComponent<Button>();
        var caption = Label(buttonImage.UIRect!, "Text", new Rect(0f, 0f, 250f, 90f), _clickTexts[0], 36f, Alignment.MiddleCenter, Color.White);
        caption.Font = ShippedBoldFont();
        var clicks = 0;
        // The count goes up before the lookup, so the first click shows entry 1. From the 99th
        // click on the index stays at 99, the last entry, and the caption stops changing. The
        // counter is a captured local, so each build of the page starts again at zero.
        button.OnClick += () => caption.Text = _clickTexts[Math.Min(++clicks, _clickTexts.Length - 1)];

        var box = Image(page, "Sound", new Rect(340f, 270f, 90f, 90f), _panel, art.Rounded, ImageType.Sliced);
        box.RaycastTarget = true;
        var toggle = box.SceneObject.AddComponent<Toggle>();
        toggle.Graphic = Image(box.UIRect!, "Check", new Rect(18f, 18f, 54f, 54f), Color.FromBytes(90, 220, 120), art.Rounded, ImageType.Sliced);
        toggle.IsOn = true;
        Label(page, "SoundText", new Rect(445f, 270f, 160f, 90f), "音效", 36f, Alignment.MiddleLeft, _text);

        BuildSlider(page, art);
        BuildNameField(page, art);
    }

    /// <summary>
    /// The track takes the pointer; the fill and the knob are its children and let it through.
    /// </summary>
    private static void BuildSlider(UIRect page, Art art)
    {
        var track = Image(page, "Volume", new Rect(60f, 190f, 540f, 40f), _panel, art.Rounded, ImageType.Sliced);
        track.RaycastTarget = true;
        var fill = Fill(track.UIRect!, "Fill");
        var fillImage = fill.SceneObject.AddComponent<Image>();
        fillImage.Sprite = art.Rounded;
        fillImage.Type = ImageType.Sliced;
        fillImage.Color = Orange;
        fillImage.RaycastTarget = false;

        var handle = new SceneObject("Handle", track.SceneObject).AddComponent<UIRect>();
        // Equal anchors make SizeDelta the knob's full size: 60 units high on a track of 40.
        handle.AnchorMin = handle.AnchorMax = new Vector2(0f, 0.5f);
        handle.SizeDelta = new Vector2(60f, 60f);
        var knob = handle.SceneObject.AddComponent<Image>();
        knob.Sprite = art.Disc;
        knob.RaycastTarget = false;

        var slider = track.SceneObject.AddComponent<Slider>();
        // Both rects are handed over before Value, so the slider knows its parts when 0.6 is set.
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.Value = 0.6f;
    }

    private static void BuildNameField(UIRect page, Art art)
    {
        // NameFieldCenter finds this object by the name "Name"; under another name it would return
        // zero and scripts would click there.
        var background = Image(page, "Name", NameFieldRect, _panel, art.Rounded, ImageType.Sliced);
        background.RaycastTarget = true;
        var field = background.SceneObject.AddComponent<InputField>();
        var text = Fill(background.UIRect!, "Text", NameTextInset).SceneObject.AddComponent<Label>();
        text.FontSize = 40f;
        text.Alignment = Alignment.MiddleLeft;
        text.Wrap = false;
        text.Color = Color.White;
        text.RaycastTarget = false;
        // Uses the same inset as the text, so the hint and the typed name share one box: 540 - 2 ×
        // 24 = 492 units wide.
        var placeholder = Fill(background.UIRect!, "Placeholder", NameTextInset).SceneObject.AddComponent<Label>();
        placeholder.Text = "点这里输入名字…";
        placeholder.FontSize = 36f;
        placeholder.Alignment = Alignment.MiddleLeft;
        placeholder.Italic = true;
        placeholder.Color = _dim;
        placeholder.RaycastTarget = false;
        field.TextComponent = text;
        field.Placeholder = placeholder;
        field.CharacterLimit = 16;
    }

    // a label's own font, as labels from content packages bring theirs: here the packaged bold face (absent: the default)
    private static FontRef? ShippedBoldFont() =>
        FontLibrary.Source.Read(FontLibrary.BoldLocation) is { } bytes ? new FontRef(Path.GetFileNameWithoutExtension(FontLibrary.BoldLocation), bytes, FontLibrary.BoldLocation) : null;

    /// <summary>
    /// The index is the click count: entry 0 is the caption before any click, entry 1 reads "点了 1
    /// 次", and entry 99 is the last.
    /// </summary>
    private static string[] BuildClickTexts()
    {
        var texts = new string[100];
        texts[0] = "开始";
        for (var i = 1; i < texts.Length; i++)
        {
            texts[i] = "点了 " + i + " 次";
        }

        return texts;
    }
}
