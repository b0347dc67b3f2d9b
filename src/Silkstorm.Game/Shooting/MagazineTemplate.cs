using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Content;
using Silkstorm.Game.Looks;
using Silkstorm.Game.Shooting;

namespace Silkstorm.Game.Shooting;

/// <summary>
/// The spear magazine a level places at the runner's start: two rows of eight slots, each trailing the
/// one before and the first trailing the spider, one row beside it in two ranks (on its right, or on its
/// left while it runs in the right part of the track) and one behind it in two ranks of four, leaning
/// the other way; close enough that all eight spears stay in view in every lane. The magazine's spears are the fire control's spears with their level number shown and their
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

    // Beside the spider and raised off the floor, in two ranks of four side by side, outward from the
    // spider; the rank behind sits half a step in, so its spears and numbers show between those in front.
    private static readonly Vector3 RightHead = new(1.3f, 0.55f, 0.6f);
    private static readonly Vector3 RightStep = new(0.6f, 0f, -0.1f);
    private static readonly Vector3 RightRankOffset = new(-0.3f, 0f, -1.1f);

    // Behind the spider in two ranks of four across its line, leaning to its left (to its right in the
    // left part of the track), the second rank back the way the first came.
    private static readonly Vector3 BackHead = new(-1.2f, 0.5f, -1.45f);
    private static readonly Vector3 BackStep = new(0.55f, 0f, 0f);
    private static readonly Vector3 BackRankOffset = new(0f, 0f, -0.65f);

    /// <summary>Spears to a rank of either row.</summary>
    public const int RankLength = 4;

    public static Entity Build()
    {
        var magazine = new Entity(Kind);
        var manager = magazine.AddComponent<BulletSpawnerManager>();
        manager.fakeBulletGO = Templates.Get(SpearKind);
        manager.hitMode = HitMode.Right;
        manager.snaping = true;
        manager.bulletRightSpawnerArray = Row(RightRowName, magazine.Transform, RightSlot);
        manager.bulletBackSpawnerArray = Row(BackRowName, magazine.Transform, BackSlot);
        magazine.AddComponent<MagazineSide>();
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

    /// <summary>Where slot <paramref name="k"/> of the side row stands.</summary>
    public static Vector3 RightSlot(int k) => InRanks(k, RightHead, RightStep, RightRankOffset);

    /// <summary>Where slot <paramref name="k"/> of the row behind stands.</summary>
    public static Vector3 BackSlot(int k) => InRanks(k, BackHead, BackStep, BackRankOffset);

    // Ranks of four; the second runs back the way the first came, so a spear moving up glides a short way.
    private static Vector3 InRanks(int k, Vector3 head, Vector3 step, Vector3 rankOffset)
    {
        var rank = k / RankLength;
        var along = rank == 0 ? k % RankLength : RankLength - 1 - k % RankLength;
        return head + step * along + rankOffset * rank;
    }

    private static BulletSpawner[] Row(string name, Transform magazine, Func<int, Vector3> place)
    {
        var row = Primitives.Group(name, magazine, Vector3.Zero);
        var slots = new BulletSpawner[BulletSpawnerManager.MaxLength];
        for (var k = 0; k < slots.Length; k++)
        {
            var slot = Primitives.Group($"Slot {k}", row.Transform, place(k)).AddComponent<BulletSpawner>();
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
