/*
 * Builds the boot panel's template out of BootLook's placing, colour and label helpers. Build adds
 * the parts from back to front: background, logo, the two bars, login group, age-rating button,
 * version, notice and, over them, the message box. The running bar, the login group and the
 * message box start inactive, and the load, version and message texts start empty. The
 * BeginStaticPanel component is added last and is handed no references to the children here.
 */
using System.Numerics;
using Shiftbag.Content.Authoring;
using Shiftbag.Content.Builder;
using Shiftbag.Engine;
using Shiftbag.Game.Boot;

namespace Shiftbag.Content.Layouts.Boot;

/// <summary>
/// The boot panel over the whole window: the game's name, the stage text with a progress bar (or a running
/// bar while the systems start), the age-rating button, the login group and the message box of the asset
/// check. It ships beside the program and its own canvas draws above every scene.
/// </summary>
public sealed class BeginStaticPanelLayout : TemplateLayout
{
    /// <summary>
    /// The same constant names the root object in Build, so the location and the root's name change
    /// together.
    /// </summary>
    public const string TemplateLocation = ContentSet.ResourcesFolder + "/" + BeginStaticPanel.BeginStaticPanelPath + ".template";

    /// <summary>The panel's canvas order: above the main scene's views.</summary>
    public const int SortOrder = 1000;

    public const string Title = "搬砖背包";
    public const string Subtitle = "SHIFTBAG";
    public const string LoginLabel = "TapTap 登录";
    public const string YongTipLabel = "适龄提示";
    public const string MessageTitle = "提示";
    public const string ConfirmLabel = "重试";

    /// <summary>The health notice every game shows on its start screen.</summary>
    public const string Notice = "抵制不良游戏，拒绝盗版游戏。注意自我保护，谨防受骗上当。\n适度游戏益脑，沉迷游戏伤身。合理安排时间，享受健康生活。";

    private const float BarWidth = 720f;
    private const float BarHeight = 16f;
    /// <summary>
    /// Space kept free above and below the message. The title ends 40 + 64 = 104 from the top and
    /// the button 48 + 112 = 160 from the bottom, so the text stays clear of both.
    /// </summary>
    private const float MessageTop = 120f;
    private const float MessageBottom = 184f;

    public override string Location => TemplateLocation;

