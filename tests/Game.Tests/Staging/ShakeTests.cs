/*
 * Runs the camera motions on an object in a small game and checks where the frames leave it. Build
 * puts the object at Home with the shake under test, and Offsets then advances the game and
 * records the displacement from Home, so a resting camera reads as exactly zero. Successive
 * Offsets calls on one game carry on from where the last stopped, so a later measurement depends
 * on the frames already run. The swing builds its own scene because it needs a starting rotation.
 */
using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Game.Staging;

namespace Cordura.Game.Tests.Staging;

/// <summary>The two shakes' shapes and lengths, the roll of the swing, and all three at time scale 0.</summary>
public class ShakeTests
{
    private static readonly Vector3 Home = new(1f, 2f, 3f);

    /// <summary>
    /// The scene callback fills cam while the fixture is being constructed, so the tuple must be
    /// made after it. The shake comes back under its own type, which lets a test read its fields.
    /// </summary>
    private static (GameFixture game, SceneObject cam, T shake) Build<T>(T shake, float step = 1f / 60f) where T : Component
    {
        SceneObject cam = null!;
        var game = new GameFixture(s =>
        {
            cam = s.Create("Camara").At(Home);
            cam.Add(shake);
        }, step);
        return (game, cam, shake);
    }

    /// <summary>
    /// Reads the position after each frame, so entry 0 is the state one frame on from the call, not
    /// the state at the call.
    /// </summary>
    private static List<Vector3> Offsets(GameFixture game, SceneObject cam, int frames)
    {
        var list = new List<Vector3>();
        for (int i = 0; i < frames; i++)
        {
            game.Frame();
            list.Add(cam.Transform.LocalPosition - Home);
        }
        return list;
    }

    [Fact]
    public void CameraShake_fills_a_square_in_x_and_y_for_half_a_second_and_ShakeCamera_starts_another()
    {
        var (game, cam, shake) = Build(new CameraShake { shakeDuration = 10f });
        // 600 frames of 1/60 s are 10 s, the whole of the shake time, so no resting frame is
        // needed to meet the bounds.
        var offsets = Offsets(game, cam, 600);
        const float m = 0.05f;
        Assert.All(offsets, o => Assert.True(MathF.Abs(o.X) <= m && MathF.Abs(o.Y) <= m && o.Z == 0f));
        // Corners outside the disc of radius m are reached: the axes are drawn apart.
        Assert.Contains(offsets, o => MathF.Abs(o.X) > 0.8f * m && MathF.Abs(o.Y) > 0.8f * m);

        (game, cam, shake) = Build(new CameraShake());
        var run = Offsets(game, cam, 60);
        // Half a second at 60 frames a second is 30 frames. The count and the skip together
        // require those to be the first 30, with no gap.
        Assert.Equal(30, run.Count(o => o != Vector3.Zero));
        Assert.All(run.Skip(30), o => Assert.Equal(Vector3.Zero, o));
        shake.ShakeCamera();
        Assert.NotEqual(Vector3.Zero, Offsets(game, cam, 1)[0]);
    }

    [Fact]
    public void CameraShake22_stays_inside_its_sphere_until_its_shake_time_runs_out()
    {
        // 2 s of shake time used up at 2 a second: 32 frames of 1/32 s.
        var (game, cam, _) = Build(new CameraShake22 { shakeDuration = 2f, dampingSpeed = 2f }, 1f / 32f);
        var offsets = Offsets(game, cam, 64);
        var shaking = offsets.Take(32).ToList();
        Assert.All(shaking, o => Assert.True(o.Length() <= 0.7f + 1e-5f));
        Assert.Contains(shaking, o => MathF.Abs(o.Z) > 0.01f);
        Assert.Contains(shaking, o => o.Length() > 0.5f);
        Assert.All(offsets.Skip(32), o => Assert.Equal(Vector3.Zero, o));
    }

    [Fact]
    public void CameraShake22_with_a_negative_shake_time_is_still_from_its_first_frame()
    {
        var (game, cam, shake) = Build(new CameraShake22 { shakeDuration = -1f });
        Assert.All(Offsets(game, cam, 10), o => Assert.Equal(Vector3.Zero, o));
        // The negative time is brought up to 0 rather than counted further down.
        Assert.Equal(0f, shake.shakeDuration);
    }

    [Fact]
    public void At_time_scale_zero_the_shakes_keep_jittering_without_using_up_their_time()
    {
        var (game, cam, shake) = Build(new CameraShake());
        var (game22, cam22, shake22) = Build(new CameraShake22 { shakeDuration = 1f });
        // One frame at normal speed uses up one step of each shake's time. The later checks expect
        // exactly that one step, so 300 frames at scale 0 must have added nothing.
        game.Frame();
        game22.Frame();
        game.World.Time.TimeScale = 0f;
        game22.World.Time.TimeScale = 0f;

        var a = Offsets(game, cam, 300);
        var b = Offsets(game22, cam22, 300);
        Assert.True(a.Distinct().Count() > 250);
        Assert.True(b.Distinct().Count() > 250);
        Assert.Equal(shake.elapsedTime, game.FrameStep, 1e-6f);
        Assert.Equal(1f - game22.FrameStep, shake22.shakeDuration, 1e-6f);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.25f)]
    public void CameraSwing_rolls_about_its_own_forward_axis_by_the_sine_of_the_clock(float step)
    {
        var start = MathUtil.Euler(10f, 40f, 0f);
        SceneObject cam = null!;
        var game = new GameFixture(s =>
        {
            cam = s.Create("Camara");
            cam.Transform.LocalRotation = start;
            cam.Add(new CameraSwing { swingAmount = 20f });
        }, step);
        var forward = cam.Transform.Forward;

        // After about 2 s the sine is near 0.909, so a swing of 20 gives a roll of about 18.2
        // degrees. The expected value uses the clock's own reading, which keeps it right at both
        // step sizes.
        game.Step(2f);
        float t = game.World.Time.Time;
        Assert.True(Vector3.Distance(forward, cam.Transform.Forward) < 1e-4f);      // a roll: the view's direction stays
        Assert.Equal(20f * MathF.Abs(MathF.Sin(t)), MathUtil.Angle(start, cam.Transform.LocalRotation), 0.05f);

        game.World.Time.TimeScale = 0f;
        var held = cam.Transform.LocalRotation;
        game.Step(1f);
        Assert.Equal(held, cam.Transform.LocalRotation);
    }

    [Fact]
    public void The_motions_overwrite_other_motion_of_their_object_every_frame_even_when_idle()
    {
        var (game, cam, _) = Build(new CameraShake());
        // One second outlasts the default half-second shake, so the component is idle when the
        // object is moved by hand.
        game.Step(1f);
        cam.Transform.LocalPosition = Home + Vector3.UnitX;
        game.Frame();
        Assert.Equal(Home, cam.Transform.LocalPosition);
    }
}
