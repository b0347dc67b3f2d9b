using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Core;
using Silkstorm.Game.Looks;
using Silkstorm.Game.Runner;

namespace Silkstorm.Game.Shooting;

/// <summary>
/// The spider's magazine: a row of levelled web spears carried alongside the runner, front first. On
/// each shot a copy of the front spear hops into the weapon and is launched half a second later with the
/// recoil kick, dealing its level + 1; the row moves up by one and the used spear grows back at the end.
/// Web doors raise a spear's level and the special web gate adds spears, up to <see cref="MaxLength"/>.
/// </summary>
public sealed class BulletSpawnerManager : Singleton<BulletSpawnerManager>
{
    /// <summary>Spears the magazine starts with.</summary>
    public const int StartLength = 4;

    /// <summary>The most spears the gate can give the magazine; the row in use needs this many slots.</summary>
    public const int MaxLength = 8;

    /// <summary>Seconds between a volley's hop into the weapon and its launch.</summary>
    public const float VolleyWait = 0.5f;

    public const float HopHeight = 2f;
    public const float HopSeconds = 0.3f;
    public const float MoveUpSeconds = 0.3f;
    public const float GrowSeconds = 0.2f;

    /// <summary>Flight time of a spear launched by <see cref="FireReadyBullet"/>, whatever the range stat.</summary>
    public const float ReadyFlightSeconds = 2f;

    /// <summary>
    /// Launched copies in play at once at the most: a volley every <see cref="VolleyWait"/> at the fastest,
    /// each in play from its hop to the end of the longest flight, two of them with the second weapon.
    /// </summary>
    public static readonly int PreparedCopyCount = 2 * ((int)MathF.Ceiling((FireCurves.LongestFlight + VolleyWait) / VolleyWait) + 1);

    /// <summary>A magazine spear: a spear with its collision off, at level 0.</summary>
    public Entity? fakeBulletGO;
    public HitMode hitMode;

    /// <summary>The slots trail each other every frame.</summary>
    public bool snaping;
    public BulletSpawner[] bulletRightSpawnerArray = Array.Empty<BulletSpawner>();
    public BulletSpawner[] bulletBackSpawnerArray = Array.Empty<BulletSpawner>();

    /// <summary>The row in use: slot k holds spear k.</summary>
    public BulletSpawner[] bulletSpawnerArray = Array.Empty<BulletSpawner>();

    /// <summary>The magazine, front (next to fire) first.</summary>
    public List<Entity> BulletQuene = new();
    public int currentLength;

    /// <summary>The front spear of the pending volley, and its local scale when the volley began.</summary>
    public Entity? firedBullet;
    public Vector3 localscale;

    /// <summary>The copy being launched, and the double weapon's copy.</summary>
    public Entity? instantiated;
    public Entity? doubleInstantiated;

    // One volley at a time: its state lives in the fields above, and a second one begun during the wait
    // would copy the vanished front spear and leave it unseen for good. A shot asked for meanwhile waits
    // for the pending volley; a further one, asked for before that, is one the fire rate cannot keep up with.
    [NotCopied] private bool volleyPending;
    [NotCopied] private bool volleyWaiting;

    // A readied copy is launched once, and only after it was readied.
    [NotCopied] private bool readied;

    [NotCopied] private readonly PreparedSpears copies = new();

    // The spears the row can still gain, copied before the run, so a gate that lengthens it copies nothing.
    [NotCopied] private readonly PreparedCopies spareSpears = new();

    // One volley runs at a time, so one routine object serves them all: volleys make no garbage.
    [NotCopied] private VolleyRoutine? volleys;

    protected override void OnCreated()
    {
        base.OnCreated();
        if (!IsRegistered) return;
        bulletSpawnerArray = hitMode switch
        {
            HitMode.Right => bulletRightSpawnerArray,
            HitMode.Back => bulletBackSpawnerArray,
            _ => bulletSpawnerArray,
        };
    }

