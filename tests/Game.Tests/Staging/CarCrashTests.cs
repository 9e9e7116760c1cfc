/*
 * Runs a timed car scene from its first frame to the load of the next scene and checks when each
 * event happens. Build assembles the scene, optionally without one of the two effects, but runs no
 * frame, so a test can still alter the components before they start. Watch then steps the fixture
 * and notes the first time each event is seen, on the scaled and the real clock; other tests step
 * it themselves and look at the end state. Scaled and real times agree until SlowTime lowers the
 * time scale, after which the real ones run later.
 */
using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Rendering;
using Cordura.Game.Staging;

namespace Cordura.Game.Tests.Staging;

/// <summary>The timed car sequence: its timeline in scaled and real seconds, what a missing effect stops, and the slow-down's restore.</summary>
public class CarCrashTests
{
    private sealed class Crash
    {
        public GameFixture Game = null!;
        public SceneObject Car = null!, Inside = null!, Outside = null!, Intact = null!, Wreck = null!;
        public PostProcessVolume Volume = null!;
        public VignetteOpacityOnCollision Collision = null!;
        public SlowTime Slow = null!;
        /// <summary>
        /// Needs a vignette in the profile: the cast and the null-forgiving operator hide a missing
        /// one until this read fails, so Watch cannot be used on a scene built without it.
        /// </summary>
        public float Opacity => ((VignetteEffect)Volume.Profile.Find(PostEffectKind.Vignette)!).Opacity.Value;
        /// <summary>
        /// Gives -1 when the profile has no bloom, so a test for a value above 0 stays false and
        /// does not throw.
        /// </summary>
        public float Bloom => Volume.Profile.Find(PostEffectKind.Bloom) is BloomEffect b ? b.Intensity.Value : -1f;
    }

    private static Crash Build(float step, bool vignette = true, bool bloom = true, float startScale = 1f)
    {
        var c = new Crash();
        var profile = new PostProcessProfile("Auto");
        if (vignette) profile.Add(new VignetteEffect()).Opacity.Value = 0f;
        if (bloom) profile.Add(new BloomEffect());
        c.Game = new GameFixture(s =>
        {
            // Set before the first frame, because SlowTime later restores the scale it found on
            // that frame.
            s.World.Time.TimeScale = startScale;
            c.Car = s.Create("Coche");
            c.Car.Add(new Auto());
            c.Inside = s.Create("Camara interior", c.Car);
            var inside = c.Inside.Add(new Camera());
            c.Outside = s.Create("Camara exterior");
            var outside = c.Outside.Add(new Camera());
            s.Create("Cambio").Add(new CambioDeCamara { camaraActual = inside, nuevaCamara = outside });
            c.Slow = s.Create("Lento").Add(new SlowTime());
            c.Volume = s.Create("Post").Add(new PostProcessVolume { SharedProfile = profile });
            c.Intact = s.Create("Intacto");
            c.Wreck = s.Create("Choque");
            // The wreck starts off and the intact car on, so the later trade shows on both
            // objects.
            c.Wreck.SetActive(false);
            c.Collision = s.Create("Colision").Add(new VignetteOpacityOnCollision
            {
                postProcessVolumeVignette = c.Volume, postProcessVolumeBloom = c.Volume,
                objetosADesactivar = [c.Intact], objetosAActivar = [c.Wreck],
            });
            s.Create("Mira").Add(new LookAtCamera { targetCamera = outside });
        }, step);
        // Registers the next scene with an empty builder, so the load at the end has a target and
        // the active scene's name can change.
        c.Game.World.Scenes.Add(VignetteOpacityOnCollision.NextScene, _ => { });
        return c;
    }

    /// <summary>
    /// The order of these values matches the indexes 0 to 6 that Watch marks; -1 stands for an
    /// event that was not seen.
    /// </summary>
    private readonly record struct Moments(float Cut, float Slow, float Restore, float Dark, float Switch, float Flare, float Load);

