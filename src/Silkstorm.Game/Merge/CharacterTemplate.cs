/*
 * Fits a holder entity with a CharacterController and hands it everything it works on, taken from
 * a spider model that is already built. Mount looks up the bare parts by name, hangs the level
 * models beside or under them and fills the controller's fields. The controller's OnStarted opens
 * the stored parts from these lists, so they must be filled before it runs.
 */
using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Looks;

namespace Silkstorm.Game.Merge;

/// <summary>
/// The character's controller on the object that holds the runner's character (spider number 1): the spider model's
/// bare legs, the part models of every level, the armour and hologram materials, the animator and a
/// violet sparkle for attaching a part.
/// </summary>
public static class CharacterTemplate
{
    /// <summary>
    /// Also selects the settings key the part levels are stored under, so another number reads and
    /// writes another save.
    /// </summary>
    public const int SpiderNumber = 1;
    public const string AttachEffectName = "PartAttach";

    public static CharacterController Mount(Entity holder, Entity spider, AnimationController animator)
    {
        var controller = holder.AddComponent<CharacterController>();
        controller.CharacterLevel = SpiderNumber;
        // One instance serves all part models and characterMat, so closing a hologram gives a part
        // back the material it was built with.
        var armour = SpiderPartModels.Armour();
        var driver = spider.GetComponent<PoseDriver>()!;
        var body = spider.Transform.Find(SpiderModel.BodyName)!;
        controller.DefaultLeftLeg = spider.Transform.Find(SpiderModel.LeftLegName)!.Entity;
        controller.DefaultRightLeg = spider.Transform.Find(SpiderModel.RightLegName)!.Entity;
        // The sign picks the side, -1 left and 1 right. Lists run from level 1, so level 3 is at
        // index 2.
        controller.leftLegArray = SpiderPartModels.Legs(spider, SpiderModel.LeftLegName, -1f, armour, driver);
        controller.rightLegArray = SpiderPartModels.Legs(spider, SpiderModel.RightLegName, 1f, armour, driver);
        controller.stingArray = SpiderPartModels.Stings(body.Find(SpiderModel.StingName)!, armour);
        controller.mounthArray = SpiderPartModels.Mouths(body.Find(SpiderModel.MouthName)!, armour);
        controller.characterMat = armour;
        controller.hologramMat = SpiderPartModels.Hologram();
        controller._anim = animator;
        controller._parcaTakmaParticle = AttachEffect(holder.Transform);
        holder.AddComponent<CharacterLook>().character = controller;
        return controller;
    }

    /// <summary>
    /// Plays only when the controller asks; the positive y gravity makes the sparks drift upwards.
    /// </summary>
    private static readonly ParticleBurst AttachBurst = new(Count: 40, Speed: 3.2f, Lifetime: 0.7f, StartSize: 0.2f, EndSize: 0.03f,
        StartColor: new Color(1f, 0.6f, 1f), EndColor: new Color(0.5f, 0.9f, 1f, 0f))
    {
        PlayWhenEnabled = false,
        Gravity = new Vector3(0f, 1.5f, 0f),
    };

    private static ParticleEffect AttachEffect(Transform parent) => AttachBurst.AddTo(AttachEffectName, parent, new Vector3(0f, 0.6f, 0f));
}
