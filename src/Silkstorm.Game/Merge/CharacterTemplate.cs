using Silkstorm.Engine;

namespace Silkstorm.Game.Merge;

/// <summary>The character's controller on the runner's model holder: spider number 1, driving the model's animator.</summary>
public static class CharacterTemplate
{
    public const int SpiderNumber = 1;

    public static CharacterController Mount(Entity character, Entity spider, AnimationController animator)
    {
        var controller = character.AddComponent<CharacterController>();
        controller.CharacterLevel = SpiderNumber;
        controller._anim = animator;
        return controller;
    }
}