    /// <summary>Runs until the load (or <paramref name="limit"/> real seconds) and notes the scaled and real time of each event.</summary>
    private static (Moments scaled, Moments real, float bloomAtLoad) Watch(Crash c, float limit = 60f)
    {
        var world = c.Game.World;
        c.Game.Frame();
        // The first frame's own step is taken off both clocks, so it counts as elapsed: at 0.25 s
        // a frame, the first check reads 0.25 and not 0.
        double t0 = world.Time.TimeAsDouble - world.Time.DeltaTime, r0 = world.Time.UnscaledTime - world.Time.UnscaledDeltaTime;
        float[] s = Enumerable.Repeat(-1f, 7).ToArray(), r = Enumerable.Repeat(-1f, 7).ToArray();
        float bloomAtLoad = -1f;
        float firstScale = world.Time.TimeScale;
        // Keeps only the first sighting of an event; later calls with the same index change
        // nothing, so conditions that stay true can be tested on every frame.
        void Mark(int i, bool happened)
        {
            if (!happened || s[i] >= 0) return;
            s[i] = (float)(world.Time.TimeAsDouble - t0);
            r[i] = (float)(world.Time.UnscaledTime - r0);
        }
        int frames = (int)(limit / c.Game.FrameStep);
        for (int i = 0; i < frames; i++)
        {
            Mark(0, c.Outside.ActiveSelf && !c.Inside.ActiveSelf);
            Mark(1, world.Time.TimeScale < firstScale);
            // Waits for the slow-down to have been seen. Without that check the unchanged scale of
            // the first frame would already count as the restore.
            Mark(2, s[1] >= 0 && world.Time.TimeScale == firstScale);
            Mark(3, c.Opacity == 0.5f);
            Mark(4, c.Wreck.ActiveSelf && !c.Intact.ActiveSelf);
            Mark(5, c.Bloom > 0f);
            if (c.Bloom >= 200f && bloomAtLoad < 0) bloomAtLoad = c.Bloom;
            // Looked at before the next frame is run, so the loop ends without stepping the newly
            // loaded scene.
            if (world.Scenes.ActiveName == VignetteOpacityOnCollision.NextScene)
            {
                // The load happens at the end of the frame that reached 200.
                s[6] = s[6] < 0 ? (float)(world.Time.TimeAsDouble - t0) : s[6];
                r[6] = r[6] < 0 ? (float)(world.Time.UnscaledTime - r0) : r[6];
                break;
            }
            c.Game.Frame();
        }
        return (new Moments(s[0], s[1], s[2], s[3], s[4], s[5], s[6]), new Moments(r[0], r[1], r[2], r[3], r[4], r[5], r[6]), bloomAtLoad);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    [InlineData(0.25f)]
    public void The_timeline_holds_in_scaled_and_in_real_seconds_with_the_slow_down_stretching_what_follows(float step)
    {
        var c = Build(step);
        var (scaled, real, bloomAtLoad) = Watch(c);
        // The frame an event is seen on may come up to one frame after its time.
        float tol = step + 1e-3f;
        Assert.Equal(5f, scaled.Cut, tol);
        Assert.Equal(20f, scaled.Slow, tol);
        Assert.Equal(23f, scaled.Restore, tol);
        Assert.Equal(25f, scaled.Dark, tol);
        Assert.Equal(29f, scaled.Switch, tol);
        Assert.Equal(39f, scaled.Load, 2 * tol);

        Assert.Equal(5f, real.Cut, tol);
        Assert.Equal(20f, real.Slow, tol);
        // The 3 scaled seconds from 20 to 23 pass at scale 0.5 and take 6 real ones, so the
        // restore comes at 26. What follows is 3 s later than on the scaled clock: 25 becomes 28,
        // 29 becomes 32 and 39 becomes 42.
        Assert.Equal(26f, real.Restore, 2 * tol);
        Assert.Equal(28f, real.Dark, 2 * tol);
        Assert.Equal(32f, real.Switch, 2 * tol);
        Assert.InRange(real.Flare, real.Switch + step - 1e-3f, real.Switch + step + 1e-3f);  // from the next frame
        Assert.Equal(42f, real.Load, 3 * tol);
        Assert.Equal(200f, bloomAtLoad);
        Assert.Equal(1f, c.Game.World.Time.TimeScale);
        Assert.Empty(c.Game.Log.Warnings);
        Assert.Empty(c.Game.Errors);
    }

    [Fact]
    public void The_car_drives_ten_units_a_scaled_second_along_world_z_even_when_turned()
    {
        var c = Build(1f / 30f);
        // Turned to face along X, so movement along the car's own forward axis would show up in X
        // and fail the test.
        c.Car.Transform.Rotation = MathUtil.Euler(0, 90, 0);
        c.Game.Frame();
        var from = c.Car.Transform.Position;
        c.Game.Step(10f);
        var moved = c.Car.Transform.Position - from;
        Assert.Equal(100f, moved.Z, 0.01f);
        Assert.Equal(0f, moved.X);
        c.Game.Step(12f);       // 20 s to 22 s run at half speed
        // Ten more seconds at full speed bring the total to 200; the last 2 real seconds at half
        // scale add 1 scaled second, or 10 units. The tolerance covers the frame that ran before
        // the start position was read.
        Assert.Equal(200f + 10f, (c.Car.Transform.Position - from).Z, 0.5f);
    }

    /// <summary>
    /// Without a vignette the sequence stops before the objects are traded. Without a bloom it gets
    /// through the trade and stops there, so the wreck is shown but the scene stays the same.
    /// </summary>
    [Theory]
    [InlineData(false, true, PostEffectLookup.VignetteWarning, false)]
    [InlineData(true, false, PostEffectLookup.BloomWarning, true)]
    public void A_missing_vignette_stops_everything_and_a_missing_bloom_stops_the_flare_and_the_load(
        bool vignette, bool bloom, string warning, bool switched)
    {
        var c = Build(1f / 30f, vignette, bloom);
        // Fifty seconds go past the 42 at which a full profile would have loaded the next scene.
        c.Game.Step(50f);
        Assert.Equal("Test", c.Game.World.Scenes.ActiveName);
        Assert.Equal([warning], c.Game.Log.Warnings.Select(w => w.Message));
        Assert.Equal(switched, c.Wreck.ActiveSelf);
        Assert.Equal(!switched, c.Intact.ActiveSelf);
        Assert.True(c.Outside.ActiveSelf);   // the car, the cut and the slow-down go on
        Assert.Equal(1f, c.Game.World.Time.TimeScale);
    }

    /// <summary>
    /// The slow-down starts at 20 scaled seconds, here after 10 real ones, and sets 0.5 outright,
    /// not half of 2. Half a second at 0.5 and ten at 0.1 bring the clock to about 21.25, short of
    /// the restore at 23. One second at 3 passes it, and the scale returns to 2, not to the 3 set
    /// meanwhile.
    /// </summary>
    [Fact]
    public void SlowTime_restores_its_first_frame_scale_whoever_changed_it_meanwhile()
    {
        var c = Build(1f / 30f, startScale: 2f);
        c.Game.Step(10.5f);                           // 21 scaled seconds at scale 2
        Assert.Equal(0.5f, c.Game.World.Time.TimeScale);
        c.Game.World.Time.TimeScale = 0.1f;           // a story sequence slows things further
        c.Game.Step(10f);                             // 1 scaled second
        Assert.Equal(0.1f, c.Game.World.Time.TimeScale);
        c.Game.World.Time.TimeScale = 3f;             // the debug keys speed it up
        c.Game.Step(1f);
        Assert.Equal(2f, c.Game.World.Time.TimeScale);
        Assert.Equal(0.02f, c.Game.World.Time.FixedStep);
    }

    [Fact]
    public void Empty_lists_switch_nothing_and_the_flare_and_load_still_follow()
    {
        var c = Build(0.25f);
        c.Collision.objetosADesactivar.Clear();
        // A list holding only null must be passed over just like the emptied one. As no object is
        // traded, Watch leaves its switch time at -1 and only the load is checked.
        c.Collision.objetosAActivar = [null];
        var (_, real, _) = Watch(c);
        Assert.Equal(42f, real.Load, 1f);
        Assert.True(c.Intact.ActiveSelf);
        Assert.False(c.Wreck.ActiveSelf);
    }

    /// <summary>
    /// Only the horizontal part of the direction counts: from the origin to (10, 5, 0) the watcher
    /// faces straight along X and stays upright. With the camera at (0, 8, 0) that part is zero,
    /// gives no direction, and the last rotation is kept.
    /// </summary>
    [Fact]
    public void LookAtCamera_turns_flat_toward_its_camera_and_keeps_still_when_the_camera_is_straight_above()
    {
        SceneObject watcher = null!, cam = null!;
        var game = new GameFixture(s =>
        {
            cam = s.Create("Camara").At(new Vector3(10, 5, 0));
            watcher = s.Create("Espantapajaros");
            watcher.Add(new LookAtCamera { targetCamera = cam.Add(new Camera()) });
        });
        game.Frame();
        Assert.True(Vector3.Distance(Vector3.UnitX, watcher.Transform.Forward) < 1e-4f);
        Assert.True(Vector3.Distance(Vector3.UnitY, watcher.Transform.Up) < 1e-4f);

        cam.Transform.Position = new Vector3(0, 8, 0);
        game.StepFrames(3);
        Assert.True(Vector3.Distance(Vector3.UnitX, watcher.Transform.Forward) < 1e-4f);

        var bare = new GameFixture(s => s.Create("Mira").Add(new LookAtCamera()));
        bare.StepFrames(3);
        // The message is logged on each frame without a camera, so three frames give three.
        Assert.Equal(3, bare.Log.Count(LookAtCamera.MissingCamera));
    }
}
