/*
 * Drives four staging components through GameFixture, which builds a small scene from a callback
 * and is then advanced by single frames or by seconds. BuildDoor and BuildReach do the wiring and
 * return a holder with the fixture and the objects the callback created; the door-removal and
 * random-spot tests build their scenes inline, one game per random seed. The callback has run by
 * the time the fixture's constructor returns, so captured objects can be used straight after it.
 * Timed tests repeat at several frame lengths and allow about one frame of lateness.
 */
using System.Numerics;
using Cordura.Engine.Animation;
using Cordura.Engine.Core;
using Cordura.Engine.Physics;
using Cordura.Engine.Rendering;
using Cordura.Engine.UI;
using Cordura.Game.Staging;

namespace Cordura.Game.Tests.Staging;

/// <summary>The locked door, the doors removed at random, the random spot and the object taken by a tap within reach.</summary>
public class DoorAndKeyTests
{
    /// <summary>
    /// Filled in two stages: the scene callback sets the objects, and Game is assigned once the
    /// fixture's constructor returns. The null! initialisers only quiet the compiler, so read
    /// nothing from it before BuildDoor has finished.
    /// </summary>
    private sealed class Door
    {
        public GameFixture Game = null!;
        public BotonReproducirAnimacion Button = null!;
        public Animator DoorAnim = null!, Character = null!;
        /// <summary>
        /// Hidden starts on and Shown starts off, the reverse of what an accepted press leaves, so
        /// a list that fails to switch shows up in the asserts.
        /// </summary>
        public SceneObject Key = null!, KeyParent = null!, Message = null!, Hidden = null!, Shown = null!;
    }

    /// <summary>
    /// Builds the scene and runs one frame before any press. The key starts with its own switch on,
    /// which bars the door; a test that wants the door to open turns the key off afterwards.
    /// </summary>
    private static Door BuildDoor(float step, bool keyUnderOffParent = false)
    {
        var d = new Door();
        d.Game = new GameFixture(s =>
        {
            d.DoorAnim = s.Create("Puerta").Add(new Animator());
            d.Character = s.Create("Personaje").Add(new Animator());
            d.KeyParent = s.Create("Mesa");
            d.Key = s.Create("Llave", d.KeyParent);
            // Leaves the key's own switch on while taking it out of the active hierarchy, which
            // separates the two ways of asking whether it is active.
            if (keyUnderOffParent) d.KeyParent.SetActive(false);
            var text = s.Create("Mensaje").Add(new Text());
            d.Message = text.Owner;
            d.Message.SetActive(false);
            d.Hidden = s.Create("Cerrojo");
            d.Shown = s.Create("Zona salida");
            d.Shown.SetActive(false);
            d.Button = s.Create("Boton abrir").Add(new BotonReproducirAnimacion
            {
                puertaAnimator = d.DoorAnim, personajeAnimator = d.Character, objetoRequerido = d.Key, mensajeTexto = text,
                objetosADesactivar = [d.Hidden], objetosAActivar = [d.Shown],
            });
        }, step);
        d.Game.Frame();
        return d;
    }

