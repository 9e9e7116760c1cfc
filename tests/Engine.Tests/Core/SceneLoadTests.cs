/*
 * Exercises scene changes through a headless host that advances the world frame by frame. Scenes
 * are registered with a builder, then loaded in one of three ways: at once, at the end of the
 * frame, or in the background through an operation that reports progress and can hold activation.
 * The tests follow which scene is active, whether old objects are destroyed, and what survives:
 * assets, time settings and the store. The second class covers a load requested during activation,
 * a completion listener that throws and a wait condition that throws.
 */
using System.Collections;
using Cordura.Engine.Core;
using Cordura.Engine.Platform.Headless;

namespace Cordura.Engine.Tests.Core;

public class SceneLoadTests
{
    private sealed class Marker : Behaviour
    {
        public bool Destroyed;

        protected internal override void OnDestroyed() => Destroyed = true;
    }

    /// <summary>A game with three scenes, each holding one object named after it; "menu" is live.</summary>
    private static HeadlessHost ThreeScenes()
    {
        var host = new HeadlessHost(1f / 60f);
        // Registration order sets the build index: menu is 0, escena1 is 1 and hospital is 2.
        // Tests below rely on these numbers and on 3 being the first index out of range.
        foreach (var name in new[] { "menu", "escena1", "hospital" })
            host.World.Scenes.Add(name, s => s.Create("in " + name).Add<Marker>());
        host.World.Scenes.LoadNow(0);
        return host;
    }

    [Theory]
    [InlineData("now")]
    [InlineData("at the end of the frame")]
    [InlineData("in the background")]
    public void A_scene_outside_the_build_list_takes_no_index_and_loads_by_name(string how)
    {
        var host = ThreeScenes();
        var world = host.World;
        // The extra scene is registered before "last", so if it took a slot, "last" would land on
        // index 4 instead of 3 and the count would be 5 instead of 4.
        world.Scenes.AddExtra("showcase", s => s.Create("in showcase").Add<Marker>());
        world.Scenes.Add("last", s => s.Create("in last"));
        Assert.Equal(4, world.Scenes.Count);
        Assert.Equal((3, -1), (world.Scenes.IndexOf("last"), world.Scenes.IndexOf("showcase")));
        Assert.True(world.Scenes.Contains("showcase"));

        switch (how)
        {
            case "now": world.Scenes.LoadNow("showcase"); break;
            case "at the end of the frame": world.Scenes.Load("showcase"); break;
            default: Assert.Equal(-1, world.Scenes.LoadAsync("showcase")!.BuildIndex); break;
        }
        host.RunUntil(() => world.Scenes.ActiveName == "showcase", 20);

        Assert.Equal(-1, world.Scenes.ActiveIndex);
        Assert.NotNull(world.Find("in showcase"));
        Assert.Empty(host.Capture.Errors);
    }

    [Fact]
    public void A_load_by_name_or_index_replaces_the_scene_at_the_end_of_the_frame()
    {
        var host = ThreeScenes();
        var world = host.World;
        // Taken before the change, since the marker can no longer be found through the world once
        // its scene is gone; its flag then proves that OnDestroyed ran.
        var old = world.FindComponent<Marker>()!;
        Assert.Equal(3, world.Scenes.Count);

        // This only queues the change: the old scene stays active and searchable until the frame
        // has run.
        world.Scenes.Load("hospital");
        Assert.Equal("menu", world.Scenes.ActiveName);
        Assert.NotNull(world.Find("in menu"));
        host.Frame();
        Assert.Equal(("hospital", 2), (world.Scenes.ActiveName, world.Scenes.ActiveIndex));
        Assert.True(old.Destroyed);
        Assert.Null(world.Find("in menu"));
        Assert.NotNull(world.Find("in hospital"));

        world.Scenes.Load(1);
        host.Frame();
        Assert.Equal(("escena1", 1), (world.Scenes.ActiveName, world.Scenes.ActiveIndex));
        Assert.Empty(host.Capture.Errors);
    }

    /// <summary>
    /// Index 3 is the first past the end of the three scenes, and "Escena1" differs from a
    /// registered name only in its capital, so names are matched with case. The last value is the
    /// text the error message must contain.
    /// </summary>
    public static TheoryData<string, Func<SceneList, object?>, string> UnknownScenes => new()
    {
        { "load by unknown name", s => { s.Load("nivel9"); return null; }, "nivel9" },
        { "load by index past the end", s => { s.Load(3); return null; }, "3" },
        { "load by negative index", s => { s.Load(-1); return null; }, "-1" },
        { "background load by unknown name", s => s.LoadAsync("Escena1"), "Escena1" },
        { "background load by index past the end", s => s.LoadAsync(7), "7" },
    };

    [Theory]
    [MemberData(nameof(UnknownScenes))]
    public void An_unknown_scene_is_an_error_line_and_changes_nothing(string scenario, Func<SceneList, object?> load, string named)
    {
        var host = ThreeScenes();
        var result = load(host.World.Scenes);
        // A background load started by mistake would show up only after several frames, hence 20
        // of them before the checks.
        host.StepFrames(20);

        Assert.Null(result);
        var error = Assert.Single(host.Capture.Errors);
        Assert.Contains(named, error.Message);
        Assert.True(host.World.Scenes.ActiveName == "menu", scenario);
        Assert.False(host.World.FindComponent<Marker>()!.Destroyed);
    }

