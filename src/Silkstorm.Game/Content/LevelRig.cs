using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Core;
using Silkstorm.Game.Looks;
using Silkstorm.Game.Merge;
using Silkstorm.Game.Obstacles;
using Silkstorm.Game.Runner;
using Silkstorm.Game.Shooting;
using Silkstorm.Game.UI;

namespace Silkstorm.Game.Content;

/// <summary>
/// The objects every level scene holds, whatever its file places: the scene's game manager, the
/// rewarded-ad gateway, the runner, the camera rig, the light, the track, the HUD, the object pooler with the
/// spears and the merge stage (board, part panel, board input). Each piece has its own builder here.
/// </summary>
public static class LevelRig
{
    public const string GameManagerName = "GameManager";
    public const string AdManagerName = "AdManager";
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
        // Only the first level's gateway stays; it then serves the whole application run.
        scene.CreateObject(AdManagerName).AddComponent<AdManager>();
        var runner = BuildRunner(scene, level);
        BuildCameraRig(scene, runner);
        BuildLight(scene);
        BuildTrack(scene, level);
        BuildHud(scene, level);
        var pooler = BuildPooler(scene);
        PrepareHitEffects(pooler.Transform);
        BuildMergeStage(scene);
    }

    // Enough bursts for the hits a wall or a volley lands at once, kept by the pooler (which stands
    // still) until played; more are made only if a run needs them.
    private static void PrepareHitEffects(Transform holder)
    {
        Effects.Prepare(HitEffectTemplate.Kind, 8, holder);
        Effects.Prepare(MossHitEffectTemplate.Kind, 12, holder);
        Effects.Prepare(PlayerMovementController.CoinBlastEffect, 6, holder);
    }

    private static Entity BuildRunner(Scene scene, LevelFile level) => Add(scene, RunnerTemplate.Build(new Vector3(0, TrackY, 0), level.ForwardSpeed));

    private static void BuildCameraRig(Scene scene, Entity runner)
    {
        var anchor = Add(scene, CameraRigTemplate.BuildAnchor(runner));
        Add(scene, CameraRigTemplate.Build(anchor));
    }

    private static void BuildLight(Scene scene) => Add(scene, LightTemplate.Build());

    private static void BuildTrack(Scene scene, LevelFile level) => Add(scene, TrackTemplate.Build(level.TrackLength));

    private static void BuildHud(Scene scene, LevelFile level)
    {
        var hud = HudTemplate.Build();
        hud.GetComponentInChildren<LevelText>(includeInactive: true)!.levelName = level.Name;
        scene.Add(hud);
        scene.Add(PauseMenuTemplate.Build());
    }

    private static Entity BuildPooler(Scene scene) => Add(scene, PoolerTemplate.Build());

    private static void BuildMergeStage(Scene scene) => Add(scene, MergeStageTemplate.Build(new Vector3(0, TrackY, 0)));

    private static Entity Add(Scene scene, Entity go)
    {
        scene.Add(go);
        return go;
    }
}
