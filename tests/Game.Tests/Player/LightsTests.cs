/*
 * Checks the flashlight, the lighter, the timed outages that put both out, and the scare that
 * follows three outages, then separately how a flashlight on the floor is picked up. Build sets up
 * the shared scene with outages at a fixed interval, so stepping by multiples of 10 s gives a
 * known number of them. Tests switch the lights through their toggle methods, let outages come by
 * advancing time, and read the lights, the counter and the scare object. The counter links the
 * parts: outages raise it, and lighting the lighter tests it.
 */
using System.Numerics;
using Cordura.Engine.Audio;
using Cordura.Engine.Core;
using Cordura.Engine.Physics;
using Cordura.Engine.Rendering;
using Cordura.Game.Player;

namespace Cordura.Game.Tests.Player;

public class LightsTests
{
    private sealed class Lights
    {
        public GameFixture Game = null!;
        public Light Torch = null!, Flame = null!;
        public ControlLinterna Switch = null!;
        /// <summary>
        /// Stays null when Build is called without a lighter, so such a test may only use the other
        /// fields.
        /// </summary>
        public ControlMechero Lighter = null!;
        public ParticleSystem Particles = null!;
        public AudioSource Click = null!;
        public SceneObject Scare = null!;
    }

    // Outages every exactly 10 s, so the test knows when they come.
    private static Lights Build(float outage = 10f, bool withLighter = true)
    {
        var l = new Lights();
        l.Game = new GameFixture(scene =>
        {
            l.Torch = scene.Create("Linterna").Add(new Light { Kind = LightKind.Spot });
            l.Switch = l.Torch.Owner.Add(new ControlLinterna { linterna = l.Torch });
            var holder = scene.Create("Mechero");
            l.Flame = holder.Add(new Light());
            l.Particles = scene.Create("Llama", holder).Add(new ParticleSystem());
            l.Click = holder.Add(new AudioSource());
            l.Scare = scene.Create("Susto");
            if (withLighter)
                l.Lighter = holder.Add(new ControlMechero
                {
                    linterna = l.Flame, flame = l.Particles, audioSource = l.Click,
                    mecheroSound = new AudioClip("clic", 100, new float[20]), specialObject = l.Scare,
                });
            // Placed on the lighter's object because it looks for ControlMechero there. Equal
            // bounds leave the random draw only one possible result.
            holder.Add(new ControlLinterna2 { linterna = l.Torch, minTime = outage, maxTime = outage });
        });
        // The first frame starts the components, so the lights are already off when Build returns
        // and a following Step(10f) reaches the first outage.
        l.Game.StepFrames(1);
        return l;
    }

    [Fact]
    public void Both_lights_start_off_and_their_buttons_switch_them()
    {
        var l = Build();
        Assert.False(l.Torch.Enabled);
        Assert.False(l.Flame.Enabled);
        Assert.False(l.Particles.IsPlaying);
        Assert.False(l.Scare.ActiveSelf);

        l.Switch.ToggleLinterna();
        Assert.True(l.Torch.Enabled);
        l.Lighter.ToggleMechero();
        Assert.True(l.Flame.Enabled);
        Assert.True(l.Particles.IsPlaying);
        Assert.True(l.Click.IsPlaying); // the click plays once
        l.Lighter.ToggleMechero();
        Assert.False(l.Flame.Enabled);
        Assert.False(l.Particles.IsPlaying);
        // Putting out the flame stops the particles but leaves their object active.
        Assert.True(l.Particles.Owner.ActiveSelf);
        Assert.Equal(0, l.Lighter.AutoApagadoCounter); // by hand: not counted
    }

    [Fact]
    public void An_outage_puts_both_out_and_the_flashlight_button_keeps_its_own_state()
    {
        var l = Build();
        l.Switch.ToggleLinterna();
        l.Lighter.ToggleMechero();
        l.Game.Step(10f);
        Assert.False(l.Torch.Enabled);
        Assert.False(l.Flame.Enabled);
        Assert.Equal(1, l.Lighter.AutoApagadoCounter);
        l.Switch.ToggleLinterna(); // flips its remembered "on" to off: the light stays off
        Assert.False(l.Torch.Enabled);
        // The outage turned the light off without changing the state the button remembers, so it
        // takes two presses to light it again.
        l.Switch.ToggleLinterna();
        Assert.True(l.Torch.Enabled);
    }

    public static TheoryData<string, int[], bool> ScareCases => new()
    {
        // outages before each lighting by hand (cumulative), and whether the last lighting scares
        { "three outages, then lit", [3], true },
        { "two, lit, a third, lit", [2, 3], true },
        { "lit after two", [2], false },
        { "four before lighting", [4], false },
    };