    [Fact]
    public void A_held_background_load_rises_over_several_frames_to_0_9_and_waits_there()
    {
        var host = ThreeScenes();
        var op = host.World.Scenes.LoadAsync("escena1")!;
        op.AllowActivation = false;
        var seen = new List<float>();
        for (int i = 0; i < 60; i++)
        {
            host.Frame();
            seen.Add(op.Progress);
        }

        Assert.True(seen.Zip(seen.Skip(1)).All(p => p.Second >= p.First), "progress never goes back");
        // The first entry is taken after the first frame, so adding 1 turns an index into a frame
        // count. If 0.9 is never reached, the index is -1 and the count 0, which falls below the
        // range.
        int framesTo09 = seen.FindIndex(p => p >= 0.9f) + 1;
        Assert.InRange(framesTo09, 3, 30);
        Assert.True(seen.Distinct().Count() >= 3, "the bar moves in steps");
        Assert.Equal(0.9f, seen[^1]);
        Assert.False(op.IsDone);
        Assert.Equal("menu", host.World.Scenes.ActiveName);

        op.AllowActivation = true;
        int frames = host.RunUntil(() => op.IsDone, 5);
        Assert.InRange(frames, 1, 2);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("escena1", host.World.Scenes.ActiveName);
    }

    [Fact]
    public void A_background_load_allowed_from_the_start_still_takes_several_frames()
    {
        var host = ThreeScenes();
        var op = host.World.Scenes.LoadAsync(2)!;
        int completed = 0;
        op.Completed += _ => completed++;
        host.Frame();
        // One frame must move the progress off zero without passing 0.5, so even a load that is
        // not held cannot jump straight to the new scene.
        Assert.InRange(op.Progress, 0.01f, 0.5f);
        Assert.Equal("menu", host.World.Scenes.ActiveName);
        int frames = host.RunUntil(() => op.IsDone, 30);
        Assert.InRange(frames, 3, 30);
        Assert.Equal("hospital", host.World.Scenes.ActiveName);
        Assert.Equal(1, completed);
    }

    /// <summary>The loading-screen routine: a bar from the progress, a wait at the held point, then activation.</summary>
    private sealed class Loader : Behaviour
    {
        public readonly List<float> Bars = new();
        public float Wait = 1f;
        public long AllowedAtFrame = -1;

        protected internal override void OnFirstFrame() => StartSequence(Load());

        private IEnumerator Load()
        {
            var op = World!.Scenes.LoadAsync("escena1")!;
            op.AllowActivation = false;
            while (!op.IsDone)
            {
                // Progress stops at 0.9 while held, so dividing by 0.9 maps it to a full bar: 0.45
                // gives 0.5 and 0.9 gives 1. The minimum caps the 1.11 that a finished progress of
                // 1 would give.
                Bars.Add(MathF.Min(1f, op.Progress / 0.9f));
                // The second condition lets the wait run only once; afterwards the loop just
                // yields until activation, which also destroys this behaviour along with its
                // scene.
                if (op.Progress >= 0.9f && !op.AllowActivation)
                {
                    // The type name is written in full because the field Wait hides it inside this
                    // class.
                    yield return Cordura.Engine.Core.Wait.Seconds(Wait);
                    op.AllowActivation = true;
                    AllowedAtFrame = Time.FrameCount;
                }
                yield return null;
            }
        }
    }

    [Fact]
    public void A_loading_screen_sees_its_bar_fill_then_the_scene_changes_after_its_wait()
    {
        var host = new HeadlessHost(0.1f);
        Loader? loader = null;
        host.World.Scenes.Add("carga", s => loader = s.Create("Cargador").Add<Loader>());
        host.World.Scenes.Add("escena1", s => s.Create("in escena1"));
        host.World.Scenes.LoadNow("carga");

        host.RunUntil(() => host.World.Scenes.ActiveName == "escena1", 100);

        var bars = loader!.Bars;
        Assert.Equal(0f, bars[0]);
        Assert.Contains(bars, b => b is > 0.2f and < 0.8f);
        Assert.Equal(1f, bars[^1]);
        Assert.True(loader.AllowedAtFrame > 0);
        // The full bar was shown for the whole 1 s wait (10 frames of 0.1 s) before the change.
        long fullSince = bars.FindIndex(b => b >= 1f) + 1;
        Assert.True(loader.AllowedAtFrame - fullSince >= 10, $"full at {fullSince}, allowed at {loader.AllowedAtFrame}");
        Assert.True(loader.IsDestroyed);
        Assert.Empty(host.Capture.Errors);
    }

    private sealed class Difficulty : DataAsset
    {
        public float velocidadPersecucion = 3.5f;
    }

    private sealed class Reader : Behaviour
    {
        public Difficulty? Seen;

