using Silkstorm.Engine;
using Silkstorm.Game.Core;
using Silkstorm.Game.Looks;
using Silkstorm.Game.UI;

namespace Silkstorm.Game.Merge;

/// <summary>
/// The marker of one part beside the spider: its level as an icon model, a picture and a number, and
/// a normal and a selected look (selected while the character previews this part). Raising the part
/// through it adds to the stat bars, announces the rise and makes the character attach the part.
/// </summary>
public sealed class MergeUIPart : Component
{
    public const string RateText = "+ Fire Rate";
    public const string RangeText = "+ Fire Range";
    public const float TextHeight = 400f;
    public const float FirstTextDelay = 0.1f;
    public const float SecondTextDelay = 0.3f;
    public const float StatRandomMin = 0.01f;
    public const float StatRandomMax = 0.03f;
    public const float DamageBase = 0.02f;
    public const float RateBase = 0.05f;
    public const float RangeBase = 0.05f;

    public ItemPartType type;
    public int current;
    public Entity? TestItem;
    public List<Entity?> itemLevels = new();
    public Entity? Snapitems;

    /// <summary>The picture of each level, as the material of <see cref="_image"/>.</summary>
    public List<Material?> _spriteArray = new();

    public MeshLook? _image;
    public WorldLabel? _levelText;
    public Entity? _normalPart;
    public Entity? _selectedPart;

    protected override void OnStarted()
    {
        var character = CharacterController.Instance;
        var key = StoredKeys.CharacterData(character?.CharacterLevel ?? 0);
        var level = PartLevels.Read(Settings.GetString(key, StoredKeys.DefaultCharacterData), (int)type, character?.MaxLevel ?? itemLevels.Count);
        if (level > 0) OpenParts(level, true);
    }

    /// <summary>Shows <paramref name="level"/> (1 or more) on the marker and, unless only the icon is asked for, raises the part to it.</summary>
    public void OpenParts(int level, bool OnlyIcon)
    {
        TestItem?.Active = true;
        ModelSet.ShowOnly(itemLevels, level - 1);
        if (_image != null && level - 1 < _spriteArray.Count && _spriteArray[level - 1] is { } picture) _image.SharedMaterial = picture;
        _levelText?.Text = PlainNumbers.Of(level);
        if (OnlyIcon) return;

        if (SpiderStats.Instance is { } stats)
        {
            stats.AdjustDamage(Random.Range(StatRandomMin, StatRandomMax) * level + DamageBase);
            stats.AdjustRate(Random.Range(StatRandomMin, StatRandomMax) * level + RateBase);
            stats.AdjustRange(Random.Range(StatRandomMin, StatRandomMax) * level + RangeBase);
        }
        StartSequence(ShowEvolveText());
        CharacterController.Instance?.OpenPart((int)type, level, true);
    }

    /// <summary>True when the character's level of this part is below <paramref name="level"/>.</summary>
    public bool PartUpgradeable(int level) => CharacterController.Instance is { } character && character.LevelOf((int)type) < level;

    public void OpenHologram(bool status)
    {
        _normalPart?.Active = !status;
        _selectedPart?.Active = status;
    }

    public void CloseParts()
    {
        TestItem?.Active = false;
        foreach (var icon in itemLevels) icon?.Active = false;
    }

    public IEnumerator<Wait> ShowEvolveText()
    {
        yield return Wait.Seconds(FirstTextDelay);
        GameUI.Instance?.ShowEvolveText(RateText, true, TextHeight);
        yield return Wait.Seconds(SecondTextDelay);
        GameUI.Instance?.ShowEvolveText(RangeText, true, TextHeight);
    }
}
