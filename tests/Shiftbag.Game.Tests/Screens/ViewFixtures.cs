using Shiftbag.Engine;
using Shiftbag.Game.Screens;

namespace Shiftbag.Game.Tests.Screens;

/// <summary>What the fixture views' hooks did, in order ("A.OnCover", "B.OnShow active", …).</summary>
internal static class Journal
{
    public static List<string> Entries { get; } = new();

    public static void Write(UIView view, string hook) =>
        Entries.Add(view.GetType().Name[..^4] + "." + hook + (view.SceneObject.ActiveSelf ? " active" : string.Empty));
}

/// <summary>A panel that writes every hook to the journal (the name without "View" is what it writes).</summary>
internal abstract class RecordingPanel : UIViewTemplate
{
    public int Inits { get; private set; }

    public override void OnInit()
    {
        Inits++;
        Journal.Write(this, "OnInit");
    }

    public override void OnShow() => Journal.Write(this, "OnShow");

    public override void OnHide() => Journal.Write(this, "OnHide");

    public override void OnCover()
    {
        Journal.Write(this, "OnCover");
        base.OnCover();
    }

    public override void OnReveal()
    {
        base.OnReveal();
        Journal.Write(this, "OnReveal");
    }

    public override void OnUpdate() => Journal.Write(this, "OnUpdate");
}

internal sealed class ZView : RecordingPanel;

internal sealed class AView : RecordingPanel;

internal sealed class BView : RecordingPanel;

internal sealed class CView : RecordingPanel;

/// <summary>A panel whose start-up fails.</summary>
internal sealed class FailView : RecordingPanel
{
    public override void OnInit()
    {
        base.OnInit();
        throw new InvalidOperationException("broken layout");
    }
}

internal sealed class PView : UIPopupBase
{
    public override void OnShow() => Journal.Write(this, "OnShow");

    public override void OnHide() => Journal.Write(this, "OnHide");

    public override void OnUpdate() => Journal.Write(this, "OnUpdate");
}

internal sealed class QView : UIPopupBase
{
    public override void OnUpdate() => Journal.Write(this, "OnUpdate");
}

/// <summary>A bar on the bottom layer, placed in the scene under the manager rather than loaded.</summary>
internal sealed class BarView : UIView
{
    public override UILayer Layer => UILayer.Bottom;

    public override void OnInit() => Journal.Write(this, "OnInit");
}