    protected override void OnStarted()
    {
        currentLength = StartLength;
        BulletQuene.EnsureCapacity(MaxLength);
        for (var i = 0; i < StartLength; i++) BulletQuene.Add(Clone(Template()));
        AdjustBall();
        copies.Prepare(Template(), PreparedCopyCount);
        spareSpears.Prepare(Template(), Math.Max(0, Math.Min(MaxLength, bulletSpawnerArray.Length) - StartLength));
        volleys = new VolleyRoutine(this);
    }

    protected override void Update()
    {
        if (Input.GetDevelopmentKeyDown(Key.E)) AddLenghtWithLevel(1, 3);
        if (Input.GetDevelopmentKeyDown(Key.R)) AddBulletWithLevel(6);
        if (Input.GetDevelopmentKeyDown(Key.C)) AddBulletWithLevel(5);
        if (Input.GetDevelopmentKeyDown(Key.T)) AddBulletWithLevel(2);
        if (!snaping) return;
        for (var k = 0; k < currentLength && k < bulletSpawnerArray.Length; k++) bulletSpawnerArray[k].TestSnap();
    }

    // The row travels with the runner along the track; sideways it is left to the slots.
    protected override void AfterUpdate()
    {
        if (PlayerMovementController.Instance is not { } runner) return;
        var position = Transform.Position;
        Transform.Position = new Vector3(position.X, position.Y, runner.Transform.Position.Z);
    }

    /// <summary>Places every spear that has no slot yet at its slot's first child, as that child's child-sized self.</summary>
    public void AdjustBall()
    {
        for (var k = 0; k < currentLength; k++)
        {
            var slot = Slot(k);
            if (slot.isFull) continue;
            var spear = BulletQuene[k];
            var point = PlacingPoint(slot);
            slot.bullet = spear;
            slot.isFull = true;
            spear.Transform.Position = point.Position;
            spear.Transform.SetParent(slot.Transform, worldPositionStays: true);
            spear.Transform.LocalScale = point.LocalScale;
        }
    }

    /// <summary>A web door: the first spear from the front below <paramref name="level"/> takes it; at most one changes.</summary>
    public void AddBulletWithLevel(int level)
    {
        for (var k = 0; k < currentLength && k < BulletQuene.Count; k++)
        {
            var spear = Spear(BulletQuene[k]);
            if (spear.level >= level) continue;
            spear.AdjustBullet(level);
            spear.level = level;
            return;
        }
    }

    /// <summary>The special web gate: up to <paramref name="capacityLength"/> new spears of <paramref name="level"/> join at the back, never beyond <see cref="MaxLength"/>.</summary>
    public void AddLenghtWithLevel(int capacityLength, int level)
    {
        for (var i = 0; i < capacityLength; i++)
        {
            if (currentLength >= MaxLength || currentLength >= bulletSpawnerArray.Length) continue;
            var spear = Spear(SpareSpear());
            // Checked before the spear joins, so a level without a look leaves the magazine as it was.
            spear.AdjustBullet(level);
            spear.level = level;
            currentLength++;
            spear.Entity.Active = true;
            BulletQuene.Add(spear.Entity);
            AdjustBall();
        }
    }

    /// <summary>One more spear of level 0 at the back, as long as the row has a slot for it.</summary>
    public void AddLenght()
    {
        if (currentLength >= bulletSpawnerArray.Length) return;
        currentLength++;
        var spear = SpareSpear();
        spear.Active = true;
        BulletQuene.Add(spear);
        AdjustBall();
    }

    /// <summary>One volley: a copy of the front spear hops into the weapon and is launched half a second later.</summary>
    public void FireBullet()
    {
        if (volleyPending)
        {
            volleyWaiting = true;
            return;
        }
        // A readied spear holds the front of the row until it is launched.
        if (readied || !HasSpears()) return;
        volleyPending = true;
        volleys ??= new VolleyRoutine(this);
        StartSequence(volleys.Begin());
    }

