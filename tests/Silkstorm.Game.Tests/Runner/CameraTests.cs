/*
 * Checks the camera's moves between its views: the lens shift at the run's start, the finish view,
 * the best-score view and the flight to the new spider. The constructor hangs a camera under a rig
 * placed away from the origin, so local and world poses differ and a mix-up of the two would show.
 * Each test calls the controller or starts the game, then runs the host for part or all of a move
 * and compares poses.
 */
using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Core;
using Silkstorm.Game.Finish;
using Silkstorm.Game.Runner;

namespace Silkstorm.Game.Tests.Runner;

public sealed class CameraTests : IDisposable
{
    private readonly SimulationHost host = SimulationHost.WithEmptyScene();
    private readonly CameraController controller;
    private readonly Transform cam;

    public CameraTests()
    {
        // With frames of 0.02 s, a move of 0.2 s takes ten steps and its midpoint falls on a whole
        // step.
        host.FrameTime = 0.02f;
        host.Create("GameManager").AddComponent<GameManager>();
        var rig = host.Create("rig");
        rig.Transform.Position = new Vector3(0.5f, -7f, 30f);
        var camera = host.Create("camera", rig.Transform);
        camera.Transform.LocalPosition = new Vector3(0f, 7f, -8.5f);
        camera.Transform.LocalRotation = Rotation3.Euler(28f, 0f, 0f);
        camera.AddComponent<Camera>();
        controller = camera.AddComponent<CameraController>();
        cam = camera.Transform;
        // One step lets the new components start before a test uses them.
        host.Step();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_controller_takes_its_own_camera_and_the_run_start_does_not_move_it()
    {
        Assert.Same(cam.Entity.GetComponent<Camera>(), controller.thisCam);
        var pose = (cam.LocalPosition, cam.LocalRotation);
        GameManager.Instance!.StartGame();
        host.Run(1f);
        Assert.Equal(pose, (cam.LocalPosition, cam.LocalRotation));
    }

    /// <summary>
    /// The shift grows evenly: 0.12 s of 0.3 s is 0.4 of the way, so 0.12 of the full 0.3. The way
    /// back takes 0.2 s, which puts it at 0.15 after 0.1 s. The runs go slightly past each end to
    /// show that the value stays there.
    /// </summary>
    [Fact]
    public void The_run_start_slides_the_picture_down_by_the_lens_in_0_3_s_and_the_finish_view_centres_it_again_in_0_2_s()
    {
        var camera = controller.thisCam!;
        Assert.Equal(0f, camera.LensShift);
        GameManager.Instance!.StartGame();
        host.Run(0.12f);
        Assert.Equal(CameraController.RunLensShift * 0.4f, camera.LensShift, 3);
        host.Run(0.2f);
        Assert.Equal(0.3f, camera.LensShift, 4);

        controller.GoFinal();
        host.Run(0.1f);
        Assert.Equal(0.15f, camera.LensShift, 2);
        host.Run(0.12f);
        Assert.Equal(0f, camera.LensShift, 4);
    }

    [Fact]
    public void The_finish_view_is_reached_in_a_linear_0_2_seconds()
    {
        var start = cam.LocalPosition;
        controller.GoFinal();
        host.Run(0.1f);
        // Halfway through the time, a linear move stands at the mean of both positions; an eased
        // one could still end correctly, so the end alone wouldn't prove it.
        AssertNear((start + CameraController.FinalLocalPosition) * 0.5f, cam.LocalPosition);

        host.Run(0.1f);
        AssertNear(CameraController.FinalLocalPosition, cam.LocalPosition);
        Assert.Equal(24.43f, cam.LocalEulerAngles.X, 2);
        Assert.Equal(0f, cam.LocalEulerAngles.Y, 2);
    }

    /// <summary>
    /// The point hangs under the runner and the camera under the rig. The point's local numbers are
    /// taken over as they are, not converted between the two parents, so local poses are compared.
    /// </summary>
    [Fact]
    public void The_best_score_view_takes_the_local_pose_of_the_runners_camera_point()
    {
        var runner = host.Create("runner").AddComponent<PlayerMovementController>();
        var point = host.Create("point", runner.Transform);
        point.Transform.LocalPosition = new Vector3(1f, 3f, -4f);
        point.Transform.LocalRotation = Rotation3.Euler(15f, 10f, 0f);
        runner.finalCamPos = point;
        controller.GoTabela();
        host.Run(0.2f);

        AssertNear(point.Transform.LocalPosition, cam.LocalPosition);
        AssertNear(new Vector3(15f, 10f, 0f), cam.LocalEulerAngles);
    }

    [Fact]
    public void The_new_spider_view_shows_the_finish_lines_pose_object_and_flies_there_and_without_one_nothing_moves()
    {
        var pose = (cam.Position, cam.Rotation);
        // No finish line exists yet, so the call must leave the camera where it is.
        controller.OpenNewSpider();
        host.Run(0.5f);
        Assert.Equal(pose, (cam.Position, cam.Rotation));

        var finalCamera = host.Create("FinalCamera");
        finalCamera.Transform.Position = new Vector3(2f, -4f, 60f);
        finalCamera.Transform.Rotation = Rotation3.Euler(10f, 180f, 0f);
        // Starts inactive so that the test can see the controller switch it on.
        finalCamera.Active = false;
        host.Create("FinishLine").AddComponent<FinalTrigger>().FinalCamera = finalCamera;
        controller.OpenNewSpider();
        Assert.True(finalCamera.Active);
        host.Run(0.5f);

        // This view is matched in world space, unlike the best-score view, because the pose object
        // doesn't share the camera's parent.
        AssertNear(finalCamera.Transform.Position, cam.Position);
        AssertNear(new Vector3(10f, 180f, 0f), cam.EulerAngles);
    }

    /// <summary>
    /// Allows a distance of 0.001, since poses reached by stepping and rotations read back as
    /// angles carry rounding errors.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
