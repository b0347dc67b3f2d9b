using System.Numerics;
using Silkstorm.Engine;

namespace Silkstorm.Game.Runner;

/// <summary>
/// A pearl knocked out of an egg: it hops down beside the egg, then shrinks as it flies into the
/// evolution bar, where it adds its share of the hit.
/// </summary>
public sealed class InciController : Component
{
    public const float StartScale = 1.3f;

    /// <summary>Where every pearl lands, in world height: just above the track surface.</summary>
    public const float HopY = -6.3f;

    public const float HopHeight = 2f;
    public const float FlightDelay = 0.5f;
    public const float ShrinkSeconds = 0.8f;

    /// <summary>Damage of a pearl sent by the development key.</summary>
    public const float DevelopmentDamage = 6f;

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.K)) StartSequence(MoveToUi(Entity, DevelopmentDamage));
    }

    public void StartAction(float damage) => StartSequence(MoveToUi(Entity, damage));

    public IEnumerator<Wait> MoveToUi(Entity a, float damage)
    {
        var t = a.Transform;
        t.LocalScale = new Vector3(StartScale);
        var from = t.Position;
        var landing = new Vector3(from.X + Random.Range(-2f, 2f), HopY, from.Z + Random.Range(-5f, -4f));
        t.TweenJump(landing, HopHeight, 1, Random.Range(0.3f, 0.6f)).SetEase(Ease.Linear);
        yield return Wait.Seconds(FlightDelay);

        t.TweenScale(0f, ShrinkSeconds).SetEase(Ease.Linear);
        var bar = CollectedBallController.Instance;
        if (bar != null)
        {
            t.SetParent(bar.PearlTarget, worldPositionStays: true);
            yield return Wait.For(t.TweenLocalPosition(Vector3.Zero, Random.Range(0.3f, 0.5f)));
            bar.ChangeValue(damage);
        }
        a.Active = false;
    }
}
