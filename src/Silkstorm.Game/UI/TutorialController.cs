using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Core;

namespace Silkstorm.Game.UI;

/// <summary>
/// The first start's pointing hand: it walks a new player through buying an item, merging two items,
/// dropping the merged item on the spider and tapping battle. Other parts of the game mark each step
/// done in the four flags; the hand only watches them, showing the first step it has not yet seen done.
/// It runs once per installation, and ends when the run starts. Its battle step shows the battle button's
/// hint, which waits for it; the hand hides while a panel is open.
/// </summary>
public sealed class TutorialController : Singleton<TutorialController>
{
    public const float PulseScale = 1.3f;
    public const float PulseSeconds = 0.3f;
    public const float PressScale = 0.7f;
    public const float PressSeconds = 0.5f;
    public const float DragSeconds = 0.5f;
    public const float ReturnPause = 0.1f;

    public Transform? part1;
    public Transform? part2;
    public Transform? part3;
    public Transform? part4;
    public Transform? battle;
    public Entity? Hand;
    public bool scaleActive;
    public bool currentmin;
    public Tween scaleTween;
    public bool tuto1;
    public bool tuto2;
    public bool tuto3;
    public bool tuto4;

    /// <summary>The battle button's words and arrow: on a first start they wait for the battle step.</summary>
    public Entity? battleHint;

    /// <summary>What holds the hand; hidden while a panel is open, so the hand never points over one.</summary>
    public Entity? handLayer;

    // Made once, so the pulse allocates nothing while it runs.
    [NotCopied] private Action? scaleUp;
    [NotCopied] private Action? scaleDown;

    protected override void OnStarted()
    {
        if (!IsRegistered || Settings.GetInt(StoredKeys.FirstStart) != 0) return;
        scaleUp = ScaleUp;
        scaleDown = ScaleDown;
        // Shown from this moment on, even if the player leaves before the end.
        Settings.SetInt(StoredKeys.FirstStart, 1);
        Hand?.Active = true;
        battleHint?.Active = false;
        if (GameManager.Instance is { } manager) manager.OnStartGame += StartGame;
        StartSequence(StartAction());
    }

    /// <summary>The run has started: the last step is done and the tutorial goes, hand and all.</summary>
    public void StartGame()
    {
        tuto4 = true;
        if (IsAlive) Entity.Active = false;
    }

    protected override void Update()
    {
        handLayer?.Active = GameUI.Instance is not { PanelOpen: true };
    }

    public void ScaleUp()
    {
        if (Hand == null) return;
        scaleTween = Hand.Transform.TweenScale(PulseScale, PulseSeconds).SetEase(Ease.Linear).OnComplete(scaleDown ??= ScaleDown);
    }

    public void ScaleDown()
    {
        if (Hand == null) return;
        scaleTween = Hand.Transform.TweenScale(1f, PulseSeconds).SetEase(Ease.Linear).OnComplete(scaleUp ??= ScaleUp);
    }

    /// <summary>
    /// The hints in order. Each flag is read only where its hint checks it, so a step done early is
    /// noticed when the sequence gets there, and that hint is then passed straight through.
    /// </summary>
    public IEnumerator<Wait> StartAction()
    {
        yield return Wait.Frame;

        // Buy: the hand pulses where the scene placed it, over the buy button.
        ScaleUp();
        while (!tuto1) yield return Wait.Frame;
        scaleTween.Kill();
        SetHandScale(1f);
        yield return Wait.Frame;

        // Merge: press on an item, drag it onto the other. Then part: the merged item onto the spider.
        for (var hint = 0; hint < 2; hint++)
        {
            var (from, to) = hint == 0 ? (part2, part3) : (part3, part4);
            while (!DragHintDone(hint))
            {
                Press(from);
                yield return Wait.Seconds(PressSeconds);
                if (DragHintDone(hint)) break;
                Drag(to);
                yield return Wait.Seconds(DragSeconds);
                if (DragHintDone(hint)) break;
                JumpTo(from);
                yield return Wait.Seconds(ReturnPause);
            }
        }

        // Battle: the hand pulses on the battle button, with its hint, until the run starts.
        battleHint?.Active = true;
        JumpTo(battle);
        ScaleUp();
        while (!tuto4) yield return Wait.Frame;
        scaleTween.Kill();
        Entity.Active = false;
    }

    // The merge hint (0) is done with the second flag, the part hint (1) with the third.
    private bool DragHintDone(int hint) => hint == 0 ? tuto2 : tuto3;

    private void Press(Transform? at)
    {
        JumpTo(at);
        SetHandScale(1f);
        Hand?.Transform.TweenScale(PressScale, PressSeconds).SetEase(Ease.Linear);
    }

    private void Drag(Transform? to)
    {
        if (Hand == null || to == null) return;
        Hand.Transform.TweenPosition(to.Position, DragSeconds).SetEase(Ease.Linear);
    }

    // A jump puts the hand there at once; a drag still finishing its last step must not pull it away again.
    private void JumpTo(Transform? at)
    {
        if (Hand == null || at == null) return;
        Tween.KillAll(Hand.Transform);
        Hand.Transform.Position = at.Position;
    }

    private void SetHandScale(float scale) => Hand?.Transform.LocalScale = new Vector3(scale);
}
