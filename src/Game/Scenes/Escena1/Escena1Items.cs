using System.Numerics;
using Cordura.Engine.Animation;
using Cordura.Engine.Audio;
using Cordura.Engine.Core;
using Cordura.Engine.Physics;
using Cordura.Engine.Rendering;
using Cordura.Game.Player;

namespace Cordura.Game.Scenes.Escena1;

/// <summary>The things to pick up besides the pistol: the lying flashlight, a radio and a note.</summary>
internal static class Escena1Items
{
    public static SceneObject Flashlight(Scene scene, Vector3 floor)
    {
        var o = Props.Point(scene, "Linterna", floor, null, 35);
        // The same torch as the one in the hand, lying on the floor with its head resting on the bezel; a faint
        // gleam on the lens catches the eye in the dark.
        var torch = scene.Create("Modelo", o).At(new Vector3(0, 0.028f, 0.1f));
        Escena1HandProps.Torch(scene, torch).Material.Emission = new Color(0.25f, 0.25f, 0.18f);
        o.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(1.2f, 2f, 1.2f), Center = new Vector3(0, 1f, 0) });
        o.Add(new Linterna());
        return o;
    }

    /// <summary>A radio on the infirmary cart, attached to the hand by the grab button.</summary>
    public static void Radio(Scene scene, Vector3 at, Escena1Player player, Escena1Controls controls)
    {
        var radio = Props.Box(scene, "Radio", at + new Vector3(0, 0.09f, 0), new Vector3(0.28f, 0.18f, 0.1f), new Color(0.2f, 0.22f, 0.18f));
        radio.Add(new RigidBody { Mass = 1.2f });
        Props.Shape(scene, "Dial", PrimitiveMesh.Cube, new Vector3(0.2f, 0.1f, 0.52f), new Vector3(0.3f, 0.3f, 0.05f), new Color(0.7f, 0.5f, 0.2f), radio, emission: new Color(0.2f, 0.12f, 0.03f));
        var grabber = player.Hand.Add(new ObjectGrabber { objetoAagarrar = radio });
        controls.Grab.OnClick.Bind(grabber, nameof(ObjectGrabber.AgarrarObjeto));
        Zone(scene, "Zona radio", at, controls.Grab.Owner, radio, null);
    }

    /// <summary>A note on the office desk, taken away by the collect button.</summary>
    public static void Note(Scene scene, Vector3 at, Escena1Controls controls)
    {
        var note = Props.Shape(scene, "Nota", PrimitiveMesh.Cube, at + new Vector3(0, 0.005f, 0), new Vector3(0.21f, 0.01f, 0.3f), new Color(0.85f, 0.82f, 0.7f), null, new Vector3(0, 20, 0), emission: new Color(0.05f, 0.05f, 0.04f));
        var collector = controls.Collect.Owner.Add(new BotonAgarrar());
        controls.Collect.OnClick.Bind(collector, nameof(BotonAgarrar.AgarrarObjeto));
        Zone(scene, "Zona nota", at, controls.Collect.Owner, note, collector);
    }

    private static void Zone(Scene scene, string name, Vector3 at, SceneObject button, SceneObject target, BotonAgarrar? collector)
    {
        var zone = Props.Point(scene, name, new Vector3(at.X, 0, at.Z));
        zone.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(3f, 2.5f, 3f), Center = new Vector3(0, 1.25f, 0) });
        zone.Add(new PickupZone { button = button, target = target, collector = collector });
    }
}
