/*
 * Builds a test spider under a single root object placed at the given position. Body parts are
 * primitive meshes parented straight to the root, while each leg hangs from an empty hip object
 * that serves as its pivot. The pose driver is added last because it is handed the animator, hips,
 * torso and sting made before it.
 */
using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Looks;

namespace Silkstorm.Desktop.Fixtures;

/// <summary>A running spider made of primitives, posed by an animator and a pose driver, with a swaying gun on its back.</summary>
internal static class SpiderModel
{
    /// <summary>Builds the spider and returns how many mesh renderers it has.</summary>
    public static int Build(Scene scene, Vector3 position)
    {
        var body = new Material(new Color(0.25f, 0.2f, 0.35f));
        var eye = new Material(new Color(1f, 0.25f, 0.3f)) { EmissionColor = new Color(0.5f, 0f, 0f) };
        var root = scene.CreateObject("Spider");
        root.Transform.LocalPosition = position;
        var animator = root.AddComponent<AnimationController>();
        animator.SetBool("Run", true);
        // Only the torso gets the uneven scale; head, eyes and sting are its siblings under the
        // root, so they aren't stretched with it.
        var torso = FixtureRig.Mesh(scene, "Body", MeshShape.Sphere(1f), body, Vector3.Zero, root.Transform).Transform;
        torso.LocalScale = new Vector3(1f, 0.7f, 1.3f);
        FixtureRig.Mesh(scene, "Head", MeshShape.Sphere(0.6f), body, new Vector3(0f, 0.1f, 0.75f), root.Transform);
        FixtureRig.Mesh(scene, "Eye L", MeshShape.Sphere(0.14f), eye, new Vector3(-0.14f, 0.25f, 1.0f), root.Transform);
        FixtureRig.Mesh(scene, "Eye R", MeshShape.Sphere(0.14f), eye, new Vector3(0.14f, 0.25f, 1.0f), root.Transform);
        var sting = FixtureRig.Mesh(scene, "Sting", MeshShape.Cone(0.25f, 0.6f), body, new Vector3(0f, 0.1f, -0.85f), root.Transform).Transform;
        sting.LocalEulerAngles = new Vector3(-100f, 0f, 0f);
        var legs = new List<Transform>();
        for (var i = 0; i < 8; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            var hip = scene.CreateObject("Hip " + i, root.Transform).Transform;
            // Even i is the left side, odd the right, and i / 2 is the pair from front to back: i
            // = 0 gives x -0.35, z 0.45, yaw -70; i = 7 gives x 0.35, z -0.45, yaw -5.
            hip.LocalPosition = new Vector3(side * 0.35f, 0f, 0.45f - (i / 2) * 0.3f);
            hip.LocalEulerAngles = new Vector3(0f, side * (70f - (i / 2) * 25f), 0f);
            var leg = FixtureRig.Mesh(scene, "Leg " + i, MeshShape.Capsule(0.1f, 0.9f), body, new Vector3(0f, -0.1f, 0.42f), hip).Transform;
            leg.LocalEulerAngles = new Vector3(110f, 0f, 0f);
            // The driver gets the hip, not the capsule, whose own offset and tilt stay relative to
            // that pivot.
            legs.Add(hip);
        }
        var gun = FixtureRig.Mesh(scene, "Gun", MeshShape.Cylinder(0.22f, 0.9f), new Material(new Color(0.6f, 0.65f, 0.7f)), new Vector3(0f, 0.55f, 0.2f), root.Transform);
        gun.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        gun.Entity.AddComponent<SecondaryMotion>();
        var driver = root.AddComponent<PoseDriver>();
        driver.AnimationController = animator;
        driver.Legs = legs;
        driver.Body = torso;
        driver.Striker = sting;
        // Six meshes outside the loop (body, head, two eyes, sting, gun) plus one per leg make 14;
        // hips carry no mesh.
        return 6 + legs.Count;
    }
}