    /// <summary>The first half of a two-phase shot: a copy of the front spear hops to the runner's exit point.</summary>
    public void ReadyBullet() => StartSequence(Ready());

    /// <summary>The second half: the readied copy flies for a fixed 2 s and the row moves up.</summary>
    public void FireReadyBullet() => StartSequence(FireReady());

    /// <summary>
    /// The volleys as a timed sequence: begin a volley, wait <see cref="VolleyWait"/>, launch it, and
    /// again while a shot was asked for meanwhile; stopped or done, the magazine takes shots again.
    /// Written out by hand so that the one object is used for every volley.
    /// </summary>
    private sealed class VolleyRoutine(BulletSpawnerManager magazine) : IEnumerator<Wait>
    {
        private bool launchNext;

        public Wait Current { get; private set; }

        object System.Collections.IEnumerator.Current => Current;

        public IEnumerator<Wait> Begin()
        {
            launchNext = false;
            return this;
        }

        public bool MoveNext()
        {
            if (launchNext)
            {
                launchNext = false;
                magazine.LaunchVolley();
                if (!magazine.volleyWaiting) return false;
            }
            magazine.volleyWaiting = false;
            if (!magazine.HasSpears()) return false;
            magazine.BeginVolley();
            Current = Wait.Seconds(VolleyWait);
            launchNext = true;
            return true;
        }

        public void Reset() => throw new NotSupportedException();

        public void Dispose()
        {
            launchNext = false;
            magazine.volleyPending = false;
        }
    }

    private void BeginVolley()
    {
        var guns = GunManager.Instance ?? throw new InvalidOperationException($"'{Name}' fires into the weapon, but there is no weapon holder in play.");
        var spearPos = guns.spearPos ?? throw new InvalidOperationException($"'{guns.Name}' has no spearPos for the magazine's spear.");
        var front = BulletQuene[0];
        firedBullet = front;
        localscale = front.Transform.LocalScale;
        instantiated = CopyOfFront(front, guns.Transform, spearPos);
        front.Transform.LocalScale = Vector3.Zero;
        doubleInstantiated = null;
        if (ShootController.Instance is { isDoubleWeapon: true } && guns.doubleSpearPos is { Parent: { } doubleHolder } doubleSpearPos)
        {
            doubleInstantiated = CopyOfFront(front, doubleHolder, doubleSpearPos);
        }
    }

    private void LaunchVolley()
    {
        var shooter = ShootController.Instance;
        shooter?.RecoilWeapon();
        var range = shooter?.fireRange ?? 0f;
        var level = Spear(BulletQuene[0]).level;
        Launch(instantiated, range, level);
        if (shooter is { isDoubleWeapon: true } && doubleInstantiated is { IsAlive: true }) Launch(doubleInstantiated, range, level);
        MoveUp();
    }

    /// <summary>A copy of the front spear, level and all, at its place in the row, hopping to <paramref name="wait"/> under <paramref name="holder"/>.</summary>
    private Entity CopyOfFront(Entity front, Transform holder, Transform wait)
    {
        var copy = copies.CopyOf(front);
        copy.Transform.LocalScale = localscale;
        copy.Transform.SetParent(holder, worldPositionStays: true);
        copy.Transform.TweenLocalJump(wait.LocalPosition, HopHeight, 1, HopSeconds).SetEase(Ease.Linear);
        copy.Transform.TweenLocalRotation(wait.LocalRotation, HopSeconds).SetEase(Ease.Linear);
        return copy;
    }

    private static void Launch(Entity? copy, float rangeTime, int level)
    {
        if (copy is not { IsAlive: true }) return;
        copy.Transform.SetParent(null, worldPositionStays: true);
        Spear(copy).Setup(0, rangeTime, level);
        if (copy.GetComponent<Collider>() is { } volume) volume.Enabled = true;
    }

