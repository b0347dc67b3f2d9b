using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Content;
using Silkstorm.Game.Core;
using Silkstorm.Game.Looks;
using Silkstorm.Game.Merge;
using Silkstorm.Game.Shooting;

namespace Silkstorm.Game.Runner;

/// <summary>
/// The runner rig: a kinematic trigger body with the movement controller and keyboard steering; its
/// first child the model holder (Runner/ModelHolder/Models/Evolution/RunPlace/Spider/Spider_0), then the two effects,
/// the bullet exit point in front and the camera pose of the best-score view. The models group carries
/// the fire control, and the character the weapon (see <see cref="GunTemplate"/>); the run place above it
/// the part levels with their models (see <see cref="CharacterTemplate"/>). At the battle tap the run place
/// slides to its place and the character takes its running pose, each on its own object, so both hold.
/// </summary>
public static class RunnerTemplate
{
    public const string ModelHolderName = "ModelHolder";
    public const string ModelsName = "Models";
    public const string EvolutionName = "Evolution";
    public const string RunPlaceName = "RunPlace";
    public const string CharacterName = "Spider";

    /// <summary>How high above the feet the evolution spin turns: the middle of the spider's body.</summary>
    public const float SpinPivotHeight = 0.5f;
    public const string UpgradeParticleName = "UpgradeParticle";
    public const string DownGradeParticleName = "DownGradeParticle";
    public const string BulletExitName = "BulletExit";
    public const string FinalCamPosName = "FinalCamPos";

    /// <summary>The trigger volume around the spider, legs included.</summary>
    public static readonly Vector3 ColliderSize = new(1.9f, 1f, 2f);
    public static readonly Vector3 ColliderCenter = new(0f, 0.5f, -0.15f);

    /// <summary>Where the best-score view's camera stands from the spider.</summary>
    public static readonly Vector3 BoardViewFromSpider = new(0f, 6.2f, -10.5f);

    /// <summary>A runner standing at <paramref name="position"/>, not yet in a scene.</summary>
    public static Entity Build(Vector3 position, float forwardSpeed)
    {
        var runner = new Entity(LevelRig.RunnerName);
        runner.Transform.Position = position;
        var body = runner.AddComponent<Body>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var trigger = runner.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = ColliderSize;
        trigger.Center = ColliderCenter;

        // The holder must stay the first child: the lean and the knock-back turn it.
        var holder = Primitives.Group(ModelHolderName, runner.Transform, Vector3.Zero);
        var models = Primitives.Group(ModelsName, holder.Transform, Vector3.Zero);
        // The evolution spins this group, which holds every model; the models group's sway turns the one above.
        var evolution = Primitives.Group(EvolutionName, models.Transform, Vector3.Zero);
        // The evolution spin turns the run place about its origin: raised to the body's middle and the spider
        // seated as far below it, the spider rolls about its own body instead of swinging under the track.
        var runPlace = Primitives.Group(RunPlaceName, evolution.Transform, new Vector3(0f, SpinPivotHeight, 0f));
        var seat = new Vector3(0f, -SpinPivotHeight, 0f);
        var character = Primitives.Group(CharacterName, runPlace.Transform, seat);
        var animator = character.AddComponent<AnimationController>();
        var spider = SpiderModel.Build(animator);
        spider.Transform.SetParent(character.Transform, worldPositionStays: false);
        CharacterTemplate.Mount(runPlace, spider, animator);

        var controller = runner.AddComponent<PlayerMovementController>();
        controller.movementData = new MovementData { forwardSpeed = forwardSpeed };
        controller.Rotating = true;
        controller.CharacterArray.Add(spider);
        GunTemplate.Mount(controller, holder.Transform, models.Transform, animator, seat);
        EvolutionModelsTemplate.Add(controller, character.Transform, animator);
        controller.UpgradeParticle = RunnerEffects.Upgrade(UpgradeParticleName, runner.Transform);
        controller.DownGradeParticle = RunnerEffects.Downgrade(DownGradeParticleName, runner.Transform);
        controller.BulletExitGo = Primitives.Group(BulletExitName, runner.Transform, new Vector3(0f, 0.7f, 1.3f));
        // The camera takes this pose in its mount's space: 6.2 above and 10.5 behind the spider, high enough for
        // the board to sweep in under it and far enough back to show it whole with the spider beneath it.
        controller.finalCamPos = Primitives.Group(FinalCamPosName, runner.Transform, BoardViewFromSpider - CameraRigTemplate.MountOffset, new Vector3(20f, 0f, 0f));
        runner.AddComponent<KeyboardSteering>().runner = controller;
        return runner;
    }
}
