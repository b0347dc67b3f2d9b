using System.Globalization;
using Silkstorm.Engine;
using Silkstorm.Game.Core;

namespace Silkstorm.Game.UI;

/// <summary>Shows the level being played: the stored count of completed levels + 1.</summary>
public sealed class LevelText : Component
{
    public TextLabel? levelText;

    protected override void OnStarted()
    {
        if (levelText != null) levelText.Text = "Level " + Saturating.Int(Settings.GetInt(StoredKeys.Level) + 1L).ToString(CultureInfo.InvariantCulture);
    }
}