    /// <summary>Every spear moves up one slot, gliding to its new resting point; the fired one grows back in the last slot.</summary>
    private void MoveUp()
    {
        var fired = firedBullet;
        if (fired == null) return;
        var last = Math.Min(currentLength, BulletQuene.Count) - 1;
        for (var k = 0; k < last; k++)
        {
            var slot = Slot(k);
            var resting = slot.bulletTransform ?? throw new InvalidOperationException($"Slot '{slot.Name}' has no bulletTransform to move a spear up to.");
            var spear = BulletQuene[k + 1];
            BulletQuene[k] = spear;
            // The start is read when the tween first runs, after the re-parenting: the spear glides from where it was.
            spear.Transform.TweenLocalPosition(resting.LocalPosition, MoveUpSeconds).SetEase(Ease.Linear);
            slot.bullet = spear;
            spear.Transform.SetParent(slot.Transform, worldPositionStays: true);
            spear.Transform.LocalScale = resting.LocalScale;
        }
        var end = Slot(last);
        BulletQuene[last] = fired;
        fired.Transform.LocalScale = localscale;
        end.bullet = fired;
        fired.Transform.SetParent(end.Transform, worldPositionStays: true);
        fired.Transform.LocalPosition = Vector3.Zero;
        fired.Transform.TweenScale(localscale, GrowSeconds).From(0f).SetEase(Ease.Linear);
    }

    private IEnumerator<Wait> Ready()
    {
        yield return Wait.Frame;
        if (volleyPending || readied || !HasSpears()) yield break;
        var exit = PlayerMovementController.Instance?.BulletExitGo?.Transform
            ?? throw new InvalidOperationException($"'{Name}' readies its spear at the runner's BulletExitGo, but there is none.");
        var front = BulletQuene[0];
        firedBullet = front;
        localscale = front.Transform.LocalScale;
        var copy = copies.CopyOf(front);
        copy.Transform.LocalScale = localscale;
        copy.Transform.SetParent(exit.Parent, worldPositionStays: true);
        copy.Transform.TweenLocalJump(exit.LocalPosition, HopHeight, 1, HopSeconds).SetEase(Ease.Linear);
        instantiated = copy;
        front.Transform.LocalScale = Vector3.Zero;
        readied = true;
    }

    private IEnumerator<Wait> FireReady()
    {
        yield return Wait.Frame;
        // Launching with nothing readied would move the row up for a shot that never left.
        if (!readied) yield break;
        readied = false;
        Launch(instantiated, ReadyFlightSeconds, Spear(BulletQuene[0]).level);
        MoveUp();
    }

    private bool HasSpears() => currentLength > 0 && BulletQuene.Count > 0;

    private BulletSpawner Slot(int k) =>
        k < bulletSpawnerArray.Length
            ? bulletSpawnerArray[k]
            : throw new InvalidOperationException($"'{Name}' holds {currentLength} spears, but its row ({hitMode}) has only {bulletSpawnerArray.Length} slots.");

    private static Transform PlacingPoint(BulletSpawner slot) =>
        slot.Transform.ChildCount > 0 ? slot.Transform.GetChild(0) : throw new InvalidOperationException($"Slot '{slot.Name}' has no child to place a spear at.");

    // A copy of the template where a fresh copy of it would stand, still out of play.
    private Entity SpareSpear()
    {
        var template = Template();
        return spareSpears.Take(template, template.Transform.LocalPosition, template.Transform.LocalRotation);
    }

    private Entity Template() => fakeBulletGO ?? throw new InvalidOperationException($"'{Name}' has no fakeBulletGO to make spears from.");

    private static BulletController Spear(Entity spear) =>
        spear.GetComponent<BulletController>() ?? throw new InvalidOperationException($"'{spear.Name}' in the magazine is not a spear.");
}
