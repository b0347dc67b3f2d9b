using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Audio;
using Silkstorm.Game.Core;
using Silkstorm.Game.Looks;
using Silkstorm.Game.UI;

namespace Silkstorm.Game.Merge;

/// <summary>
/// A chest on the merge board: a level shown as a box model, a picture and a number, and the slot it
/// lies in. It carries out the motions the board and the board input decide: following the pointer,
/// sliding into a slot, jumping back, making way in a swap, and merging with a pop and a burst.
/// </summary>
public sealed class MergeItem : Component
{
    public const string MergeEffectName = "Merg_FX";
    public const float PopSeconds = 0.3f;
    public const float HoverHeight = 0.2f;
    public const float LandSeconds = 0.1f;
    public const float MakeWaySeconds = 0.2f;

    public List<Entity?> _boxes = new();
    public List<Entity?> _outlineBoxes = new();
    public WorldLabel? _levelText;
    public int CurrentLevel;
    public Vector3 _startPos;

    /// <summary>The picture of each level, as the material of <see cref="_image"/>.</summary>
    public List<Material?> _spriteArray = new();

    public MeshLook? _image;
    public int MaxLevel = 5;
    public Camera? _camera;
    public bool isMax;
    public SpawnController? CurrentSpawn;

    // The full size the pop grows to, taken at the first pop, so a pop that starts while another still
    // grows does not settle on the smaller size.
    private Vector3? restScale;
    private Tween move;

    // It hears the run start from its first enable until it is destroyed, and acts only while in play:
    // leaving the event as the chest switches off at the battle tap would make a new handler list.
    [NotCopied] private GameManager? listenedTo;
    [NotCopied] private Action? onGameStart;

    protected override void OnEnabled()
    {
        if (listenedTo == null && GameManager.Instance is { } manager)
        {
            listenedTo = manager;
            manager.OnStartGame += onGameStart ??= HearGameStart;
        }
        if (restScale != null) return;
        // A fresh chest is drawn once before it starts and pops in: it waits at nothing, not at full size.
        restScale = Transform.LocalScale;
        Transform.LocalScale = Vector3.Zero;
    }

    protected override void OnDestroyed()
    {
        if (listenedTo != null) listenedTo.OnStartGame -= onGameStart;
        listenedTo = null;
    }

    private void HearGameStart()
    {
        if (InPlay) OnGameStart();
    }

    protected override void OnStarted()
    {
        ScaleUp();
        AdjustChestImage();
        _camera = Camera.Main(World);
    }

    public void OnGameStart() => Entity.Active = false;

    public void ScaleUp()
    {
        restScale ??= Transform.LocalScale;
        Transform.TweenScale(restScale.Value, PopSeconds).From(Vector3.Zero).SetEase(Ease.OutBack);
    }

    public void AdjustChestImage()
    {
        AdjustLevelText();
        if (_image != null && CurrentLevel < _spriteArray.Count && _spriteArray[CurrentLevel] is { } picture) _image.SharedMaterial = picture;
    }

    public void AdjustLevelText() => _levelText?.Text = PlainNumbers.Of(CurrentLevel + 1);

    /// <summary>Gives a fresh copy its level; a level past the top is read as the top, so a doctored save cannot break the chest.</summary>
    public void StartWithLevel(int level)
    {
        SetBoxes(CurrentLevel, false, false);
        CurrentLevel = Math.Clamp(level, 0, Math.Max(0, MaxLevel - 1));
        SetBoxes(CurrentLevel, true, null);
        AdjustChestImage();
    }

    public void OpenOutLineWithLevel(int level)
    {
        if (level == CurrentLevel) SetBoxes(level, false, true);
    }

    public void CloseOutLineWithLevel(int level)
    {
        if (level == CurrentLevel) SetBoxes(level, true, false);
    }

    public void Select()
    {
        // A slide still under way would pull the chest away from the pointer.
        move.Kill();
        _startPos = Transform.Position;
        Entity.Layer = Layers.Default;
    }

    public void Drag(Vector3 point)
    {
        Transform.Position = point + new Vector3(0f, HoverHeight, 0f);
        MergeUIController.Instance?.CheckClosetsParts(Transform.Position);
    }

    /// <summary>The return: back to where it was picked up at once, selectable again.</summary>
    public void Drop()
    {
        Transform.Position = _startPos;
        Entity.Layer = Layers.Selectable;
        AdjustLevelText();
        CharacterController.Instance?.CloseHologram();
    }

    /// <summary>The landing on a slot: slides to its snap point; the slot's drop rule registers the chest.</summary>
    public void Drop(Entity dropTransform)
    {
        CurrentSpawn = dropTransform.GetComponent<SpawnController>();
        move = Transform.TweenPosition(SpawnController.SnapPoint(dropTransform.Transform).Position, LandSeconds).SetEase(Ease.Linear);
        AdjustLevelText();
        CharacterController.Instance?.CloseHologram();
    }

    public void ChangeSpawn(SpawnController spawn)
    {
        move = Transform.TweenPosition(SpawnController.SnapPoint(spawn.Transform).Position, MakeWaySeconds).SetEase(Ease.Linear);
        CurrentSpawn = spawn;
        spawn.AddChest(this);
        CharacterController.Instance?.CloseHologram();
    }

    public void LevelUp()
    {
        if (TutorialController.Instance is { tuto2: false } tutorial) tutorial.tuto2 = true;
        SetBoxes(CurrentLevel, false, false);
        CurrentLevel++;
        SetBoxes(CurrentLevel, true, null);
        if (CurrentLevel + 1 == MaxLevel) isMax = true;
        AdjustChestImage();
        ScaleUp();
        if (Entity.Scene is { } scene) Effects.Play(MergeEffectName, Transform.Position, scene);
        GameAudio.Play(this, SoundCues.Merge);
    }

    public void ClearSpawn() => CurrentSpawn?.Clear();

    public void RemoveItem()
    {
        ClearSpawn();
        Entity.Active = false;
    }

    // Sets the plain and the outlined box of a level; null leaves that one as it is.
    private void SetBoxes(int level, bool? box, bool? outline)
    {
        if (box is { } b) ModelSet.At(_boxes, level)?.Active = b;
        if (outline is { } o) ModelSet.At(_outlineBoxes, level)?.Active = o;
    }
}
