using System.Globalization;
using Silkstorm.Engine;
using Silkstorm.Game.Core;
using Silkstorm.Game.Finish;
using Silkstorm.Game.Runner;

namespace Silkstorm.Game.UI;

/// <summary>
/// The thin bar under the HUD's top row that shows how far the run has come: it appears at the battle
/// tap and fills with the runner's way from where it started to the end of the track, the finish line
/// (or a new-spider gate before it), with the level being played at its left and the next at its right.
/// </summary>
public sealed class LevelProgress : Component
{
    public Entity? bar;
    public Image? fill;
    public TextLabel? levelText;
    public TextLabel? nextText;

    [NotCopied] private float startZ;
    [NotCopied] private float endZ = float.NaN;

    /// <summary>How much of the way from the start to the end the runner has come, 0 to 1.</summary>
    public float Progress => fill?.FillAmount ?? 0f;

    protected override void OnStarted()
    {
        var level = Settings.GetInt(StoredKeys.Level) + 1;
        levelText?.Text = level.ToString(CultureInfo.InvariantCulture);
        nextText?.Text = (level + 1).ToString(CultureInfo.InvariantCulture);
        fill?.FillAmount = 0f;
        bar?.Active = false;
        endZ = EndOfTrack();
        if (GameManager.Instance is { } manager) manager.OnStartGame += OnStartGame;
    }

    public void OnStartGame()
    {
        startZ = PlayerMovementController.Instance?.Transform.Position.Z ?? 0f;
        bar?.Active = true;
    }

    protected override void Update()
    {
        if (bar is not { Active: true } || fill == null || PlayerMovementController.Instance is not { } runner) return;
        var way = endZ - startZ;
        fill.FillAmount = way > 0f ? Math.Clamp((runner.Transform.Position.Z - startZ) / way, 0f, 1f) : 0f;
    }

    // The run ends at the finish line, or earlier at a new-spider gate; a level with neither has no end to show.
    private float EndOfTrack()
    {
        var end = FinalTrigger.Instance?.Transform.Position.Z ?? float.NaN;
        foreach (var go in World.Scenes.Active.AllObjects())
        {
            if (go.GetComponent<NewSpiderGate>() == null) continue;
            var z = go.Transform.Position.Z;
            if (float.IsNaN(end) || z < end) end = z;
        }
        return end;
    }
}
