using System.Numerics;
using Shiftbag.Content.Authoring;
using Shiftbag.Engine;
using Shiftbag.Game.Screens;

namespace Shiftbag.Content.Layouts;

/// <summary>The run's character: a figure-sized rectangle held at the canvas's bottom centre, feet at its pivot.</summary>
public static class SkinViewLayout
{
    /// <summary>The tree, for the main scene's background canvas.</summary>
    public static SceneObject Create() =>
        SceneObject.CreateTemplate("Character")
            .With<UIRect>(r => r.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, SkinSystemLayout.FigureSize))
            .With<SkinView>();
}