        /// <summary>
        /// Runs while scene B is being built, so the field shows what the resources hold at that
        /// point of the change.
        /// </summary>
        protected internal override void OnCreated() => Seen = World!.Resources.Load<Difficulty>("Datos/dificultad");
    }

    [Fact]
    public void Settings_assets_and_the_store_survive_a_scene_change_and_the_objects_do_not()
    {
        var host = new HeadlessHost(1f / 60f);
        var world = host.World;
        var asset = new Difficulty();
        world.Resources.Register("Datos/dificultad", asset);
        Reader? inB = null;
        world.Scenes.Add("A", s => s.Create("Jugador").Tag = "Jugador");
        world.Scenes.Add("B", s => inB = s.Create("lector").Add<Reader>());
        world.Scenes.LoadNow("A");
        var player = world.FindWithTag("Jugador")!;

        // The asset is altered while scene A is live, so B must see 7 on the same instance and not
        // a fresh 3.5.
        asset.velocidadPersecucion = 7f;
        world.Time.TimeScale = 0.1f;
        world.Time.FixedStep = 0.002f;
        world.Time.TargetFrameRate = 30;
        world.Store.SetFloat("Sensibilidad", 8f);
        world.Scenes.Load("B");
        host.Frame();

        Assert.Equal("B", world.Scenes.ActiveName);
        Assert.True(player.IsDestroyed);
        Assert.Null(world.FindWithTag("Jugador"));
        Assert.Same(asset, inB!.Seen);
        Assert.Equal(7f, inB.Seen!.velocidadPersecucion);
        Assert.Equal(0.1f, world.Time.TimeScale);
        Assert.Equal(0.002f, world.Time.FixedStep);
        Assert.Equal(30, world.Time.TargetFrameRate);
        // 5 is the fallback for a missing key, so getting 8 shows that the stored value is still
        // there.
        Assert.Equal(8f, world.Store.GetFloat("Sensibilidad", 5f));
    }
}

public class SceneLoadFaultTests
{
    private sealed class LoadsOnCreated : Behaviour
    {
        /// <summary>
        /// Called while the background load is still activating intro, so the request must outlive
        /// the end of that activation: intro is active first, and final follows one frame later.
        /// </summary>
        protected internal override void OnCreated() => World!.Scenes.Load("final");
    }

    [Fact]
    public void A_load_asked_for_by_a_scene_that_a_background_load_activated_is_kept()
    {
        var host = new Cordura.Engine.Platform.Headless.HeadlessHost(0.1f);
        host.World.Scenes.Add("menu", _ => { });
        host.World.Scenes.Add("intro", s => s.Create("salto").Add<LoadsOnCreated>());
        host.World.Scenes.Add("final", _ => { });
        host.World.Scenes.LoadNow("menu");
        var op = host.World.Scenes.LoadAsync("intro")!;
        host.RunUntil(() => op.IsDone, 30);
        Assert.Equal("intro", host.World.Scenes.ActiveName);
        host.Frame();
        Assert.Equal("final", host.World.Scenes.ActiveName);
    }

    [Fact]
    public void A_failing_listener_of_a_load_is_logged_and_the_frames_go_on()
    {
        var host = new Cordura.Engine.Platform.Headless.HeadlessHost(0.1f);
        host.World.Scenes.Add("menu", _ => { });
        host.World.Scenes.Add("juego", _ => { });
        host.World.Scenes.LoadNow("menu");
        var op = host.World.Scenes.LoadAsync("juego")!;
        // Thrown when the load reports its completion; it must end up as an error line while the
        // three frames after it still run and the new scene stays active.
        op.Completed += _ => throw new InvalidOperationException("listener boom");
        host.RunUntil(() => op.IsDone, 30);
        host.StepFrames(3);
        Assert.Equal("juego", host.World.Scenes.ActiveName);
        Assert.Contains(host.Capture.Errors, e => e.Message.Contains("listener boom"));
    }

    private sealed class BadCondition : Behaviour
    {
        public bool Reached;

        protected internal override void OnFirstFrame() => StartSequence(Run());

        private System.Collections.IEnumerator Run()
        {
            // The exception comes from the condition when the wait evaluates it, not from this
            // method's own body, so the error line has to name the behaviour and its object to be
            // traceable. The statement after the wait must not be reached.
            yield return Wait.Until(() => throw new InvalidOperationException("condition boom"));
            Reached = true;
        }
    }

    private sealed class Counter : Behaviour
    {
        public int Frames;

        protected internal override void OnFrame() => Frames++;
    }

    [Fact]
    public void A_wait_condition_that_throws_ends_its_sequence_and_names_its_owner()
    {
        var t = new TestScene();
        var bad = t.Add<BadCondition>("Condicion");
        var counter = t.Add<Counter>("Otro");
        t.Host.StepFrames(5);
        Assert.False(bad.Reached);
        var error = Assert.Single(t.Errors);
        Assert.Contains("condition boom", error);
        Assert.Contains("BadCondition", error);
        Assert.Contains("'Condicion'", error);
        // The other behaviour gets all five frames, so the failing sequence did not cut a frame
        // short.
        Assert.Equal(5, counter.Frames);
    }
}