    /// <summary>
    /// ActiveInHierarchy is false here and ActiveSelf is true. The refusal therefore shows that the
    /// requirement goes by the key's own switch; a check on the hierarchy would open the door.
    /// </summary>
    [Fact]
    public void A_key_switched_on_under_a_switched_off_parent_still_bars_the_door()
    {
        var d = BuildDoor(1f / 60f, keyUnderOffParent: true);
        Assert.False(d.Key.ActiveInHierarchy);
        d.Button.ReproducirAnimacionPuerta();
        Assert.True(d.Message.ActiveSelf);
        Assert.Equal("Necesitas una llave", d.Message.Get<Text>()!.Value);
        // Two seconds is longer than the one-second delay of the character's trigger, so a late
        // trigger from a refused press would be caught too.
        d.Game.Step(2f);
        Assert.False(d.DoorAnim.IsTriggerSet("Abrir"));
        Assert.False(d.Character.IsTriggerSet("AbrirPuerta"));
        Assert.True(d.Hidden.ActiveSelf);
        Assert.False(d.Shown.ActiveSelf);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    [InlineData(0.25f)]
    public void Two_refused_presses_hide_the_message_three_seconds_after_the_first(float step)
    {
        var d = BuildDoor(step);
        var hides = new List<float>();
        // Frames in two seconds: 120, 60 or 8 for the three steps. Rounding matters because a
        // float quotient just under the whole number would be cut to one frame less.
        int perTwo = (int)MathF.Round(2f / step);
        d.Button.ReproducirAnimacionPuerta();
        bool last = true;
        for (int i = 1; i <= (int)MathF.Round(7f / step); i++)
        {
            if (i == perTwo) d.Button.ReproducirAnimacionPuerta();
            d.Game.Frame();
            // Records only changes from shown to hidden. The assignment inside the condition
            // updates last on a change in either direction, so a message shown again and hidden
            // again would add a second entry and fail Assert.Single.
            if (d.Message.ActiveSelf != last && !(last = d.Message.ActiveSelf)) hides.Add(i * step);
        }
        // The second press showed it again while already shown; its own hide at 5 s finds it hidden.
        var hide = Assert.Single(hides);
        // The hide may come up to one frame late: at a step of 0.25 the accepted range is 3 to
        // 3.25 s, plus a small slack for float error.
        Assert.InRange(hide, 3f - 1e-4f, 3f + step + 1e-4f);
        Assert.False(d.Message.ActiveSelf);
        Assert.False(d.DoorAnim.IsTriggerSet("Abrir"));
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    [InlineData(0.25f)]
    public void Two_presses_with_the_key_gone_fire_both_triggers_twice_the_character_a_second_after_each(float step)
    {
        var d = BuildDoor(step);
        d.Key.SetActive(false);
        var doorFires = new List<float>();
        var characterFires = new List<float>();
        int pressTwo = (int)MathF.Round(0.5f / step);
        d.Button.ReproducirAnimacionPuerta();
        // Checked before any frame runs, so the door's trigger has to be set by the press itself.
        // Only the character's waits.
        Note(d.DoorAnim, "Abrir", 0f, doorFires);
        for (int i = 1; i <= (int)MathF.Round(3f / step); i++)
        {
            if (i == pressTwo)
            {
                d.Hidden.SetActive(true); // the second press switches the lists again
                d.Button.ReproducirAnimacionPuerta();
                Assert.False(d.Hidden.ActiveSelf);
                Note(d.DoorAnim, "Abrir", i * step, doorFires);
            }
            d.Game.Frame();
            Note(d.Character, "AbrirPuerta", i * step, characterFires);
        }
        // Exact comparison holds because the second entry was computed as i * step with i equal to
        // pressTwo, the same product as here.
        Assert.Equal([0f, pressTwo * step], doorFires);
        Assert.Equal(2, characterFires.Count);
        Assert.InRange(characterFires[0], 1f - 1e-4f, 1f + step + 1e-4f);
        // The second press is noted as pressTwo * step although that frame has not run yet, so its
        // stamp is up to one step ahead of the clock. That is why the lower bound is a step looser
        // than for the first press.
        Assert.InRange(characterFires[1] - doorFires[1], 1f - step - 1e-4f, 1f + step + 1e-4f);
        Assert.True(d.Shown.ActiveSelf);
        Assert.False(d.Message.ActiveSelf);
    }

    /// <summary>
    /// Turns a trigger that stays set into a list of firing times. Resetting it after noting lets
    /// the next firing be seen as a new one; without that, one firing would be noted again on later
    /// calls.
    /// </summary>
    private static void Note(Animator a, string trigger, float t, List<float> into)
    {
        if (!a.IsTriggerSet(trigger)) return;
        into.Add(t);
        a.ResetTrigger(trigger);
    }

    /// <summary>
    /// Sixty seeds give sixty separate games. Assert.Single requires exactly one missing door in
    /// each, and the set must end as 0, 1 and 2, so each of the three has to turn up and doors 3
    /// and 4 must not.
    /// </summary>
    [Fact]
    public void Of_five_doors_only_one_of_the_first_three_ever_disappears()
    {
        var seen = new HashSet<int>();
        for (int seed = 1; seed <= 60; seed++)
        {
            var doors = new List<SceneObject>();
            var g = new GameFixture(s =>
            {
                for (int i = 0; i < 5; i++) doors.Add(s.Create($"Puerta {i}"));
                s.Create("Control").Add(new ControladorEliminacionPuerta { puertas = doors });
            }, randomSeed: seed);
            g.Frame();
            var off = Enumerable.Range(0, 5).Where(i => !doors[i].ActiveSelf).ToList();
            seen.Add(Assert.Single(off));
        }
        Assert.Equal([0, 1, 2], seen.Order());
    }

    [Fact]
    public void The_random_spot_is_one_of_the_points_and_an_empty_list_warns_and_moves_nothing()
    {
        var spots = new[] { new Vector3(1, 0, 2), new Vector3(-5, 1, 3), new Vector3(7, 0, -7) };
        var chosen = new HashSet<Vector3>();
        for (int seed = 1; seed <= 30; seed++)
        {
            SceneObject key = null!;
            var g = new GameFixture(s =>
            {
                key = s.Create("Llave").At(new Vector3(0, 5, 0), new Vector3(0, 40, 0));
                key.Add(new RandomPositionFromObjects { possiblePositions = spots.Select(p => s.Create("Punto").At(p)).ToList() });
            }, randomSeed: seed);
            g.Frame();
            Assert.Contains(key.Transform.Position, spots);
            // The start rotation of 40 degrees must survive: only the position is taken from the
            // chosen point.
            Assert.Equal(40f, key.Transform.EulerAngles.Y, 2);
            chosen.Add(key.Transform.Position);
        }
        // Over thirty seeds all three points must be picked at least once, so a choice stuck on
        // one point fails.
        Assert.Equal(3, chosen.Count);

        SceneObject still = null!;
        var empty = new GameFixture(s => (still = s.Create("Llave").At(new Vector3(0, 5, 0))).Add(new RandomPositionFromObjects()));
        empty.Frame();
        Assert.Equal(new Vector3(0, 5, 0), still.Transform.Position);
        Assert.Equal(1, empty.Log.Count("No se han definido puntos de referencia en el array."));
    }

    private sealed class Reach
    {
        public GameFixture Game = null!;
        public SceneObject Hand = null!, Key = null!, Player = null!;
        public Camera Camera = null!;
        public RaycastDesactivarObjeto Clear = null!;

        /// <summary>
        /// Projects the key's centre through the camera and drops the depth, giving the pixel a
        /// finger must touch to land on the key.
        /// </summary>
        public Vector2 KeyOnScreen()
        {
            var p = Camera.WorldToScreenPoint(Key.Transform.Position);
            return new Vector2(p.X, p.Y);
        }

        /// <summary>
        /// Puts the hand on the camera's side of the key, on the same line along z. The distance
        /// runs to the key's centre, not to the face of its collider.
        /// </summary>
        public void HandAt(float distance) => Hand.Transform.Position = Key.Transform.Position - new Vector3(0, 0, distance);
    }

    // The camera at the origin looking along +z; the key 3 units ahead; the hand placed by each test.
    // Started, the reach test has had its first second.
    private static Reach BuildReach(float step = 1f / 60f, bool started = true)
    {
        var r = new Reach();
        r.Game = new GameFixture(s =>
        {
            var cam = s.Create("Main Camera").At(new Vector3(0, 1.6f, 0));
            cam.Tag = "MainCamera";
            r.Camera = cam.Add(new Camera());
            r.Hand = s.Create("Mano");
            r.Key = s.Create("Llave").At(new Vector3(0, 1.6f, 3f));
            r.Key.Add(new BoxCollider { Size = new Vector3(0.3f, 0.3f, 0.3f) });
            r.Clear = r.Key.Add(new RaycastDesactivarObjeto { mano = r.Hand });
        }, step);
        // Five units is out of reach, so the start-up time logs no ray crossing that would upset
        // the counts in the tests.
        r.HandAt(5f);
        if (!started) return r;
        r.Game.Frame();
        r.Game.Step(1.1f); // the component starts a second late
        return r;
    }

    [Theory]
    [InlineData(1.5f, true)]
    [InlineData(1.2f, true)]
    [InlineData(1.6f, false)]
    public void A_tap_clears_the_object_only_when_it_begins_with_the_hand_within_the_ray_distance(float distance, bool clears)
    {
        var r = BuildReach();
        r.HandAt(distance);
        r.Game.Frame();
        r.Game.Host.Input.TouchDown(0, r.KeyOnScreen());
        r.Game.Frame();
        Assert.Equal(!clears, r.Key.ActiveSelf);
        // Coming closer while the finger stays down does not make the same touch count.
        r.HandAt(0.5f);
        r.Game.StepFrames(3);
        Assert.Equal(!clears, r.Key.ActiveSelf);
        r.Game.Host.Input.TouchUp(0);
        r.Game.StepFrames(2);
        Assert.Equal(!clears, r.Key.ActiveSelf);
        Assert.Equal(1, r.Game.Log.Count("Rayo activado"));
    }

    /// <summary>
    /// The hand is at 1 unit, within reach, so distance cannot be what keeps the key: the second
    /// finger is what gets ignored.
    /// </summary>
    [Fact]
    public void A_second_finger_on_the_object_does_nothing_while_the_first_rests_elsewhere()
    {
        var r = BuildReach();
        r.HandAt(1f);
        r.Game.Frame();
        r.Game.Host.Input.TouchDown(0, new Vector2(40, 40));
        r.Game.Frame();
        r.Game.Host.Input.TouchDown(1, r.KeyOnScreen());
        r.Game.StepFrames(2);
        Assert.True(r.Key.ActiveSelf);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.25f)]
    public void Nothing_counts_in_the_first_second_and_the_ray_logs_each_crossing_once(float step)
    {
        var r = BuildReach(step, started: false);
        r.HandAt(1f);
        r.Game.Frame();
        r.Game.Host.Input.TouchDown(0, r.KeyOnScreen());
        r.Game.Frame();
        r.Game.Host.Input.TouchUp(0);
        // The touch has begun and ended before the component starts, and none follows. The key
        // must therefore survive to the end, since crossings of the ray alone do not clear it.
        r.Game.Step(0.5f);
        Assert.True(r.Key.ActiveSelf);
        Assert.Equal(0, r.Game.Log.Count("Rayo activado"));
        r.Game.Step(1f);
        r.HandAt(3f);
        r.Game.Step(1f);
        r.HandAt(1f);
        r.Game.Step(1f);
        // The hand goes in, out and in again (1, 3, 1), which makes two activations and one
        // deactivation however many frames pass between the moves.
        Assert.Equal(2, r.Game.Log.Count("Rayo activado"));
        Assert.Equal(1, r.Game.Log.Count("Rayo desactivado"));
        Assert.True(r.Key.ActiveSelf);
    }
}
