using System.Numerics;
using Silkstorm.Engine;

namespace Silkstorm.Game.Creatures;

/// <summary>
/// A little spider that scurries off in a random direction for a second and shrinks away, or vanishes
/// sooner when it runs off the side of the track.
/// </summary>
public sealed class SmallSpider : Component
{
    /// <summary>The track's edges, in world x.</summary>
    public const float EdgeX = 3.472f;

    public const float MinSpeed = 3f;
    public const float MaxSpeed = 10f;
    public const float RunSeconds = 1f;
    public const float StopSeconds = 0.5f;
    public const float EdgeShrinkSeconds = 0.2f;

    private const float MinDirectionLength = 1e-05f;

    public Vector3 dir;
    public bool run;
    public float speed;
    public float lifeTime;
    public bool stopping;

    // Made with the spider (before play, for a prepared one), so its vanishing in play makes no garbage.
    [NotCopied] private readonly Action vanish;

    public SmallSpider() => vanish = () => Entity.Active = false;

    protected override void OnStarted()
    {
        var x = Random.Range(-1f, 1f);
        var z = Random.Range(-1f, 1f);
        var flat = new Vector3(x, 0f, z);
        dir = flat.Length() > MinDirectionLength ? Vector3.Normalize(flat) : Vector3.Zero;
        run = true;
        speed = Random.Range(MinSpeed, MaxSpeed);
        lifeTime = RunSeconds;
    }

    protected override void Update()
    {
        if (stopping) return;
        lifeTime -= Time.DeltaTime;
        if (lifeTime <= 0f)
        {
            stopping = true;
            Stop();
        }
        var position = Transform.Position + dir * (speed * Time.DeltaTime);
        Transform.Position = position;
        // It looks back along its way: its model's head is on its -z side, so it runs head first.
        if (dir != Vector3.Zero) Transform.Rotation = Rotation3.LookRotation(-dir, Vector3.UnitY);

        if (run && (position.X > EdgeX || position.X < -EdgeX))
        {
            run = false;
            Transform.TweenScale(0f, EdgeShrinkSeconds).SetEase(Ease.Linear).OnComplete(vanish);
        }
    }

    public void Stop() => Transform.TweenScale(0f, StopSeconds).SetEase(Ease.Linear).OnComplete(vanish);
}
