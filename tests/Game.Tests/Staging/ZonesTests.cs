/*
 * Builds small scenes around trigger zones, a wall sensor and a button, then checks what they
 * show, hide, log or play. In the zone tests a Walker starts Outside and is moved by setting its
 * position, with frames run afterwards because entry and exit are noticed by physics steps. The
 * walker's tag decides whether it counts as the player, so the theories repeat the same walk with
 * other tags. Timing checks leave room for the frame and the physics step that fall between a move
 * and its effect.
 */
using System.Numerics;
using Cordura.Engine.Audio;
using Cordura.Engine.Core;
using Cordura.Engine.Physics;
using Cordura.Engine.UI;
using Cordura.Game.Staging;

namespace Cordura.Game.Tests.Staging;

/// <summary>The zones that react to the player, the staged scare, the wall sound and the button that reveals an object.</summary>
public class ZonesTests
{
    /// <summary>
    /// The zone reaches 2 units from the origin along x, so a walker of radius 0.3 at 20 is well
    /// clear of it.
    /// </summary>
    private const float Outside = 20f;

    // A body that walks in and out of a zone at the origin, as the player's controller does.
    private static SceneObject Walker(Scene s, string name, string tag)
    {
        var o = s.Create(name).At(new Vector3(Outside, 0, 0));
        o.Tag = tag;
        o.Add(new CharacterController { Radius = 0.3f, Height = 1.8f, Center = new Vector3(0, 0.9f, 0) });
        return o;
    }

