using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Content;
using Silkstorm.Game.Looks;

namespace Silkstorm.Game.Runner;

/// <summary>
/// The camera rig: an anchor that tracks the runner along the track (and partly sideways), a follower
/// that stays on the anchor, and under it the main camera behind and above the runner looking down the
/// track, so the spider stands low on a portrait screen, clear of the battle button, with the track
/// ahead above it. The camera's end-of-level moves are local to its parent, so they stay on the runner too:
/// that parent is a mount set up and back from the rig, from where the finish view's fixed pose looks down
/// the finish area over the spider instead of at its back from close by.
/// </summary>
public static class CameraRigTemplate
{
    public const string AnchorName = "CameraAnchor";
    public const string CameraName = "Main Camera";
    public const string MountName = "CameraMount";
    public const string MainCameraTag = "MainCamera";

    /// <summary>Where the camera's parent stands from the rig; the camera's poses are given from it.</summary>
    public static readonly Vector3 MountOffset = new(0f, 3.45f, -4.3f);

    /// <summary>The run's view: 8.5 above and 8.5 behind the rig.</summary>
    public static readonly Vector3 CameraLocalPosition = new Vector3(0f, 8.5f, -8.5f) - MountOffset;
    public static readonly Vector3 CameraLocalEuler = new(36f, 0f, 0f);

    /// <summary>The anchor that follows the runner; add it to the scene before the rig, so it moves first each frame.</summary>
    public static Entity BuildAnchor(Entity runner)
    {
        var anchor = new Entity(AnchorName);
        anchor.Transform.Position = runner.Transform.Position;
        anchor.AddComponent<CameraAnchor>().runner = runner;
        return anchor;
    }

    /// <summary>A rig on the anchor's position that follows it, not yet in a scene.</summary>
    public static Entity Build(Entity anchor)
    {
        var rig = new Entity(LevelRig.CameraRigName);
        rig.Transform.Position = anchor.Transform.Position;
        rig.AddComponent<CharacterFallow>().target = anchor;

        var mount = Primitives.Group(MountName, rig.Transform, MountOffset);
        var cameraObject = Primitives.Group(CameraName, mount.Transform, CameraLocalPosition, CameraLocalEuler);
        cameraObject.Tag = MainCameraTag;
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.FarClip = 400f;
        camera.Background = new Color(0.6f, 0.52f, 0.84f);
        cameraObject.AddComponent<CameraController>();
        return rig;
    }
}
