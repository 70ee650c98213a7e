using Shiftbag.Engine;
using Shiftbag.Game.Screens;

namespace Shiftbag.Game.Autoplay;

public sealed partial class AutoPlayer
{
    // a note of the first-run guide is read and tapped away: the tap goes on the note itself, which takes it,
    // so nothing of the screen below is pressed by the way
    private Scenario OnGuide(AutoScreen screen, UIGuide guide)
    {
        var step = guide.Step;
        return Decision(screen, "read the note")
            .Click(PointerTarget.Of(() => guide.Overlay(step)?.Find("Tip"), "the guide's note"))
            .Add("wait for the note to go", () => WaitWhile(() => guide.IsShowing && guide.Step == step, 2f));
    }
}
