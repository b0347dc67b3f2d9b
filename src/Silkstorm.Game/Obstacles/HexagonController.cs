using Silkstorm.Engine;

namespace Silkstorm.Game.Obstacles;

/// <summary>
/// A honeycomb: each hit fills the next cell, which grows in sideways and sparkles; when every cell is
/// full it sinks and frees its door. It takes no damage value, and no door sends hits to it: whatever
/// the scene binds to <see cref="OnHit"/> drives it.
/// </summary>
public sealed class HexagonController : Component
{
    public const float GrowSeconds = 0.3f;
    public const float FillSeconds = 0.1f;
    public const float SinkSeconds = 0.6f;

    public Entity? canvass;
    public Image? filling;

    /// <summary>The cells in filling order; each has its sparkle as its first child.</summary>
    public Entity[] HoneyCombArray = [];

    public int currentLevel;

    /// <summary>Every cell is full; later hits are ignored.</summary>
    public bool clossed;

    protected override void OnStarted() => BarrierDisplay.Show(canvass, filling);

    /// <summary>Fills the next cell.</summary>
    public void OnHit()
    {
        if (clossed || currentLevel >= HoneyCombArray.Length) return;
        var cell = HoneyCombArray[currentLevel];
        cell.Active = true;
        var width = cell.Transform.LocalScale.X;
        cell.Transform.TweenScaleX(width, GrowSeconds).From(0f).SetEase(Ease.Linear).OnComplete(() => Sparkle(cell));
        currentLevel++;
        filling?.TweenFill((float)currentLevel / HoneyCombArray.Length, FillSeconds).SetEase(Ease.Linear);
        if (currentLevel < HoneyCombArray.Length) return;
        clossed = true;
        BarrierDisplay.Break(this, canvass, SinkSeconds);
    }

    private static void Sparkle(Entity cell)
    {
        if (cell.Transform.ChildCount > 0) cell.Transform.GetChild(0).Entity.GetComponent<ParticleEffect>()?.Play();
    }
}
