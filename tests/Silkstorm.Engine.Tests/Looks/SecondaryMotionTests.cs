/*
 * Checks that SecondaryMotion moves an object visibly but only slightly around the rotation it had
 * when the component was added, and restores that rotation when disabled.
 */
using System.Numerics;

namespace Silkstorm.Engine.Tests.Looks;

public class SecondaryMotionTests
{
    [Fact]
    public void It_sways_gently_about_the_rest_pose_and_disabling_puts_it_back()
    {
        using var host = SimulationHost.WithEmptyScene();
        var gun = host.Create("gun");
        var rest = Rotation3.Euler(0, 90, 0);
        gun.Transform.LocalRotation = rest;
        var sway = gun.AddComponent<SecondaryMotion>();
        var largest = 0f;
        for (var i = 0; i < 120; i++)
        {
            host.Step();
            // Taking the rest rotation out leaves only the sway, whose angle is measured below.
            var off = Quaternion.Inverse(rest) * gun.Transform.LocalRotation;
            largest = MathF.Max(largest, 2f * MathF.Acos(System.Math.Clamp(MathF.Abs(off.W), 0f, 1f)) * Rotation3.Rad2Deg);
        }
        Assert.InRange(largest, 1f, sway.Amplitude * 1.5f);

        sway.Enabled = false;
        Assert.Equal(rest, gun.Transform.LocalRotation);
    }
}
