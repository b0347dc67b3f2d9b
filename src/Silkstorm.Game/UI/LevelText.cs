using System.Globalization;
using Silkstorm.Engine;
using Silkstorm.Game.Core;

namespace Silkstorm.Game.UI;

/// <summary>
/// Shows the level being played: the stored count of completed levels + 1, and in the merge stage the level
/// file's name under it (the run's progress bar takes that place once the run starts).
/// </summary>
public sealed class LevelText : Component
{
    public TextLabel? levelText;

    /// <summary>Where the level's name is shown.</summary>
    public TextLabel? levelNameText;

    /// <summary>The level's name, from its file (scene-set).</summary>
    public string levelName = "";

    protected override void OnStarted()
    {
        if (levelText != null)
        {
            levelText.Text = "Level " + Saturating.Int(Settings.GetInt(StoredKeys.Level) + 1L).ToString(CultureInfo.InvariantCulture);
            levelText.FontSize = TextFit.LevelLabel.SizeFor(levelText.Text.Length);
        }
        if (levelNameText == null) return;
        levelNameText.Text = levelName;
        levelNameText.FontSize = TextFit.LevelName.SizeFor(levelName.Length);
        // No name, no empty pill.
        NamePill!.Active = levelName.Length > 0;
        if (GameManager.Instance is { } manager) manager.OnStartGame += HideName;
    }

    public void HideName() => NamePill?.Active = false;

    private Entity? NamePill => levelNameText?.Entity.Transform.Parent?.Entity;
}
