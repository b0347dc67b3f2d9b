using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Audio;
using Silkstorm.Game.Merge;
using Silkstorm.Game.Shooting;

namespace Silkstorm.Game.Runner;

// The runner's evolution steps: the next character or gun model, shown with one spin of the models.
public sealed partial class PlayerMovementController
{
    public const float UpgradeSpinSeconds = 0.5f;
    public static readonly Vector3 UpgradeSpinStart = new(0f, 0f, -360f);

    /// <summary>Shows the next runner model, with the parts built on the merge board; the extra leg goes at every character step.</summary>
    public void UpgradeCharacter()
    {
        altAyak?.Active = false;
        var previous = CharacterArray[currentCharacter];
        previous.Active = false;
        currentCharacter += 1;
        CharacterArray[currentCharacter].Active = true;
        if (CharacterController.Instance is { } parts) PartMounts.Move(parts, previous, CharacterArray[currentCharacter]);
        Upgrade();
    }

    /// <summary>Shows the next gun model, on the second weapon too.</summary>
    public void UpgradeGuns()
    {
        GunsArray[currentGuns].Active = false;
        currentGuns += 1;
        GunsArray[currentGuns].Active = true;
        DoubleGun.Instance?.AdjustWeapon(currentGuns);
        Upgrade();
    }

    /// <summary>One turn of the group that holds every runner model about its forward axis, ending with a slight overshoot.</summary>
    public void Upgrade()
    {
        GameAudio.Play(this, SoundCues.Evolution);
        if (CharacterArray.Count == 0 || CharacterArray[0].Transform.Parent?.Parent is not { } models) return;
        models.TweenLocalRotation(Vector3.Zero, UpgradeSpinSeconds, RotateMode.FastBeyond360).From(UpgradeSpinStart).SetEase(Ease.OutBack);
    }
}
