using Silkstorm.Engine;
using Silkstorm.Game.Audio;
using Silkstorm.Game.Gates;

namespace Silkstorm.Game.Obstacles;

/// <summary>
/// A wall in front of a door, made of pieces that come off from the top down as its hit points go.
/// Every point of spear damage costs three hit points. When they run out the wall hides its display,
/// sinks under the track and lets its door pay out. The kinds differ only in how a piece comes off.
/// </summary>
public abstract class PieceWall : Component
{
    /// <summary>Hit points one point of spear damage takes.</summary>
    public const int HitPointsPerDamage = 3;

    public const float FillSeconds = 0.2f;
    public const float SinkSeconds = 0.6f;

    /// <summary>A thrown piece lies this long, then shrinks away in <see cref="ShrinkSeconds"/>.</summary>
    public const float PieceLifeSeconds = 3f;

    public const float ShrinkSeconds = 0.4f;

    public int Health;
    public int currentHealth;

    /// <summary>The pieces; highest first once the wall starts.</summary>
    public List<Entity> brickArray = [];

    public int droppedCount;
    public float explosionForce = 15f;
    public float explosionRandomInSphereDistance = 1f;
    public float upwardsMultiplier = 1f;
    public float lastExplosionForce = 20f;
    public float lastExplosionRandomInSphereDistance = 2f;
    public float lastUpwardsMultiplier = 2f;
    public Entity? canvass;
    public Image? filling;

    /// <summary>The wall has broken; later hits are ignored.</summary>
    public bool clossed;

    // What ends each piece's life, made when the wall starts so a falling piece makes no garbage.
    [NotCopied] private readonly Dictionary<Entity, Action> disablePiece = new();

    protected override void OnStarted()
    {
        if (Health <= 0) World.Log.Error($"The wall '{Name}' needs Health above 0; it has {Health}, so its first hit breaks it.");
        BarrierDisplay.Show(canvass, filling);
        currentHealth = Health;
        // OrderByDescending is stable: pieces at the same height keep their scene order.
        brickArray = brickArray.Where(piece => piece != null).OrderByDescending(piece => piece.Transform.Position.Y).ToList();
        foreach (var piece in brickArray) DisableAction(piece);
    }

    /// <summary>A spear of this damage struck the door behind the wall.</summary>
    public void OnHit(int damage)
    {
        if (clossed) return;
        currentHealth -= HitPointsPerDamage * damage;
        // A wall set up without hit points must not divide by zero: it counts as all gone.
        var broken = Health > 0 ? 1f - (float)currentHealth / Health : 1f;
        droppedCount = (int)MathF.Round(broken * brickArray.Count, MidpointRounding.ToEven);
        for (var i = 0; i < Math.Min(droppedCount, brickArray.Count); i++)
        {
            if (!IsInPlace(brickArray[i])) continue;
            Release(brickArray[i]);
            GameAudio.Play(this, SoundCues.WallPiece);
        }
        filling?.TweenFill(broken, FillSeconds).SetEase(Ease.Linear);
        if (currentHealth > 0) return;
        clossed = true;
        BarrierDisplay.Break(this, canvass, SinkSeconds);
    }

    /// <summary>
    /// A thrown piece lies a while, shrinks to nothing and goes. The tween is the piece's own, so the
    /// piece keeps its time whatever happens to the wall and its door.
    /// </summary>
    public void WaitAndDisablePiece(Entity piece)
    {
        piece.Transform.TweenScale(0f, ShrinkSeconds).SetDelay(PieceLifeSeconds).OnComplete(DisableAction(piece));
    }

    private Action DisableAction(Entity piece) => disablePiece.TryGetValue(piece, out var disable) ? disable : NewDisableAction(piece);

    // On its own: a method with the lambda allocates its capture on every call, found or not.
    private Action NewDisableAction(Entity piece) => disablePiece[piece] = () => piece.Active = false;

    protected abstract bool IsInPlace(Entity piece);

    protected abstract void Release(Entity piece);
}
