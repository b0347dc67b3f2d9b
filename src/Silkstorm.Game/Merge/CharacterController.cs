using System.Globalization;
using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Audio;
using Silkstorm.Game.Core;
using Silkstorm.Game.Obstacles;
using Silkstorm.Game.Runner;

namespace Silkstorm.Game.Merge;

/// <summary>
/// The spider that is built up on the merge stage: four parts whose levels pick their models, restored
/// from and saved to "Character{0}Data"; a hologram preview of the part a dragged item would give; the
/// run's temporary random upgrades through pipe doors, which are never saved.
/// </summary>
public sealed class CharacterController : Singleton<CharacterController>
{
    public const string RunParameter = "Run";
    public const string AttachTrigger = "Attack2";
    public const float SpinSeconds = 0.3f;
    public const float SquashDelay = 0.3f;
    public const float SquashSeconds = 0.3f;
    public const float SquashScale = 0.7f;
    public const float RunSlideSeconds = 0.3f;

    /// <summary>Where the character stands in its holder during the run (y is kept).</summary>
    public static readonly Vector2 RunPlaceXZ = new(0.061f, 0.041f);

    public int CharacterLevel;
    public Entity? DefaultLeftLeg;
    public Entity? DefaultRightLeg;
    public List<Entity?> leftLegArray = new();
    public List<Entity?> rightLegArray = new();
    public List<Entity?> stingArray = new();
    public List<Entity?> mounthArray = new();
    public int currentLeftLegLevel;
    public int currentRightLegLevel;
    public int currentStingLevel;
    public int currentMounthLevel;
    public Material? characterMat;
    public Material? hologramMat;
    public AnimationController? _anim;
    public int MaxLevel = 5;
    public ParticleEffect? _parcaTakmaParticle;
    public Entity? HologramPart;
    public Entity? NoHologramPart;
    public int[] LastUpgrade = { -1, -1, -1 };
    public int upgradeCount;

    private Tween spin;

    // What the preview in HologramPart shows: the part and the dragged item's level.
    [NotCopied] private int hologramOffset;
    [NotCopied] private int hologramLevel;

    protected override void OnStarted()
    {
        if (GameManager.Instance is { } manager) manager.OnStartGame += OnStartGame;
        Transform.SetAsFirstSibling();
        var stored = Settings.GetString(StoredKeys.CharacterData(CharacterLevel), GetDefault());
        for (var i = 0; i < stored.Length && i < PartLevels.PartCount; i++)
        {
            var level = PartLevels.Read(stored, i, MaxLevel);
            if (level > 0) OpenPart(i, level, false);
        }
        if (PlayerMovementController.Instance is { } runner) PartMounts.Prepare(this, runner.CharacterArray);
        PrepareSquashes();
    }

    // A squash for each pipe door the run may take, made before the run so taking one makes no garbage.
    [NotCopied] private readonly Stack<IEnumerator<Wait>> squashes = new();

    private void PrepareSquashes()
    {
        squashes.Clear();
        foreach (var entity in World.Scenes.Active.AllObjects())
        {
            if (entity.GetComponent<PipeDoor>() != null) squashes.Push(Scale());
        }
    }

    public void OnStartGame()
    {
        _anim?.SetBool(RunParameter, true);
        var local = Transform.LocalPosition;
        Transform.TweenLocalPosition(new Vector3(RunPlaceXZ.X, local.Y, RunPlaceXZ.Y), RunSlideSeconds).SetEase(Ease.Linear);
    }

    public void StopRun() => _anim?.SetBool(RunParameter, false);

    /// <summary>Part <paramref name="offset"/> takes <paramref name="level"/> (1 to MaxLevel); with saving it spins, plays the attach effect and saves.</summary>
    public void OpenPart(int offset, int level, bool saving)
    {
        CloseHologram();
        if (!IsPart(offset)) return;
        ModelSet.ShowOnly(Models(offset), level - 1);
        SetLevel(offset, level);
        DefaultLeg(offset)?.Active = false;
        if (!saving) return;
        // A spin is relative: one started during another would leave the spider turned away, so the first ends first.
        spin.Kill(complete: true);
        spin = Transform.TweenSpin(new Vector3(0f, 360f, 0f), SpinSeconds).SetEase(Ease.Linear).OnComplete(() => _anim?.SetTrigger(AttachTrigger));
        PlayParcaTakmaVFX();
        GameAudio.Play(this, SoundCues.ChestOnPart);
        SaveData();
    }

    /// <summary>Previews part <paramref name="offset"/> as an item of 0-based <paramref name="level"/> would make it (level + 1).</summary>
    public void OpenHologram(int offset, int level)
    {
        // Asked for in every drag frame: the preview already shown is left as it stands rather than taken down and put back.
        if (HologramPart != null && offset == hologramOffset && level == hologramLevel) return;
        CloseHologram();
        if (!IsPart(offset)) return;
        var current = LevelOf(offset);
        if (current >= level + 1) return;
        var models = Models(offset);
        NoHologramPart = current == 0 ? DefaultLeg(offset) : ModelSet.At(models, current - 1);
        var preview = ModelSet.ShowOnly(models, level);
        if (preview != null && hologramMat != null) ModelSet.SetMaterial(preview, hologramMat);
        HologramPart = preview;
        hologramOffset = offset;
        hologramLevel = level;
        DefaultLeg(offset)?.Active = false;
        MergeUIController.Instance?.OpenHologram(offset);
    }

