using System.Globalization;
using Shiftbag.Engine;

namespace Shiftbag.Game.Framework;

/// <summary>Shows the frame rate measured over every <see cref="showTime"/> seconds in a label.</summary>
public sealed class ShowFpsInfo : Behaviour
{
    public const string Format = " FPS: {0:0.}";

    public float showTime = 1f;
    public Label? tvFpsInfo;

    private int count;
    private double deltaTime;

    /// <inheritdoc />
    protected override void Update()
    {
        count++;

        // real time: a paused game still draws its frames
        deltaTime += Time.UnscaledDeltaTime;
        if (deltaTime < showTime || deltaTime <= 0d)
        {
            return;
        }

        if (tvFpsInfo != null)
        {
            tvFpsInfo.Text = string.Format(CultureInfo.InvariantCulture, Format, count / deltaTime);
        }

        count = 0;
        deltaTime = 0d;
    }
}
