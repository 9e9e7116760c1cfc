/*
 * Covers the parts of the card scene around the card game: the information panel, the phone that
 * glides into the character's hand, the button shown by a trigger zone and the camera that follows
 * the character. Most tests act through held keys and taps and then step frames, so movement,
 * physics and the interface run as in play. Where an exact moment or place is needed, they call
 * the component directly or move an object's transform.
 */
using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Input;
using Cordura.Engine.Physics;
using Cordura.Game.Cards;
using Cordura.Game.Scenes.Cartas;

namespace Cordura.Game.Tests.Cards;

/// <summary>The card scene's panel, phone, zone button and follow camera.</summary>
public class CartasExtrasTests
{
    [Fact]
    public void The_information_panel_opens_and_closes_by_its_buttons_and_a_panel_left_unset_does_nothing()
    {
        var r = new CartasRig();
        r.Game.Frame();
        var panel = r.Refs.Panel.panel!;
        Assert.False(panel.ActiveSelf);
        r.Tecla(Key.I);
        Assert.True(panel.ActiveSelf);
        r.Tocar(r.Refs.BotonCerrar.Rect.ScreenRect.Center);
        Assert.False(panel.ActiveSelf);
        r.Tocar(r.Refs.BotonInfo.Rect.ScreenRect.Center);
        Assert.True(panel.ActiveSelf);
        r.Tecla(Key.Escape);
        Assert.False(panel.ActiveSelf);

        // Only the component's reference is cleared. The local variable still points at the panel
        // object, so its state can be checked after the key press.
        r.Refs.Panel.panel = null;
        r.Tecla(Key.I);
        Assert.False(panel.ActiveSelf);
        Assert.Empty(r.Log.Errors);
    }

    /// <summary>Walks the character into the phone's zone by the keyboard and presses the phone's button.</summary>
    private static void CogerMovil(CartasRig r)
    {
        var zona = r.Refs.Zona.Transform.Position;
        // Holding A lowers X until the character is within one unit of the zone's centre, and then
        // S brings it in. The button becoming active is the sign that it has entered, and E only
        // follows once it shows. The 600-frame limits keep a blocked walk from looping forever.
        r.Input.Hold(Key.A);
        r.Game.RunUntil(() => r.Refs.Jugador.Transform.Position.X <= zona.X + 1f, 600);
        r.Input.Release(Key.A);
        r.Input.Hold(Key.S);
        r.Game.RunUntil(() => r.Refs.BotonMovil.Owner.ActiveSelf, 600);
        r.Input.Release(Key.S);
        r.Tecla(Key.E);
    }

    [Theory]
    [InlineData(60)]
    [InlineData(30)]
    [InlineData(4)]
    public void The_phone_glides_into_the_hand_once_with_its_camera_on_and_ends_parented_there(int fps)
    {
        var r = new CartasRig(1f / fps);
        r.Game.Frame();
        var movil = r.Refs.Movil;
        var mano = r.Refs.Mano.Transform;
        var accion = r.Refs.Accion;
        Assert.False(r.Refs.CamaraCel.Owner.ActiveSelf);
        // Kept so that the test can prove further down that the phone had more than one unit to
        // travel.
        var enLaMesa = movil.Transform.Position;
        CogerMovil(r);
        Assert.True(accion.estaActivo);
        Assert.True(r.Refs.CamaraCel.Owner.ActiveSelf);
        // The phone gets its parent only at the end of the glide, so a null parent means it is
        // still on its way. The later waits rely on this.
        Assert.Null(movil.Parent);

        // A second press while it glides changes nothing: one glide, same pace.
        accion.ActivarCamaraYObjeto();
        // The limit is 60 seconds of frames at any rate. The number of frames used is turned back
        // into seconds below, so one bound of 3 s serves all three rates.
        int frames = r.Game.RunUntil(() => movil.Parent != null, 60 * fps);
        Assert.Same(r.Refs.Mano, movil.Parent);
        Assert.Equal(mano.Position, movil.Transform.Position);
        // The dot product of two unit quaternions is 1 when they are the same rotation, so this
        // allows only a tiny difference.
        Assert.True(Quaternion.Dot(mano.Rotation, movil.Transform.Rotation) > 0.9999f);
        Assert.Equal(Vector3.Zero, movil.Transform.LocalPosition);
        // At 4 frames a second a frame's step already covers the whole way.
        Assert.InRange(frames * (1f / fps), 0f, 3f);
        Assert.True(Vector3.Distance(enLaMesa, mano.Position) > 1f);

        // Now it goes wherever the character goes.
        r.Input.Hold(Key.D);
        r.Game.Step(0.5f);
        r.Input.Release(Key.D);
        // Following now comes from the parenting alone, and pressing again after arrival must
        // neither warn nor start anything.
        Assert.Equal(mano.Position, movil.Transform.Position);
        accion.ActivarCamaraYObjeto();
        Assert.Empty(r.Log.Warnings);
    }

