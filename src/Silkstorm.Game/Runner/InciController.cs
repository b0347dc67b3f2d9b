using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Audio;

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

    // A pearl flies one flight at a time, so one routine object serves all its flights: a pearl handed
    // out again makes no garbage.
    [NotCopied] private readonly Flight flight;

    public InciController() => flight = new Flight(this);

    protected override void Update()
    {
        if (Input.GetDevelopmentKeyDown(Key.K)) StartSequence(MoveToUi(Entity, DevelopmentDamage));
    }

    public void StartAction(float damage) => StartSequence(MoveToUi(Entity, damage));

    /// <summary>
    /// The flight: a hop down beside the egg to a random landing, then after 0.5 s a shrink while it
    /// flies into the bar, which gains <paramref name="damage"/> when it arrives; then it goes out.
    /// </summary>
    public IEnumerator<Wait> MoveToUi(Entity a, float damage)
    {
        var free = flight.Flying ? new Flight(this) : flight;
        return free.Begin(a, damage);
    }

    /// <summary>The flight's steps written out by hand, so that one object can fly it again and again.</summary>
    private sealed class Flight(InciController pearl) : IEnumerator<Wait>
    {
        private Entity? a;
        private float damage;
        private int step;
        private CollectedBallController? bar;

        public bool Flying { get; private set; }

        public Wait Current { get; private set; }

        object System.Collections.IEnumerator.Current => Current;

        public IEnumerator<Wait> Begin(Entity a, float damage)
        {
            this.a = a;
            this.damage = damage;
            step = 0;
            bar = null;
            Flying = true;
            return this;
        }

        public bool MoveNext()
        {
            var t = a!.Transform;
            var random = pearl.Random;
            switch (step++)
            {
                case 0:
                    t.LocalScale = new Vector3(StartScale);
                    var from = t.Position;
                    var landing = new Vector3(from.X + random.Range(-2f, 2f), HopY, from.Z + random.Range(-5f, -4f));
                    t.TweenJump(landing, HopHeight, 1, random.Range(0.3f, 0.6f)).SetEase(Ease.Linear);
                    Current = Wait.Seconds(FlightDelay);
                    return true;
                case 1:
                    t.TweenScale(0f, ShrinkSeconds).SetEase(Ease.Linear);
                    bar = CollectedBallController.Instance;
                    if (bar != null)
                    {
                        t.SetParent(bar.PearlTarget, worldPositionStays: true);
                        Current = Wait.For(t.TweenLocalPosition(Vector3.Zero, random.Range(0.3f, 0.5f)));
                        return true;
                    }
                    break;
                case 2:
                    GameAudio.Play(bar!, SoundCues.PearlArrives);
                    bar!.ChangeValue(damage);
                    break;
                default:
                    return false;
            }
            step = int.MaxValue;
            Flying = false;
            a.Active = false;
            return false;
        }

        public void Reset() => throw new NotSupportedException();

        public void Dispose()
        {
            Flying = false;
            a = null;
            bar = null;
        }
    }
}
