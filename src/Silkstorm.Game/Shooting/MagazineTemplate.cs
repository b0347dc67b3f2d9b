using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Content;
using Silkstorm.Game.Looks;
using Silkstorm.Game.Shooting;

namespace Silkstorm.Game.Shooting;

/// <summary>
/// The spear magazine a level places at the runner's start: two rows of eight slots, each trailing the
/// one before and the first trailing the spider, one row beside it on the right and one behind it like
/// a tail. The magazine's spears are the fire control's spears with their level number shown and their
/// collision off until launch.
/// </summary>
public static class MagazineTemplate
{
    public const string Kind = "Magazine";
    public const string SpearKind = "MagazineSpear";
    public const string RightRowName = "RightRow";
    public const string BackRowName = "BackRow";
    public const string PlacingPointName = "Point";

    /// <summary>Spears rest in the row at this share of their flying size.</summary>
    public const float RestingScale = 0.85f;

    /// <summary>Height of a spear's number at full size; it shrinks and grows with the spear.</summary>
    public const float NumberHeight = 0.78f;

    /// <summary>From 0.8 s with no rate points to the volley's own 0.5 s at 200.</summary>
    public static readonly Vector2[] FireIntervalPoints = { new(0f, 0.8f), new(100f, 0.62f), new(200f, BulletSpawnerManager.VolleyWait) };

    // Beside the spider and raised off the floor, side by side, each next one a little further back.
    private static readonly Vector3 RightHead = new(1.3f, 0.55f, 0.6f);
    private static readonly Vector3 RightStep = new(0.65f, 0f, -0.1f);

    // Behind the spider, nose to tail, every other spear to the other side so each one and its number stand apart.
    private static readonly Vector3 BackHead = new(0f, 0.5f, -1.9f);
    private static readonly Vector3 BackStep = new(0f, 0f, -0.85f);
    private const float BackStagger = 0.4f;

    public static Entity Build()
    {
        var magazine = new Entity(Kind);
        var manager = magazine.AddComponent<BulletSpawnerManager>();
        manager.fakeBulletGO = Templates.Get(SpearKind);
        manager.hitMode = HitMode.Right;
        manager.snaping = true;
        manager.bulletRightSpawnerArray = Row(RightRowName, magazine.Transform, RightHead, RightStep, 0f);
        manager.bulletBackSpawnerArray = Row(BackRowName, magazine.Transform, BackHead, BackStep, BackStagger);
        var loadout = magazine.AddComponent<MagazineLoadout>();
        loadout.fireIntervalPoints = FireIntervalPoints.ToArray();
        return magazine;
    }

    /// <summary>A spear for the magazine: its number shows from the start, and it hits nothing until launched.</summary>
    public static Entity BuildSpear()
    {
        var spear = SpearTemplate.Build(showsLevel: true);
        spear.Name = SpearKind;
        var number = spear.GetComponent<BulletController>()!.levelText!;
        number.Entity.Active = true;
        var scaled = number.Entity.AddComponent<ScaledLabel>();
        scaled.label = number;
        scaled.height = NumberHeight;
        spear.GetComponent<Collider>()!.Enabled = false;
        return spear;
    }

    /// <param name="stagger">Sideways offset of every spear, to the left for even slots and to the right for odd ones.</param>
    private static BulletSpawner[] Row(string name, Transform magazine, Vector3 head, Vector3 step, float stagger)
    {
        var row = Primitives.Group(name, magazine, Vector3.Zero);
        var slots = new BulletSpawner[BulletSpawnerManager.MaxLength];
        for (var k = 0; k < slots.Length; k++)
        {
            var side = new Vector3(k % 2 == 0 ? -stagger : stagger, 0f, 0f);
            var slot = Primitives.Group($"Slot {k}", row.Transform, head + step * k + side).AddComponent<BulletSpawner>();
            // The placing point and the resting point are one, at the slot's origin, where a returning spear lands too.
            var point = Primitives.Group(PlacingPointName, slot.Transform, Vector3.Zero);
            point.Transform.LocalScale = new Vector3(RestingScale);
            slot.bulletTransform = point.Transform;
            if (k > 0) slot.PrevSpawner = slots[k - 1].Transform;
            slots[k] = slot;
        }
        return slots;
    }
}