    [Fact]
    public void The_glide_follows_a_moving_hand_stops_with_time_and_an_object_already_there_is_placed_at_once()
    {
        var r = new CartasRig();
        r.Game.Frame();
        var movil = r.Refs.Movil;
        var mano = r.Refs.Mano.Transform;
        var accion = r.Refs.Accion;

        // With time stopped the glide starts but covers no distance, so after 200 frames the phone
        // is where it was and still has no parent.
        r.Game.World.Time.TimeScale = 0;
        r.Game.Frame();
        var inicio = movil.Transform.Position;
        accion.ActivarCamaraYObjeto();
        r.Game.StepFrames(200);
        Assert.Equal(inicio, movil.Transform.Position);
        Assert.Null(movil.Parent);

        r.Game.World.Time.TimeScale = 1;
        r.Game.StepFrames(5);
        // The character is moved in the middle of the glide and the hand goes with it. Ending
        // exactly on the hand shows that the target is read again during the glide and not fixed
        // at the press.
        r.Refs.Jugador.Transform.Position += new Vector3(1.5f, 0, 1f);
        r.Game.RunUntil(() => movil.Parent != null, 600);
        Assert.Equal(mano.Position, movil.Transform.Position);

        // Another one, its object within 0.01 of the hand: placed and parented in the frame of the press.
        var otro = new CartasRig();
        otro.Game.Frame();
        otro.Refs.Movil.Transform.Position = otro.Refs.Mano.Transform.Position + new Vector3(0.005f, 0, 0);
        otro.Refs.Accion.ActivarCamaraYObjeto();
        // No frame is stepped after the call, so the placing has to happen inside the call itself.
        Assert.Same(otro.Refs.Mano, otro.Refs.Movil.Parent);
        Assert.Equal(otro.Refs.Mano.Transform.Position, otro.Refs.Movil.Transform.Position);
    }

    [Fact]
    public void Without_the_glide_the_object_is_placed_at_once_and_missing_parts_are_reported()
    {
        // With smoothing off the same call parents the phone at once, whatever the distance.
        var r = new CartasRig(beforeStart: refs => refs.Accion.usarMovimientoSuave = false);
        r.Game.Frame();
        r.Refs.Accion.ActivarCamaraYObjeto();
        Assert.Same(r.Refs.Mano, r.Refs.Movil.Parent);
        Assert.Equal(r.Refs.Mano.Transform.Position, r.Refs.Movil.Transform.Position);

        var sin = new CartasRig(beforeStart: refs => refs.Accion.mano = null);
        sin.Game.Frame();
        sin.Refs.Accion.ActivarCamaraYObjeto();
        // A missing hand is found before anything is switched on: the action stays inactive, the
        // phone's camera stays off and one warning is logged.
        Assert.False(sin.Refs.Accion.estaActivo);
        Assert.False(sin.Refs.CamaraCel.Owner.ActiveSelf);
        Assert.Single(sin.Log.Warnings);
    }

    [Fact]
    public void The_zone_button_shows_for_the_player_and_any_player_leaving_hides_it()
    {
        var r = new CartasRig();
        r.Game.Frame();
        var boton = r.Refs.BotonMovil.Owner;
        var zona = r.Refs.Zona.Transform.Position;
        // Makes a body that the zone can notice: a small sphere collider with a kinematic rigid
        // body, so that it stays where the test puts it and neither gravity nor a push moves it.
        SceneObject Cuerpo(string tag, Vector3 at)
        {
            var o = r.Game.Scene.Create("Visitante " + tag).At(at);
            o.Tag = tag;
            o.Add(new SphereCollider { Radius = 0.3f });
            o.Add(new RigidBody { IsKinematic = true, UseGravity = false });
            return o;
        }
        var lejos = zona + new Vector3(0, 0, 6);
        var extrano = Cuerpo("Untagged", lejos);
        var uno = Cuerpo("Player", lejos + new Vector3(1, 0, 0));
        var dos = Cuerpo("Player", lejos + new Vector3(-1, 0, 0));
        // After each move a few frames run so that physics can see the new positions and report
        // entering or leaving.
        r.Game.StepFrames(3);

        extrano.Transform.Position = zona;
        r.Game.StepFrames(3);
        Assert.False(boton.ActiveSelf);

        uno.Transform.Position = zona + new Vector3(0.8f, 0, 0);
        dos.Transform.Position = zona - new Vector3(0.8f, 0, 0);
        r.Game.StepFrames(3);
        Assert.True(boton.ActiveSelf);
        // One tagged body leaves while the other is still inside, and the button hides all the
        // same: the zone keeps no count of the players within it.
        uno.Transform.Position = lejos;
        r.Game.StepFrames(3);
        Assert.False(boton.ActiveSelf);
        // The untagged body was inside all along, and its leaving changes nothing either.
        extrano.Transform.Position = lejos;
        r.Game.StepFrames(3);
        Assert.False(boton.ActiveSelf);
        Assert.Empty(r.Log.Errors);
    }

    [Fact]
    public void The_world_camera_keeps_its_offset_from_the_walking_character_and_stays_put_without_a_target()
    {
        var r = new CartasRig();
        r.Game.Frame();
        var camara = r.Refs.CamaraMundo.Transform;
        var giro = camara.Rotation;
        r.Input.Hold(Key.W);
        r.Input.Hold(Key.D);
        r.Game.Step(1f);
        r.Input.Release(Key.W);
        r.Input.Release(Key.D);
        r.Game.Frame();
        var jugador = r.Refs.Jugador.Transform.Position;
        // Guards the next check: if the character had not walked, a camera that never moved would
        // also keep its offset.
        Assert.True(Vector3.Distance(jugador, CartasPersonaje.Inicio) > 2f);
        Assert.True(Vector3.Distance(jugador + CartasPersonaje.OffsetCamara, camara.Position) < 1e-4f);
        // The camera copies the position only, so its rotation must equal the one read before the
        // walk.
        Assert.Equal(giro, camara.Rotation);

        r.Refs.Seguidor.objetivo = null;
        var quieta = camara.Position;
        r.Input.Hold(Key.S);
        r.Game.Step(0.5f);
        // S was held for half a second, so the character had reason to move, but without a target
        // the camera keeps its last position.
        Assert.Equal(quieta, camara.Position);
    }
}
