namespace Silkstorm.Engine;

/// <summary>
/// Marks a component whose <c>Update</c> and <c>AfterUpdate</c> also run in frames where the world is held (see
/// <see cref="WorldHold"/>): what the player deals with while the world stands still, such as a
/// video's countdown or a pause menu's keys. In a held frame it reads the frame's length in
/// <c>DeltaTime</c> while the world's <c>Time</c> stays where it stopped.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class RunsWhileHeldAttribute : Attribute
{
}
