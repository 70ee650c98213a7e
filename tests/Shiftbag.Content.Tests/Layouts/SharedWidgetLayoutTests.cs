/*
 * Checks the templates of the shared widgets: the confirm popup, the side tip, the text tip and
 * the UI root that holds the tips. Each test builds its own tree through Read, which serializes a
 * layout and reads it back, so wiring and geometry are judged as they come out of the stored text.
 * Sizes are in canvas units and are compared through world bounds, with BodySize as the smallest
 * label size accepted.
 */
using System.Numerics;
using Shiftbag.Content.Authoring;
using Shiftbag.Content.Layouts;
using Shiftbag.Engine;
using Shiftbag.Game.Screens;

namespace Shiftbag.Content.Tests.Layouts;

public sealed class SharedWidgetLayoutTests : ContentTest
{
    /// <summary>
    /// At half scale, 36 units come out as 18 pixels.
    /// </summary>
    private const float BodySize = 36f;

    private static SceneObject Read(TemplateLayout layout) => TemplateSerializer.Read(LayoutStage.Serialize(layout), new SpriteResolver());

    [Fact]
    public void The_confirm_popup_wires_its_four_widgets_and_its_mask_takes_the_pointer_over_the_whole_canvas()
    {
        var root = Read(new UIPopupConfirmLayout());

        var popup = root.Get<UIPopupConfirm>();
        Assert.Same(root.At("Group_Panel/Text_Title").Get<Label>(), popup.titleText);
        Assert.Same(root.At("Group_Panel/Text_Desc").Get<Label>(), popup.descText);
        Assert.Same(root.At("Group_Panel/Btn_Cancel").Get<Button>(), popup.cancel);
        Assert.Same(root.At("Group_Panel/Btn_Submit").Get<Button>(), popup.submit);
        Assert.Equal("取消", root.At("Group_Panel/Btn_Cancel/Text").Get<Label>().Text);
        Assert.Equal("确定", root.At("Group_Panel/Btn_Submit/Text").Get<Label>().Text);

        var mask = root.At("Img_Mask");
        Assert.True(mask.Get<Image>().RaycastTarget);
        // Anchors on opposite corners with a zero size delta make the mask exactly as large as its
        // parent, whatever the canvas height is.
        Assert.Equal((Vector2.Zero, Vector2.One, Vector2.Zero), (mask.Get<UIRect>().AnchorMin, mask.Get<UIRect>().AnchorMax, mask.Get<UIRect>().SizeDelta));
        Assert.Equal(0, mask.SiblingIndex);
        // The added slash matters: without it a folder whose name merely begins like the view
        // folder would pass.
        Assert.StartsWith(UIManager.ViewPath + "/", UIPopupConfirmLayout.TemplateLocation, StringComparison.Ordinal);
    }

    [Fact]
    public void The_confirm_popup_is_readable_at_half_scale_and_its_buttons_fit_side_by_side_in_the_panel()
    {
        var root = Read(new UIPopupConfirmLayout());

        // Hidden labels are included, and the path is passed as the message so that a failure
        // names the label that is too small.
        Assert.All(root.GetComponentsInChildren<Label>(includeInactive: true), l => Assert.True(l.FontSize >= BodySize, l.SceneObject.PathFromRoot));
        Assert.True(root.At("Group_Panel/Text_Title").Get<Label>().Bold);
        var panel = root.At("Group_Panel").Get<UIRect>().WorldBounds;
        var cancel = root.At("Group_Panel/Btn_Cancel").Get<UIRect>().WorldBounds;
        var submit = root.At("Group_Panel/Btn_Submit").Get<UIRect>().WorldBounds;
        var desc = root.At("Group_Panel/Text_Desc").Get<UIRect>().WorldBounds;
        // 104 units leave a button 52 pixels high at half scale.
        Assert.True(cancel.Height >= 104f && cancel.Width >= 160f);
        Assert.True(cancel.XMax < submit.X, "the buttons overlap");
        Assert.True(panel.X < cancel.X && submit.XMax < panel.XMax && panel.Y < cancel.Y);
        // Five lines at 1.2 times the body size need 5 * 36 * 1.2 = 216 units. Y grows upwards, so
        // the text lies above the buttons when its lower edge is over their upper one.
        Assert.True(desc.Y > cancel.YMax && desc.Height >= 5 * BodySize * 1.2f, "the text leaves room for five lines above the buttons");
    }

    [Fact]
    public void The_side_tip_waits_off_the_canvas_with_a_label_and_a_fading_group_that_never_takes_the_pointer()
    {
        var root = Read(new SideTipLayout());

        Assert.NotNull(root.Get<SideTip>());
        var group = root.Get<AlphaGroup>();
        // Both flags have to be off, since either one being set makes the OR true.
        Assert.False(group.BlocksRaycasts || group.Interactable);
        Assert.Equal(1f, group.Alpha);
        var label = root.GetComponentInChildren<Label>(includeInactive: true);
        Assert.NotNull(label);
        Assert.True(label!.FontSize >= BodySize);
        // The left edge sits at or past the right side of the reference canvas, so no part of the
        // tip lies inside it.
        Assert.True(root.Get<UIRect>().WorldBounds.X >= Canvas.ReferenceWidth, "the tip shows before any notice");

        // at rest (x = 0) it lies inside the canvas
        var rect = root.Get<UIRect>();
        // Only X is replaced, so the height set by the layout is kept. The bounds have to be read
        // again after the move.
        rect.AnchoredPosition = rect.AnchoredPosition with { X = 0f };
        var bounds = rect.WorldBounds;
        Assert.True(bounds.X >= 0f && bounds.XMax <= Canvas.ReferenceWidth && bounds.YMax <= Canvas.ReferenceHeight);
    }

    [Fact]
    public void The_text_tip_hangs_from_its_top_left_corner_with_a_label_of_body_size()
    {
        var root = Read(new UITextTipLayout());

        Assert.NotNull(root.Get<UITextTip>());
        Assert.Equal(new Vector2(0f, 1f), root.Get<UIRect>().Pivot);
        var label = root.GetComponentInChildren<Label>(includeInactive: true);
        Assert.True(label!.FontSize >= BodySize && label.Wrap);
        Assert.All(root.GetComponentsInChildren<Graphic>(includeInactive: true), g => Assert.False(g.RaycastTarget));
    }

    [Fact]
    public void The_ui_root_holds_an_empty_root_for_the_layers_then_the_side_tip_and_the_text_tip()
    {
        var root = Read(new UIRootLayout());

        Assert.NotNull(root.Get<UIManager>());
        Assert.NotNull(root.Get<Canvas>());
        // The sequence is compared, not just the set, so swapping the children fails as well as
        // renaming one.
        Assert.Equal([UIManager.RootName, "SideTip", "UITextTip"], root.Children.Select(c => c.Name));
        Assert.Equal(0, root.At(UIManager.RootName).ChildCount);
        Assert.NotNull(root.At("SideTip").Get<SideTip>());
        Assert.NotNull(root.At("UITextTip").Get<UITextTip>());
    }

    private sealed class SpriteResolver : IAssetResolver
    {
        /// <summary>
        /// Gives each requested sprite location a tiny sprite, and null for other types, so the
        /// templates can be read without content.
        /// </summary>
        public object? Resolve(string location, Type expectedType) =>
            expectedType == typeof(Sprite) ? new Sprite(new Texture(1, 1), new Rect(0, 0, 1, 1)) { Location = location } : null;
    }
}
