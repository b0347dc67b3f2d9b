using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Core;

namespace Silkstorm.Game.Content;

/// <summary>
/// The objects every level scene holds, whatever its file places: the scene's game manager, the
/// runner, the camera rig, the light, the track and the HUD. Each piece has its own builder here;
/// the runner, camera, light, track and HUD are named placeholders until their components exist,
/// and growing the rig means filling in those builders.
/// </summary>
public static class LevelRig
{
    public const string GameManagerName = "GameManager";
    public const string RunnerName = "Runner";
    public const string CameraRigName = "CameraRig";
    public const string LightName = "Light";
    public const string TrackName = "Track";
    public const string HudName = "HUD";

    /// <summary>Height of the track surface.</summary>
    public const float TrackY = -7f;

    public static void Build(Scene scene, LevelFile level)
    {
        scene.CreateObject(GameManagerName).AddComponent<GameManager>();
        BuildRunner(scene);
        BuildCameraRig(scene);
        BuildLight(scene);
        BuildTrack(scene, level);
        BuildHud(scene);
    }

    private static void BuildRunner(Scene scene) => Placeholder(scene, RunnerName, new Vector3(0, TrackY, 0));

    private static void BuildCameraRig(Scene scene) => Placeholder(scene, CameraRigName, new Vector3(0, TrackY, 0));

    private static void BuildLight(Scene scene) => Placeholder(scene, LightName, Vector3.Zero);

    private static void BuildTrack(Scene scene, LevelFile level)
    {
        // A unit-long track from the start line, stretched along +z to the level's length.
        var track = Placeholder(scene, TrackName, new Vector3(0, TrackY, 0));
        track.Transform.LocalScale = new Vector3(1, 1, level.TrackLength);
    }

    private static void BuildHud(Scene scene) => scene.Add(HudTemplate.Build());

    private static GameObject Placeholder(Scene scene, string name, Vector3 position)
    {
        var go = scene.CreateObject(name);
        go.Transform.Position = position;
        return go;
    }
}