    public void CloseHologram()
    {
        if (HologramPart == null) return;
        if (characterMat != null) ModelSet.SetMaterial(HologramPart, characterMat);
        HologramPart.Active = false;
        HologramPart = null;
        NoHologramPart?.Active = true;
        MergeUIController.Instance?.CloseAllUIHologram();
    }

    public void SaveData() => Settings.SetString(
        StoredKeys.CharacterData(CharacterLevel),
        string.Format(CultureInfo.InvariantCulture, "{0}{1}{2}{3}", currentLeftLegLevel, currentRightLegLevel, currentStingLevel, currentMounthLevel));

    public string GetDefault() => StoredKeys.DefaultCharacterData;

    public void PlayParcaTakmaVFX()
    {
        if (_parcaTakmaParticle == null) return;
        _parcaTakmaParticle.Stop();
        _parcaTakmaParticle.Play();
    }

    /// <summary>A pipe door's upgrade for the rest of the run: a squash, and <paramref name="gateIndex"/> random parts raised at once.</summary>
    public void UpgradeCharacterTemporary(int gateIndex)
    {
        StartSequence(squashes.TryPop(out var squash) ? squash : Scale());
        for (var i = 0; i < gateIndex; i++) UpgradeRandomBlend();
    }

    public IEnumerator<Wait> Scale()
    {
        yield return Wait.Seconds(SquashDelay);
        var scale = Transform.LocalScale;
        yield return Wait.For(Transform.TweenScale(scale * SquashScale, SquashSeconds).SetEase(Ease.Linear));
        Transform.TweenScale(scale, SquashSeconds).SetEase(Ease.Linear);
    }

    /// <summary>
    /// Raises a random part by 2 (at most to MaxLevel − 1) without saving. While no part is at the top
    /// the pick never repeats one of the last three, so four picks cover the four parts.
    /// </summary>
    public void UpgradeRandomBlend()
    {
        var anyMax = AnyMaxLevelCheck();
        var allMax = MaxLevelCheck();
        int part;
        do
        {
            part = Random.Range(0, PartLevels.PartCount);
        }
        while ((!anyMax && Array.IndexOf(LastUpgrade, part) >= 0) || (LevelOf(part) == MaxLevel && !allMax));

        LastUpgrade[upgradeCount] = part;
        upgradeCount = upgradeCount + 1 == LastUpgrade.Length ? 0 : upgradeCount + 1;
        var level = Math.Clamp(LevelOf(part) + 2, 0, MaxLevel - 1);
        SetLevel(part, level);
        ModelSet.ShowOnly(Models(part), level);
    }

    public bool DropablePart(int offset, int level) => IsPart(offset) && LevelOf(offset) < level;

    public int GetTotalPart() => currentLeftLegLevel + currentRightLegLevel + currentStingLevel + currentMounthLevel;

    public bool AnyMaxLevelCheck()
    {
        for (var i = 0; i < PartLevels.PartCount; i++)
        {
            if (LevelOf(i) == MaxLevel) return true;
        }
        return false;
    }

    public bool MaxLevelCheck()
    {
        for (var i = 0; i < PartLevels.PartCount; i++)
        {
            if (LevelOf(i) != MaxLevel) return false;
        }
        return true;
    }

    /// <summary>The current level of part <paramref name="offset"/>; 0 for a value outside the four parts.</summary>
    public int LevelOf(int offset) => (ItemPartType)offset switch
    {
        ItemPartType.LeftLeg => currentLeftLegLevel,
        ItemPartType.RightLeg => currentRightLegLevel,
        ItemPartType.Sting => currentStingLevel,
        ItemPartType.Mounth => currentMounthLevel,
        _ => 0,
    };

    private static bool IsPart(int offset) => offset is >= 0 and < PartLevels.PartCount;

    private void SetLevel(int offset, int level)
    {
        switch ((ItemPartType)offset)
        {
            case ItemPartType.LeftLeg: currentLeftLegLevel = level; break;
            case ItemPartType.RightLeg: currentRightLegLevel = level; break;
            case ItemPartType.Sting: currentStingLevel = level; break;
            case ItemPartType.Mounth: currentMounthLevel = level; break;
        }
    }

    private List<Entity?> Models(int offset) => (ItemPartType)offset switch
    {
        ItemPartType.LeftLeg => leftLegArray,
        ItemPartType.RightLeg => rightLegArray,
        ItemPartType.Sting => stingArray,
        _ => mounthArray,
    };

    private Entity? DefaultLeg(int offset) => (ItemPartType)offset switch
    {
        ItemPartType.LeftLeg => DefaultLeftLeg,
        ItemPartType.RightLeg => DefaultRightLeg,
        _ => null,
    };
}
