/*
 * Turns a loop's linear progress into the eased progress that Tween scales by the loop's duration
 * when no custom ease is set. Evaluate settles both ends itself, then picks a formula by enum
 * value, with private helpers for curves that are shared or take several steps. Nothing here keeps
 * state. Results are not clamped, so Back and Elastic curves can leave [0, 1].
 */
namespace Shiftbag.Engine;

/// <summary>The easing curves: each maps progress t in [0, 1] to eased progress, 0 at 0 and 1 at 1.</summary>
public static class Easing
{
    private const float BackOvershoot = 1.70158f;
    private const float HalfPi = MathF.PI / 2f;

    /// <summary>Eased progress of <paramref name="t"/> (clamped to [0, 1]) along <paramref name="ease"/>.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // Both ends return exact values because some formulas miss them: InExpo at 0 would give
        // 2^-10, about 0.001, and OutExpo at 1 about 0.999.
        if (t <= 0f)
        {
            return 0f;
        }

        if (t >= 1f)
        {
            return 1f;
        }

        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1f - MathF.Cos(t * HalfPi),
            Ease.OutSine => MathF.Sin(t * HalfPi),
            Ease.InOutSine => -0.5f * (MathF.Cos(MathF.PI * t) - 1f),
            Ease.InQuad => t * t,
            Ease.OutQuad => 1f - (1f - t) * (1f - t),
            Ease.InOutQuad => InOut(t, 2),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - MathF.Pow(1f - t, 3),
            Ease.InOutCubic => InOut(t, 3),
            Ease.InQuart => MathF.Pow(t, 4),
            Ease.OutQuart => 1f - MathF.Pow(1f - t, 4),
            Ease.InOutQuart => InOut(t, 4),
            Ease.InQuint => MathF.Pow(t, 5),
            Ease.OutQuint => 1f - MathF.Pow(1f - t, 5),
            Ease.InOutQuint => InOut(t, 5),
            Ease.InExpo => MathF.Pow(2f, 10f * (t - 1f)),
            Ease.OutExpo => 1f - MathF.Pow(2f, -10f * t),
            Ease.InOutExpo => t < 0.5f ? 0.5f * MathF.Pow(2f, 20f * t - 10f) : 1f - 0.5f * MathF.Pow(2f, -20f * t + 10f),
            Ease.InCirc => 1f - MathF.Sqrt(1f - t * t),
            Ease.OutCirc => MathF.Sqrt(1f - (t - 1f) * (t - 1f)),
            Ease.InOutCirc => t < 0.5f
                ? 0.5f * (1f - MathF.Sqrt(1f - 4f * t * t))
                : 0.5f * (MathF.Sqrt(1f - (2f * t - 2f) * (2f * t - 2f)) + 1f),
            Ease.InBack => t * t * ((BackOvershoot + 1f) * t - BackOvershoot),
            Ease.OutBack => OutBack(t),
            Ease.InOutBack => InOutBack(t),
            Ease.InElastic => InElastic(t),
            Ease.OutElastic => OutElastic(t),
            Ease.InOutElastic => t < 0.5f ? 0.5f * InElastic(2f * t) : 0.5f * OutElastic(2f * t - 1f) + 0.5f,
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? 0.5f * (1f - OutBounce(1f - 2f * t)) : 0.5f * OutBounce(2f * t - 1f) + 0.5f,
            _ => t,
        };
    }

    /// <summary>
    /// Both halves meet at 0.5; with power 2, t = 0.25 gives 0.125 and t = 0.75 gives 0.875.
    /// </summary>
    private static float InOut(float t, int power) =>
        t < 0.5f ? 0.5f * MathF.Pow(2f * t, power) : 1f - 0.5f * MathF.Pow(2f - 2f * t, power);

    /// <summary>
    /// InBack turned half round, 1 - InBack(1 - t): at t = 0.5 it is already past the end, about
    /// 1.088.
    /// </summary>
    private static float OutBack(float t)
    {
        var u = t - 1f;
        return u * u * ((BackOvershoot + 1f) * u + BackOvershoot) + 1f;
    }

    private static float InOutBack(float t)
    {
        // Each half is drawn at half height, which would halve the overshoot; the larger factor
        // keeps it near 0.1, as in InBack.
        const float S = BackOvershoot * 1.525f;
        if (t < 0.5f)
        {
            var u = 2f * t;
            return 0.5f * (u * u * ((S + 1f) * u - S));
        }

        // v runs from -1 to 0, so this half starts at 0.5, where the first one ends.
        var v = 2f * t - 2f;
        return 0.5f * (v * v * ((S + 1f) * v + S) + 2f);
    }

    /// <summary>
    /// The shift of 1.075 puts the sine at -1 when t = 1, so the curve ends on 1.
    /// </summary>
    private static float InElastic(float t) =>
        -MathF.Pow(2f, 10f * (t - 1f)) * MathF.Sin((t - 1.075f) * (2f * MathF.PI) / 0.3f);

    private static float OutElastic(float t) =>
        MathF.Pow(2f, -10f * t) * MathF.Sin((t - 0.075f) * (2f * MathF.PI) / 0.3f) + 1f;

    /// <summary>
    /// Four parabolas that touch 1 where they meet; N is D squared, so the first reaches 1 at t = 1
    /// / D.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float N = 7.5625f;
        const float D = 2.75f;
        if (t < 1f / D)
        {
            return N * t * t;
        }

        if (t < 2f / D)
        {
            // Centres the parabola on its low point: 0.5 / D to either side adds 0.25 to 0.75,
            // giving 1.
            t -= 1.5f / D;
            return N * t * t + 0.75f;
        }

        if (t < 2.5f / D)
        {
            t -= 2.25f / D;
            return N * t * t + 0.9375f;
        }

        t -= 2.625f / D;
        return N * t * t + 0.984375f;
    }
}
