using Shiftbag.Engine;
using Shiftbag.Game.Gameplay;

namespace Shiftbag.Game.Screens;

/// <summary>The red dot of the daily rewards: its image is on exactly while rewards wait to be claimed.</summary>
public sealed class RedPoint1 : Behaviour
{
    public Image? image;

    /// <inheritdoc />
    protected override void FixedUpdate()
    {
        if (image != null)
        {
            image.Enabled = GameArchive.Ins.RedPointCheck1();
        }
    }
}