    public override SceneObject Build()
    {
        // An order of 1000 also puts this canvas above the bag's, which has order 10.
        var root = Root(BeginStaticPanel.BeginStaticPanelPath)
            .With<UIRect>(r => r.Stretch())
            .With<Canvas>(c => c.SortOrder = SortOrder);

        // takes the pointer so nothing of the scene below reacts while the panel is up
        root.Child("Img_Bg").Fill().Colour(BootLook.Ink, takesPointer: true);

        // Anchor and pivot both lie at 62% of the height, which puts the group above the window's
        // middle. The title hangs from the group's top edge and the subtitle stands 24 above its
        // bottom edge.
        root.Child("Group_Logo", logo => logo
            .Place(new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(960f, 300f))
            .Child("Text_Title", t => t.Row(1f, 0f, 160f).Label(Title, 112f, BootLook.TextColor, bold: true))
            .Child("Img_Line", l => l.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -12f), new Vector2(96f, 8f)).Colour(BootLook.Accent))
            .Child("Text_Subtitle", t => t.Row(0f, 24f, 64f).Label(Subtitle, 36f, BootLook.Accent, bold: true)));

        // Covers the band from 200 to 400 units above the window's bottom. The text takes the top
        // 64 units, and both bars stand 72 up inside the group.
        var updater = root.Child("Group_Updater").Row(0f, 200f, 200f);
        updater.Child("Text_Load").Row(1f, 0f, 64f, inset: 48f).Label(string.Empty, 36f, BootLook.TextColor);
        updater.Child("Group_Progress", bar => bar
            .Place(new Vector2(0.5f, 0f), new Vector2(0f, 72f), new Vector2(BarWidth, BarHeight))
            .Child("Img_Back", b => b.Fill().Colour(BootLook.Surface))
            .Child("Img_Fill", f => f.With<UIRect>(r =>
                {
                    // Both anchors lie on the left edge and the size is zero, so the bar starts
                    // empty; its height follows the track, because the anchors span it from bottom
                    // to top.
                    r.AnchorMin = Vector2.Zero;
                    r.AnchorMax = new Vector2(0f, 1f);
                    r.Pivot = new Vector2(0f, 0.5f);
                    r.SizeDelta = Vector2.Zero;
                })
                .Colour(BootLook.Primary)));
        // Takes exactly the progress bar's place, so it starts inactive to keep the two from
        // covering each other.
        updater.Child("Group_Loading", bar => bar
            .Place(new Vector2(0.5f, 0f), new Vector2(0f, 72f), new Vector2(BarWidth, BarHeight))
            .Child("Img_Back", b => b.Fill().Colour(BootLook.Surface))
            .Child("Img_Runner", f => f.With<UIRect>(r =>
                {
                    r.AnchorMin = Vector2.Zero;
                    r.AnchorMax = new Vector2(0f, 1f);
                    r.Pivot = new Vector2(0f, 0.5f);
                    // A quarter of the track, 720 / 4 = 180 wide, starting at the left edge. The
                    // zero height adds nothing to the full height given by the anchors.
                    r.SizeDelta = new Vector2(BarWidth / 4f, 0f);
                })
                .Colour(BootLook.Primary))
            .Active(false));

        root.Child("Group_Login", login => login
            .Place(new Vector2(0.5f, 0f), new Vector2(0f, 360f), new Vector2(600f, 120f))
            .Child("Btn_TapLogin", b => b.Fill().Button(LoginLabel, BootLook.Primary, BootLook.Ink))
            .Active(false));

        // The outline is the button's own rectangle in the edge colour, with the body 3 units in
        // on every side covering the rest. Body and label leave the pointer alone, so only the
        // outer rectangle takes it.
        root.Child("Btn_YongTip", tip => tip
            .Place(Vector2.One, new Vector2(-32f, -32f), new Vector2(200f, 72f))
            .Colour(BootLook.Edge, takesPointer: true)
            .With<Button>()
            .Child("Img_Body", b => b.Fill(3f).Colour(BootLook.Panel))
            .Child("Text", t => t.Fill().Label(YongTipLabel, 28f, BootLook.TextColor)));

        // the program's version, small in the top left corner, for a player who reports a problem
        root.Child("Text_Version", v => v
            .Place(new Vector2(0f, 1f), new Vector2(32f, -32f), new Vector2(480f, 40f))
            .Label(string.Empty, 24f, BootLook.TextDim)
            .With<Label>(l => l.Alignment = Alignment.MiddleLeft));

        // Stands from 48 to 144 above the bottom, under the bars' group, which begins at 200.
        root.Child("Text_Notice").Row(0f, 48f, 96f, inset: 48f).Label(Notice, 22f, BootLook.TextDim, wrap: true);

        // Added after the other parts so that it draws over them. The alpha of 0.8 leaves them
        // dimly visible, while taking the pointer keeps the buttons beneath from reacting.
        root.Child("Group_MessageBox", box => box
            .Fill()
            .Colour(new Color(BootLook.Ink.R, BootLook.Ink.G, BootLook.Ink.B, 0.8f), takesPointer: true)
            .Child("Img_Panel", panel => panel
                .Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(864f, 560f))
                .Colour(BootLook.Edge, takesPointer: true)
                .Child("Img_Body", b => b.Fill(4f).Colour(BootLook.Panel))
                .Child("Text_Title", t => t.Row(1f, -40f, 64f).Label(MessageTitle, 48f, BootLook.TextColor, bold: true))
                .Child("Text_Message", t => t.With<UIRect>(r =>
                    {
                        // between the title and the button
                        r.Stretch();
                        // On a stretched rectangle a negative size shrinks it: 48 off each side
                        // and 184 + 120 = 304 off the height, which leaves 256 of the box's 560.
                        r.SizeDelta = new Vector2(-96f, -(MessageBottom + MessageTop));
                        // Shrinking alone would take 152 from top and bottom alike; moving up by
                        // (184 − 120) / 2 = 32 turns that into 120 above and 184 below.
                        r.AnchoredPosition = new Vector2(0f, (MessageBottom - MessageTop) / 2f);
                    })
                    .Label(string.Empty, 36f, BootLook.TextColor, wrap: true))
                .Child("Btn_Confirm", b => b.Place(new Vector2(0.5f, 0f), new Vector2(0f, 48f), new Vector2(360f, 112f))
                    .Button(ConfirmLabel, BootLook.Primary, BootLook.Ink)))
            .Active(false));

        return root.With<BeginStaticPanel>();
    }
}