    /// <summary>
    /// With its centre at 1.5 and a height of 3, the trigger runs from the floor at 0 up to 3,
    /// around a walker that stands on the floor.
    /// </summary>
    private static void Zone(SceneObject o) => o.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(4, 3, 4), Center = new Vector3(0, 1.5f, 0) });

    [Theory]
    [InlineData("Jugador", true)]
    [InlineData("Untagged", false)]
    [InlineData("Enemigo", false)]
    public void The_button_zone_logs_every_step_of_anything_inside_and_shows_its_button_only_for_the_player(string tag, bool shown)
    {
        SceneObject button = null!, walker = null!;
        var g = new GameFixture(s =>
        {
            button = s.Create("Boton abrir");
            button.SetActive(false);
            var zone = s.Create("Zona puerta");
            Zone(zone);
            zone.Add(new ActivarBoton { boton = button });
            walker = Walker(s, "Visitante", tag);
        }, 1f / 60f);
        // A frame with the walker still outside comes first, so the move to the origin is an entry
        // and not a start inside the zone.
        g.Frame();
        walker.Transform.Position = Vector3.Zero;
        g.Step(1f);
        int steps = g.Log.Count("El objeto en la zona es: Visitante");
        Assert.InRange(steps, 49, 51); // one a physics step of 0.02 s
        // For the player the second message must come as often as the first, once a step. For
        // another tag it must be missing altogether.
        Assert.Equal(shown ? steps : 0, g.Log.Count("El jugador está en la zona de activación"));
        Assert.Equal(shown, button.ActiveSelf);

        // Hidden by something else while the player stays, it comes back at the next step.
        button.SetActive(false);
        // Two frames last about 0.033 s, longer than a physics step of 0.02 s, so at least one
        // step falls within them.
        g.StepFrames(2);
        Assert.Equal(shown, button.ActiveSelf);

        walker.Transform.Position = new Vector3(Outside, 0, 0);
        g.StepFrames(3);
        Assert.False(button.ActiveSelf);
        Assert.Equal(1, g.Log.Count("El objeto ha salido de la zona: Visitante"));
        Assert.Equal(shown ? 1 : 0, g.Log.Count("El jugador salió de la zona de activación"));
    }

    [Theory]
    [InlineData("Jugador", true)]
    [InlineData("Untagged", false)]
    public void The_panel_zone_shows_its_panel_while_the_player_is_inside_and_writes_nothing(string tag, bool shown)
    {
        SceneObject panel = null!, walker = null!;
        var g = new GameFixture(s =>
        {
            panel = s.Create("Panel pista");
            panel.SetActive(false);
            var zone = s.Create("Zona pista");
            Zone(zone);
            zone.Add(new TriggerPanelActivator { panel = panel });
            walker = Walker(s, "Visitante", tag);
        });
        g.Frame();
        // Emptied after the first frame, so the check at the end covers what is written during the
        // visit and not what the start wrote.
        g.Log.Clear();
        walker.Transform.Position = Vector3.Zero;
        g.StepFrames(3);
        Assert.Equal(shown, panel.ActiveSelf);
        walker.Transform.Position = new Vector3(Outside, 0, 0);
        g.StepFrames(3);
        Assert.False(panel.ActiveSelf);
        Assert.Empty(g.Log.Entries);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    [InlineData(0.25f)]
    public void Two_entries_three_seconds_apart_lift_the_first_hidden_object_34_units_at_each_end(float step)
    {
        SceneObject figure = null!, lamp = null!, second = null!, player = null!;
        BoxCollider shortcut = null!;
        var g = new GameFixture(s =>
        {
            figure = s.Create("Figura");
            figure.SetActive(false);
            lamp = s.Create("Lampara").At(new Vector3(0, 2.5f, 0));
            second = s.Create("Luz 2").At(new Vector3(3, 2.5f, 0));
            shortcut = s.Create("Atajo").At(new Vector3(0, 0, 8)).Add(new BoxCollider());
            var zone = s.Create("Zona susto");
            Zone(zone);
            zone.Add(new TriggerController { objectToActivate = figure, objectsToDeactivateTemporarily = [lamp, second], collidersToDeactivatePermanently = [shortcut] });
            player = Walker(s, "Jugador", "Jugador");
        }, step);
        g.Frame();
        var log = new List<(float t, bool figure, bool lamp, float y)>();
        // The 13 s cover two overlapping scares of 8 s: the entry at 0 ends at 8 and the entry at
        // 3 ends at 11.
        int frames = (int)MathF.Round(13f / step);
        for (int i = 0; i <= frames; i++)
        {
            // Time is worked out from the frame number, not summed, so rounding does not build up
            // and 1e-4 is enough to pick the frame at 0, 1 or 3 s. Those moments fall on a frame
            // at all three rates.
            float t = i * step;
            if (MathF.Abs(t - 0f) < 1e-4f || MathF.Abs(t - 3f) < 1e-4f) player.Transform.Position = Vector3.Zero;
            // The player has to leave before 3 s, or the second move to the origin would not be a
            // new entry.
            if (MathF.Abs(t - 1f) < 1e-4f) player.Transform.Position = new Vector3(Outside, 0, 0);
            g.Frame();
            log.Add((t, figure.ActiveSelf, lamp.ActiveSelf, lamp.Transform.Position.Y));
        }
        float When(Func<(float t, bool figure, bool lamp, float y), bool> c) => log.First(c).t;
        float tol = step + 0.03f; // a frame, and the physics step that sees the entry
        Assert.InRange(When(e => e.figure), 0f, tol);
        // The first lift takes the lamp from 2.5 to 36.5 and the second to 70.5, so the heights 30
        // and 60 tell which scare has ended.
        Assert.InRange(When(e => e.lamp && e.y > 30f), 8f - 1e-3f, 8f + tol);
        Assert.InRange(When(e => e.y > 60f), 11f - 1e-3f, 11f + tol);
        Assert.Equal(2.5f + 68f, lamp.Transform.Position.Y, 3);
        // The second lamp is switched off and on with the first but must stay at its own height.
        Assert.Equal(2.5f, second.Transform.Position.Y, 3);
        Assert.True(lamp.ActiveSelf && second.ActiveSelf);
        // Off from 8 s although the second scare only ends at 11 s.
        Assert.False(log.Single(e => MathF.Abs(e.t - 9f) < 1e-4f).figure);
        Assert.False(figure.ActiveSelf);
        Assert.False(shortcut.Enabled);
    }

    [Fact]
    public void The_wall_sound_plays_at_the_object_on_every_step_against_a_wall_and_not_against_anything_else()
    {
        SceneObject sensor = null!;
        var clip = ClipSynth.Gunshot();
        var g = new GameFixture(s =>
        {
            var wall = s.Create("Muro").At(new Vector3(0, 1.5f, 1f));
            wall.Tag = "Wall";
            wall.Add(new BoxCollider { Size = new Vector3(4, 3, 0.2f) });
            s.Create("Caja").At(new Vector3(10, 1.5f, 1f)).Add(new BoxCollider { Size = new Vector3(4, 3, 0.2f) });
            var player = s.Create("Jugador").At(new Vector3(5, 0, 0));
            // The sensor is a child, so its place is an offset from the player: at first it stands
            // at x = 5, between the wall, which ends at 2, and the box, which begins at 8.
            sensor = s.Create("Sensor", player).At(new Vector3(0, 1f, 0));
            sensor.Add(new RigidBody { IsKinematic = true, UseGravity = false });
            sensor.Add(new SphereCollider { IsTrigger = true, Radius = 0.45f });
            sensor.Add(new ReproductorDeSonidoPared { sonidoPared = clip });
        }, 0.02f);
        g.Frame();
        g.StepFrames(10);
        Assert.Empty(g.World.Audio.FreeVoices);

        // The sphere of radius 0.45 now reaches z = 0.95, just past the wall's near face at 0.9.
        sensor.Parent!.Transform.Position = new Vector3(0, 0, 0.5f);
        g.StepFrames(10);
        var voices = g.World.Audio.FreeVoices;
        // Frames last one physics step here, so ten frames give ten sounds, or nine if the first
        // step does not yet report the contact.
        Assert.InRange(voices.Count, 9, 10);
        Assert.All(voices, v => Assert.Equal(new Vector3(0, 1f, 0.5f), v.WorldPosition));
        Assert.All(voices, v => Assert.Equal(1f, v.Volume));

        sensor.Parent.Transform.Position = new Vector3(10, 0, 0.5f); // against the untagged box
        // This frame lets the sensor leave the wall before the voices are counted, so a last sound
        // from the wall cannot be taken for one from the box.
        g.Frame();
        int before = g.World.Audio.FreeVoices.Count;
        g.StepFrames(5); // shorter than the clip, so none of the earlier ones has ended
        Assert.Equal(before, g.World.Audio.FreeVoices.Count);
    }

    [Fact]
    public void The_revealed_object_is_hidden_at_start_and_shown_for_good_by_a_click_on_the_button()
    {
        SceneObject map = null!;
        Button button = null!;
        var g = new GameFixture(s =>
        {
            map = s.Create("Mapa");
            var o = s.Create("Boton mapa");
            button = o.Add(new Button());
            o.Add(new ActivarGameObject { objetoAActivar = map });
            // Without a button or a target it does nothing and fails nowhere.
            s.Create("Sin boton").Add(new ActivarGameObject { objetoAActivar = s.Create("Otro") });
            var bare = s.Create("Sin objeto");
            bare.Add(new Button());
            bare.Add(new ActivarGameObject());
        });
        g.Frame();
        Assert.False(map.ActiveSelf);
        button.Click();
        Assert.True(map.ActiveSelf);
        // A second click must leave the object shown, which a toggle would not.
        button.Click();
        Assert.True(map.ActiveSelf);
        Assert.Empty(g.Errors);
    }
}
