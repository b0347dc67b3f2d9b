using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Content;
using Silkstorm.Game.Creatures;
using Silkstorm.Game.Looks;

namespace Silkstorm.Game.Finish;

/// <summary>
/// The monster area behind the finish segments: a dark round nest with a giant spider in a web, facing
/// the runner, behind a clutch of unbreakable final eggs across the track.
/// </summary>
public static class MonsterAreaTemplate
{
    public const string Name = "MonsterArea";
    public const float MonsterScale = 3.2f;
    public const float ClutchZ = 1.5f;
    public const int ClutchHealth = 99999;

    private static readonly Material Ground = new(new Color(0.16f, 0.08f, 0.2f)) { Name = "Monster Ground", EmissionColor = new Color(0.05f, 0.01f, 0.07f) };
    private static readonly Material Web = new(new Color(0.92f, 0.92f, 1f, 0.75f)) { Name = "Monster Web", EmissionColor = new Color(0.3f, 0.3f, 0.4f) };

    private static readonly SpiderLook MonsterLook = new(
        new Material(new Color(0.3f, 0.04f, 0.08f)) { Name = "Monster Shell" },
        new Material(new Color(0.22f, 0.04f, 0.08f)) { Name = "Monster Leg" },
        new Material(new Color(1f, 0.5f, 0.1f)) { Name = "Monster Glow", EmissionColor = new Color(0.95f, 0.35f, 0.05f) },
        new Material(new Color(1f, 0.9f, 0.2f)) { Name = "Monster Eye", EmissionColor = new Color(1f, 0.8f, 0.1f) },
        new Material(new Color(0.95f, 0.9f, 0.85f)) { Name = "Monster Fang" });

    public static Entity Build(Transform finish)
    {
        var area = Primitives.Group(Name, finish, new Vector3(0f, 0f, FinalTrigger.MonsterAreaZ));
        var t = area.Transform;
        var x = FinishSegmentTemplate.CentreX;
        Primitives.Piece("Ground", t, MeshShape.Cylinder(12f, 0.5f), Ground, new Vector3(x, -0.23f, 6f));

        // A web on a ring of strands behind the monster.
        var centre = new Vector3(x, 5f, 10f);
        Primitives.Piece("Web Ring", t, MeshShape.Torus(9f, 0.12f), Web, centre, new Vector3(90f, 0f, 0f));
        Primitives.Piece("Web Ring", t, MeshShape.Torus(5.4f, 0.1f), Web, centre, new Vector3(90f, 0f, 0f));
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.PI / 4f;
            var end = centre + new Vector3(MathF.Cos(angle) * 4.6f, MathF.Sin(angle) * 4.6f, 0f);
            Primitives.Rod("Web Strand", t, centre, end, 0.09f, Web);
        }

        // The monster's own clutch across the track: final eggs no spear can break, so every run ends here at the latest.
        foreach (var eggX in FinishSegmentTemplate.FinalEggX)
        {
            var egg = Component.Clone(Templates.Get(EggTemplate.FinalKind), t);
            egg.Transform.LocalPosition = new Vector3(eggX, 0f, ClutchZ);
            var eggs = egg.GetComponent<SpiderEggs>()!;
            eggs.Health = ClutchHealth;
            eggs.healthText!.Entity.Active = false;
            egg.Active = true;
        }

        var monster = Primitives.Group("Monster", t, new Vector3(x, 0f, 7f), new Vector3(0f, 180f, 0f));
        monster.Transform.LocalScale = new Vector3(MonsterScale);
        var animator = monster.AddComponent<AnimationController>();
        SpiderModel.Build(animator, "Monster Spider", MonsterLook).Transform.SetParent(monster.Transform, worldPositionStays: false);
        return area;
    }
}
