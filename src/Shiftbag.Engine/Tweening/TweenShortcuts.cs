using System.Numerics;

namespace Shiftbag.Engine;

/// <summary>Tweens of widget values, each targeting its widget (killed when the widget is destroyed).</summary>
public static class TweenShortcuts
{
    /// <summary>Moves the anchored position to <paramref name="end"/>.</summary>
    public static ValueTween<Vector2> TweenAnchoredPosition(this UIRect rect, Vector2 end, float seconds) =>
        Tween.To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, end, seconds).SetTarget(rect);

    /// <summary>Moves the anchored position's x to <paramref name="end"/>, keeping y.</summary>
    public static ValueTween<float> TweenAnchoredPositionX(this UIRect rect, float end, float seconds) =>
        Tween.To(() => rect.AnchoredPosition.X, v => rect.AnchoredPosition = new Vector2(v, rect.AnchoredPosition.Y), end, seconds).SetTarget(rect);

    /// <summary>Moves the anchored position's y to <paramref name="end"/>, keeping x.</summary>
    public static ValueTween<float> TweenAnchoredPositionY(this UIRect rect, float end, float seconds) =>
        Tween.To(() => rect.AnchoredPosition.Y, v => rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, v), end, seconds).SetTarget(rect);

    /// <summary>Changes the size delta to <paramref name="end"/>.</summary>
    public static ValueTween<Vector2> TweenSizeDelta(this UIRect rect, Vector2 end, float seconds) =>
        Tween.To(() => rect.SizeDelta, v => rect.SizeDelta = v, end, seconds).SetTarget(rect);

    /// <summary>Scales to <paramref name="end"/>.</summary>
    public static ValueTween<Vector2> TweenScale(this UIRect rect, Vector2 end, float seconds) =>
        Tween.To(() => rect.LocalScale, v => rect.LocalScale = v, end, seconds).SetTarget(rect);

    /// <summary>Scales both axes to <paramref name="end"/>.</summary>
    public static ValueTween<Vector2> TweenScale(this UIRect rect, float end, float seconds) =>
        rect.TweenScale(new Vector2(end, end), seconds);

    /// <summary>Scales the x axis to <paramref name="end"/>, keeping y.</summary>
    public static ValueTween<float> TweenScaleX(this UIRect rect, float end, float seconds) =>
        Tween.To(() => rect.LocalScale.X, v => rect.LocalScale = new Vector2(v, rect.LocalScale.Y), end, seconds).SetTarget(rect);

    /// <summary>Scales the y axis to <paramref name="end"/>, keeping x.</summary>
    public static ValueTween<float> TweenScaleY(this UIRect rect, float end, float seconds) =>
        Tween.To(() => rect.LocalScale.Y, v => rect.LocalScale = new Vector2(rect.LocalScale.X, v), end, seconds).SetTarget(rect);

    /// <summary>Turns to <paramref name="endDegrees"/> (counter-clockwise).</summary>
    public static ValueTween<float> TweenRotation(this UIRect rect, float endDegrees, float seconds) =>
        Tween.To(() => rect.LocalRotation, v => rect.LocalRotation = v, endDegrees, seconds).SetTarget(rect);

    /// <summary>Fades the group's alpha to <paramref name="end"/>.</summary>
    public static ValueTween<float> TweenAlpha(this AlphaGroup group, float end, float seconds) =>
        Tween.To(() => group.Alpha, v => group.Alpha = v, end, seconds).SetTarget(group);

    /// <summary>Changes the colour to <paramref name="end"/>.</summary>
    public static ValueTween<Color> TweenColor(this Graphic graphic, Color end, float seconds) =>
        Tween.To(() => graphic.Color, v => graphic.Color = v, end, seconds).SetTarget(graphic);

    /// <summary>Fades the colour's alpha to <paramref name="end"/>, keeping its hue.</summary>
    public static ValueTween<float> TweenFade(this Graphic graphic, float end, float seconds) =>
        Tween.To(() => graphic.Color.A, v => graphic.Color = graphic.Color.WithAlpha(v), end, seconds).SetTarget(graphic);
}
