using Shiftbag.Engine;
using Shiftbag.Game.Screens;

namespace Shiftbag.Game.Scenarios;

/// <summary>Steps of the game's screens that scenarios and tests take alike, in the engine's scenario dialect.</summary>
public static class ScreenSteps
{
    /// <summary>Answers the confirm popup with its submit button.</summary>
    public static Scenario ConfirmSubmit(this Scenario scenario) => scenario.Click(OnScreen.ConfirmSubmitButton);

    /// <summary>Answers the confirm popup with its cancel button.</summary>
    public static Scenario ConfirmCancel(this Scenario scenario) => scenario.Click(OnScreen.ConfirmCancelButton);

    /// <summary>Lets the travel popup of a step finish (its mask takes the pointer meanwhile).</summary>
    public static Scenario WaitTravel(this Scenario scenario) =>
        scenario.Until("the travel popup closed", static () => !OnScreen.Shown(OnScreen.View<UIPopupMapMove>()));
}
