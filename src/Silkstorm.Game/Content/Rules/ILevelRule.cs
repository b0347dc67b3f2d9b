using Silkstorm.Game.Content;
namespace Silkstorm.Game.Content.Rules;

/// <summary>A check over a whole level, run after every object's kind and values were resolved; adds one problem per fault.</summary>
public interface ILevelRule
{
    void Check(LevelFile level, IReadOnlyList<ResolvedObject> objects, ContentReport report);
}
