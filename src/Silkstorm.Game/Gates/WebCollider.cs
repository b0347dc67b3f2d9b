using Silkstorm.Engine;
using Silkstorm.Game.Audio;
using Silkstorm.Game.Runner;
using Silkstorm.Game.Shooting;

namespace Silkstorm.Game.Gates;

/// <summary>A trigger volume of the special web gate: it hands what touches it to the gate on its parent.</summary>
public sealed class WebCollider : Component
{
    protected override void OnBodyEntered(Collider other)
    {
        var gate = Transform.Parent?.Entity.GetComponent<WebSpecialController>();
        if (gate == null) return;
        if (other.Entity.GetComponent<BulletController>() is { } spear)
        {
            // The magazine's waiting spears ride along with the runner; only a flying spear is a hit.
            if (!spear.fireOn) return;
            gate.OnHit(spear.Damage);
            spear.Entity.Active = false;
            GameAudio.Play(this, SoundCues.SpearHitsDoor);
        }
        else if (other.Entity.GetComponent<PlayerMovementController>() != null) gate.TriggerPlayer();
    }
}