    [Theory, MemberData(nameof(ScareCases))]
    public void The_lighter_scares_when_lit_after_exactly_three_blowouts(string name, int[] outagesBeforeLighting, bool scares)
    {
        _ = name;
        var l = Build();
        int done = 0;
        foreach (int target in outagesBeforeLighting)
        {
            // Targets are running totals: for [2, 3] this steps 20 s, lights, steps another 10 s
            // and lights again. The third outage puts the flame out in between, so the second
            // toggle lights it.
            l.Game.Step(10f * (target - done));
            done = target;
            l.Lighter.ToggleMechero();
        }
        // The count must equal three at the moment of lighting, so four outages miss it. Outages
        // count even while the lighter is out, and lighting after two does not clear them.
        Assert.Equal(scares, l.Scare.ActiveSelf);
        if (!scares) return;
        // The scare resets the count at once, while its object stays visible for about 2 s: still
        // there at 1.9 s, gone at 2.1 s.
        Assert.Equal(0, l.Lighter.AutoApagadoCounter);
        l.Game.Step(1.9f);
        Assert.True(l.Scare.ActiveSelf);
        l.Game.Step(0.2f);
        Assert.False(l.Scare.ActiveSelf);
    }

    [Fact]
    public void After_a_scare_three_more_outages_are_needed()
    {
        var l = Build();
        l.Game.Step(30f);
        l.Lighter.ToggleMechero();
        Assert.True(l.Scare.ActiveSelf);
        l.Game.Step(2.5f);
        // The flame is lit here, and an even number of toggles leaves it lit.
        for (int i = 0; i < 6; i++) l.Lighter.ToggleMechero(); // by hand any number of times: nothing
        Assert.False(l.Scare.ActiveSelf);
        // With false the flame goes out without being counted; otherwise the total below would be
        // 4.
        l.Lighter.ApagarMechero(false);
        l.Game.Step(30f); // outages at 40, 50 and 60 s after start
        Assert.Equal(3, l.Lighter.AutoApagadoCounter);
        l.Lighter.ToggleMechero();
        Assert.True(l.Scare.ActiveSelf);
    }

    [Fact]
    public void Outage_waits_are_drawn_between_the_bounds_and_stretch_with_the_time_scale()
    {
        var l = new Lights();
        // Build is not used here because it sets the bounds, and this test needs the component's
        // own defaults.
        l.Game = new GameFixture(scene =>
        {
            var holder = scene.Create("Mechero");
            l.Torch = holder.Add(new Light());
            l.Lighter = holder.Add(new ControlMechero { linterna = holder.Add(new Light()), flame = scene.Create("Llama", holder).Add(new ParticleSystem()) });
            holder.Add(new ControlLinterna2 { linterna = l.Torch });
        });
        l.Game.World.Time.TimeScale = 0.1f;
        l.Game.Step(599f); // 59.9 s of game time: before the earliest outage
        Assert.Equal(0, l.Lighter.AutoApagadoCounter);
        l.Game.Step(1200f); // up to 179.9 s of game time: the first has come, at most one more (60 s apart at least)
        // With 60 s as the shortest wait, a third outage could come at 180 s at the earliest, just
        // after the 179.9 s reached here.
        Assert.InRange(l.Lighter.AutoApagadoCounter, 1, 2);
    }

    [Fact]
    public void Outages_without_a_lighter_on_the_object_log_an_error_and_do_nothing()
    {
        var l = Build(withLighter: false);
        Assert.Contains("No se encontró el componente ControlMechero en el mismo GameObject.", l.Game.Errors);
        l.Switch.ToggleLinterna();
        l.Game.Step(30f);
        // Three outage times have passed, yet even the flashlight stays lit: without a lighter the
        // component switches nothing.
        Assert.True(l.Torch.Enabled);
    }

    [Theory]
    [InlineData("Jugador", true)]
    [InlineData("Enemigo", false)]
    public void The_lying_flashlight_is_taken_by_the_player_only(string tag, bool taken)
    {
        SceneObject walker = null!, torch = null!;
        var g = new GameFixture(scene =>
        {
            var floor = scene.Create("Suelo").At(new Vector3(0, -0.5f, 0));
            floor.Add(new BoxCollider { Size = new Vector3(20, 1, 20) });
            torch = scene.Create("Linterna").At(new Vector3(0, 0, 3));
            // The trigger stands on the floor, from 0 to 2 in height and from 2.5 to 3.5 along z,
            // across the walker's path.
            torch.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(1, 2, 1), Center = new Vector3(0, 1, 0) });
            torch.Add(new Linterna());
            walker = scene.Create("Caminante");
            walker.Tag = tag;
            walker.Add(new CharacterController { Radius = 0.3f, Height = 1.8f, Center = new Vector3(0, 0.9f, 0) });
        });
        var cc = walker.Get<CharacterController>()!;
        for (int i = 0; i < 100; i++)
        {
            // A hundred moves of 0.05 carry the walker 5 units, from z = 0 through the trigger and
            // beyond. The small downward part keeps it on the floor.
            cc.Move(new Vector3(0, -0.01f, 0.05f));
            g.StepFrames(1);
        }
        // Taking the flashlight hides it and makes it a child of the walker, one unit above the
        // walker's origin with no rotation. For another tag it stays visible and without a parent.
        Assert.Equal(!taken, torch.ActiveSelf);
        Assert.Equal(taken ? walker : null, torch.Parent);
        if (taken)
        {
            Assert.Equal(new Vector3(0, 1, 0), torch.Transform.LocalPosition);
            Assert.Equal(Quaternion.Identity, torch.Transform.LocalRotation);
        }
    }
}
