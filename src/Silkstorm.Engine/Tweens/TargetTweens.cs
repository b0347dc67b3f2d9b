namespace Silkstorm.Engine;

/// <summary>Tweens of UI elements through the fill and colour targets they implement.</summary>
public static class TargetTweens
{
    public static Tween TweenFill(this IFillTarget target, float amount, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var track = new TweenTrack { Property = TweenProperty.Fill, Fill = target, EndFloat = amount };
        return TweenRunner.For(target.Entity).Start(track, target, target.Entity, duration);
    }

    public static Tween TweenColor(this IColorTarget target, Color color, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var track = new TweenTrack { Property = TweenProperty.Color, Colored = target, EndColor = color };
        return TweenRunner.For(target.Entity).Start(track, target, target.Entity, duration);
    }

    /// <summary>Fades the alpha alone; the colour channels stay whatever they are at each step.</summary>
    public static Tween TweenAlpha(this IColorTarget target, float alpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var track = new TweenTrack { Property = TweenProperty.Alpha, Colored = target, EndFloat = alpha };
        return TweenRunner.For(target.Entity).Start(track, target, target.Entity, duration);
    }
}
