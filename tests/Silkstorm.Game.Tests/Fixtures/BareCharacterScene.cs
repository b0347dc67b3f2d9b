/*
 * Builds a small running scene around one character and lets tests read back what it shows and
 * stores. The constructor does all the setup: it writes the stored parts, creates the manager,
 * assembles the spider's tree outside the scene, then adds the tree and runs one step. Tests then
 * act on Character and check it through Shown, Levels4 and Stored. Dispose ends the host, which
 * owns the scene and the settings.
 */
using Silkstorm.Engine;
using Silkstorm.Game.Core;
using Silkstorm.Game.Merge;

namespace Silkstorm.Game.Tests.Fixtures;

/// <summary>
/// A game manager and a bare character: five one-mesh models per part, the two bare legs, both
/// materials, an animator and the attach effect. Stored part levels given to it are in place before
/// the character starts (on the first step).
/// </summary>
internal sealed class BareCharacterScene : IDisposable
{
    public const int Levels = 5;

    public BareCharacterScene(string? storedParts = null, int seed = 1)
    {
        Host = SimulationHost.WithEmptyScene(seed);
        // Null leaves the key unset, so Stored reads "absent" until something writes it. The 1 in
        // the key is the same number given as CharacterLevel below.
        if (storedParts != null) Host.World.Settings.SetString(StoredKeys.CharacterData(1), storedParts);
        Manager = Host.Create("GameManager").AddComponent<GameManager>();

        var spider = new Entity("Spider");
        var holder = new Entity("Models");
        // Parented before the spider, so the spider is child 1 of the holder, not child 0.
        new Entity("Other").Transform.SetParent(holder.Transform, false);
        spider.Transform.SetParent(holder.Transform, false);
        Character = spider.AddComponent<CharacterController>();
        Character.CharacterLevel = 1;
        Character.characterMat = Normal;
        Character.hologramMat = Hologram;
        Character._anim = spider.AddComponent<AnimationController>();
        Character.DefaultLeftLeg = Model("Bare Left", spider);
        Character.DefaultRightLeg = Model("Bare Right", spider);
        Character.leftLegArray = Models("Left", spider);
        Character.rightLegArray = Models("Right", spider);
        Character.stingArray = Models("Sting", spider);
        Character.mounthArray = Models("Mouth", spider);
        var effect = new Entity("Attach");
        effect.Transform.SetParent(spider.Transform, false);
        Character._parcaTakmaParticle = effect.AddComponent<ParticleEffect>();
        Character._parcaTakmaParticle.PlayWhenEnabled = false;
        // The tree joins the scene only now, with every field set, so the step below starts a
        // fully wired character.
        Host.Scene.Add(holder);
        Host.Step();
    }

    public SimulationHost Host { get; }
    public GameManager Manager { get; }
    public CharacterController Character { get; }
    /// <summary>
    /// Initializers run before the constructor body, so both materials exist when Model uses them.
    /// </summary>
    public Material Normal { get; } = new(Color.White) { Name = "Normal" };
    public Material Hologram { get; } = new(Color.White) { Name = "Hologram" };
    public StoredSettings Settings => Host.World.Settings;

    public string Stored => Settings.GetString(StoredKeys.CharacterData(1), "absent");

    /// <summary>
    /// Any value but the first three gives the mouth models, so a new part type needs its own case
    /// here.
    /// </summary>
    public List<Entity?> ModelsOf(ItemPartType part) => part switch
    {
        ItemPartType.LeftLeg => Character.leftLegArray,
        ItemPartType.RightLeg => Character.rightLegArray,
        ItemPartType.Sting => Character.stingArray,
        _ => Character.mounthArray,
    };

    /// <summary>The indices of the part's models that show; empty when none does.</summary>
    public int[] Shown(ItemPartType part) => ModelsOf(part).Select((m, i) => (m, i)).Where(p => p.m!.Active).Select(p => p.i).ToArray();

    public int[] Levels4 => new[] { Character.currentLeftLegLevel, Character.currentRightLegLevel, Character.currentStingLevel, Character.currentMounthLevel };

    public void Dispose() => Host.Dispose();

    /// <summary>
    /// Names count from 1 and indices from 0: "Left 1" is index 0, "Left 5" index 4. All start
    /// hidden, so whatever Shown reports was switched on later.
    /// </summary>
    private List<Entity?> Models(string part, Entity spider)
    {
        var list = new List<Entity?>();
        for (var i = 0; i < Levels; i++)
        {
            var model = Model($"{part} {i + 1}", spider);
            model.Active = false;
            list.Add(model);
        }
        return list;
    }

    private Entity Model(string name, Entity spider)
    {
        var model = new Entity(name);
        model.Transform.SetParent(spider.Transform, false);
        var piece = new Entity("Piece");
        piece.Transform.SetParent(model.Transform, false);
        // The look sits on the child piece, not on the model itself, and all pieces share the one
        // Normal instance.
        piece.AddComponent<MeshLook>().SharedMaterial = Normal;
        return model;
    }
}
