/*
 * Builds worlds from chosen sets of systems and checks what they do in a frame. A set starts from
 * CoreOnly or Standard, is changed by adding, removing or replacing, and is then given to a
 * HeadlessHost or a World, which creates the systems through the supplied factories. Two recording
 * systems write their hooks into one shared list, so the order across systems can be read from it.
 * The remaining tests cover what happens when a needed system is absent.
 */
using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Physics;
using Cordura.Engine.Platform.Headless;
using Cordura.Engine.Rendering;
using Cordura.Engine.UI;

namespace Cordura.Engine.Tests.Core;

/// <summary>Worlds made with only the systems they need, the systems' places in the frame and their order.</summary>
public class WorldSystemsTests
{
    [Fact]
    public void A_world_with_only_the_core_and_the_interface_lays_out_and_presses_its_controls()
    {
        // With the core and the interface alone, the control must be laid out and clicked without
        // physics or rendering.
        var host = new HeadlessHost(1f / 60f, systems: WorldSystems.CoreOnly.AddInterface());
        Button button = null!;
        host.LoadScene("menu", scene =>
        {
            var canvas = UiBuilder.Canvas(scene);
            button = UiBuilder.Button(canvas.Owner, "Jugar", "Jugar", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 60));
        });
        // The listener can be added here because LoadScene has already run the builder that
        // assigns button.
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        host.StepFrames(3);
        button.Click();
        host.StepFrames(1);

        Assert.Equal([typeof(InterfaceSystem)], host.World.Systems.Select(s => s.GetType()));
        Assert.Equal(1, clicks);
        var rect = button.Get<RectTransform>()!.ScreenRect;
        // The size is given in units of a screen 720 high, so it scales with the real height: at
        // 1080 the factor is 1.5 and 200 by 60 becomes 300 by 90.
        float scale = host.World.Screen.Height / 720f;
        Assert.Equal((200 * scale, 60 * scale), (rect.Width, rect.Height));
        Assert.Empty(host.Capture.Errors);
        // The Physics property throws when the system is absent, whereas GetSystem, used in the
        // next test, returns null.
        var missing = Assert.Throws<InvalidOperationException>(() => host.World.Physics);
        Assert.Contains("no PhysicsWorld", missing.Message);
    }

    /// <summary>
    /// The counter is created after the collider that fails, so its count of 2 in 2 frames shows
    /// that neither the scene building nor the frames were cut short. The missing system is
    /// reported once, not once per frame.
    /// </summary>
    [Fact]
    public void A_component_of_a_system_the_world_lacks_reports_it_by_name_and_the_frame_goes_on()
    {
        var host = new HeadlessHost(1f / 60f, systems: WorldSystems.Standard.Without<PhysicsWorld>());
        var frames = 0;
        host.LoadScene("level", scene =>
        {
            scene.Create("muro").Add(new BoxCollider());
            scene.Create("contador").Add(new FrameCounter { OnFrameDo = () => frames++ });
        });
        host.StepFrames(2);

        var error = Assert.Single(host.Capture.Errors).Message;
        Assert.Contains("BoxCollider", error);
        Assert.Contains("'muro'", error);
        Assert.Contains("no PhysicsWorld", error);
        Assert.Equal(2, frames);
        Assert.Null(host.World.GetSystem<PhysicsWorld>());
        Assert.NotNull(host.World.Rendering);
    }

    private sealed class FrameCounter : Behaviour
    {
        public Action? OnFrameDo;

        protected internal override void OnFrame() => OnFrameDo?.Invoke();
    }

    /// <summary>Notes each hook it is called in, with its own name.</summary>
    private class Recording(string name, List<string> notes) : IWorldSystem
    {
        public void OnUpdate() => notes.Add(name + " update");

        public void OnEndOfFrame() => notes.Add(name + " end");
    }

    private sealed class FirstRecording(List<string> notes) : Recording("a", notes);

    /// <summary>
    /// Names IWorldSystem again because an explicit implementation of OnInput needs the interface
    /// in this class's own list. The update and end hooks still come from the base class.
    /// </summary>
    private sealed class SecondRecording(List<string> notes) : Recording("b", notes), IWorldSystem
    {
        /// <summary>
        /// The list captured by the base constructor is private to it, so this class keeps its own
        /// reference to the same list.
        /// </summary>
        private readonly List<string> own = notes;

        void IWorldSystem.OnInput() => own.Add("b input");
    }

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the list starts empty.
    /// </summary>
    private readonly List<string> notes = new();

    /// <summary>
    /// Phases come before the order of declaration: the input note of b is first even when a was
    /// declared first, because the input phase ends before updates begin. Within a phase the
    /// declared order decides.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "b input", "a update", "b update", "a end", "b end" })]
    [InlineData(false, new[] { "b input", "b update", "a update", "b end", "a end" })]
    public void Systems_run_in_the_phases_they_implement_in_the_order_they_were_declared(bool firstBeforeSecond, string[] expected)
    {
        var systems = WorldSystems.CoreOnly;
        // Add changes the set itself and returns it for chaining, which is why the result can be
        // dropped here.
        if (firstBeforeSecond) systems.Add(_ => new FirstRecording(notes)).Add(_ => new SecondRecording(notes));
        else systems.Add(_ => new SecondRecording(notes)).Add(_ => new FirstRecording(notes));
        var host = new HeadlessHost(1f / 60f, systems: systems);
        host.LoadScene("empty", _ => { });

        host.Frame();

        Assert.Equal(expected, notes);
        Assert.Single(host.World.SystemsIn(FramePhase.Input));
        Assert.Empty(host.World.SystemsIn(FramePhase.FixedSteps));
        Assert.Equal(2, host.World.SystemsIn(FramePhase.Updates).Count);
    }

    [Fact]
    public void The_standard_world_has_every_system_the_game_uses_and_a_replaced_one_takes_its_place()
    {
        var standard = new World();
        Assert.Equal(WorldSystems.Standard.Kinds, standard.Systems.Select(s => s.GetType()));
        Assert.Same(standard.GetSystem<RenderingSystem>(), standard.Rendering);

        var fake = new FirstRecording(notes);
        // Replace finds the declared SecondRecording through its base type Recording, and
        // GetSystem finds the new one the same way. The count is one above the standard set, so
        // the old system was swapped and not kept beside the new one.
        var world = new World(systems: WorldSystems.Standard.Add(_ => new SecondRecording(notes)).Replace<Recording>(_ => fake));
        Assert.Same(fake, world.GetSystem<Recording>());
        Assert.Equal(standard.Systems.Count + 1, world.Systems.Count);
    }
}
