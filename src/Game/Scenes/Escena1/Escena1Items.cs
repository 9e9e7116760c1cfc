using System.Numerics;
using Cordura.Engine.Animation;
using Cordura.Engine.Audio;
using Cordura.Engine.Core;
using Cordura.Engine.Physics;
using Cordura.Engine.Rendering;
using Cordura.Game.Player;

namespace Cordura.Game.Scenes.Escena1;

/// <summary>The things to pick up: the lying flashlight, the pistol, a radio and a note.</summary>
internal static class Escena1Items
{
    private static readonly Color GunMetal = new(0.12f, 0.12f, 0.13f);

    public static SceneObject Flashlight(Scene scene, Vector3 floor)
    {
        var o = Props.Point(scene, "Linterna", floor, null, 35);
        Props.Shape(scene, "Cuerpo", PrimitiveMesh.Cylinder, new Vector3(0, 0.04f, 0), new Vector3(0.07f, 0.13f, 0.07f), new Color(0.15f, 0.15f, 0.17f), o, new Vector3(90, 0, 0), emission: new Color(0.02f, 0.02f, 0.02f));
        Props.Shape(scene, "Cristal", PrimitiveMesh.Cylinder, new Vector3(0, 0.04f, 0.13f), new Vector3(0.09f, 0.01f, 0.09f), new Color(0.9f, 0.9f, 0.7f), o, new Vector3(90, 0, 0), emission: new Color(0.25f, 0.25f, 0.18f));
        o.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(1.2f, 2f, 1.2f), Center = new Vector3(0, 1f, 0) });
        o.Add(new Linterna());
        return o;
    }

    /// <summary>The pistol with its grab, and the shoot button's component wired to it.</summary>
    public static (AgarrarObjeto grab, DisparoBotonUI shot) Pistol(Scene scene, Vector3 at, float yaw, Escena1Player player, Escena1Controls controls)
    {
        var gun = Props.Point(scene, "Pistola", at, null, yaw);
        gun.Layer = Layers.Interactable;
        var model = scene.Create("Modelo", gun);
        Props.Shape(scene, "Corredera", PrimitiveMesh.Cube, new Vector3(0, 0.035f, 0.03f), new Vector3(0.035f, 0.04f, 0.2f), GunMetal, model);
        Props.Shape(scene, "Empunadura", PrimitiveMesh.Cube, new Vector3(0, -0.025f, -0.045f), new Vector3(0.032f, 0.1f, 0.045f), new Color(0.08f, 0.07f, 0.06f), model, new Vector3(-15, 0, 0));
        Props.Shape(scene, "Guardamonte", PrimitiveMesh.Cube, new Vector3(0, -0.005f, 0.005f), new Vector3(0.01f, 0.025f, 0.04f), GunMetal, model);
        var muzzle = Props.Point(scene, "Boca", new Vector3(0, 0.035f, 0.14f), gun);
        gun.Add(new BoxCollider { Size = new Vector3(0.14f, 0.18f, 0.3f), Center = new Vector3(0, 0.01f, 0.02f) });
        var body = gun.Add(new RigidBody { IsKinematic = true, Mass = 0.9f });
        var shotSound = gun.Add(new AudioSource { Clip = ClipSynth.Gunshot(), Volume = 1f });
        var animator = gun.Add(new Animator { Controller = RecoilGraph() });

        var dropPoint = Props.Point(scene, "Punto tirar", new Vector3(0.2f, 0.9f, 0.7f), player.Player);

        var shot = controls.Shoot.Owner.Add(new DisparoBotonUI
        {
            camara = player.CameraComponent, puntoDisparo = muzzle, efectoImpacto = ImpactTemplate(), audioDisparo = shotSound,
            armaAnimator = animator, panelBalas = controls.AmmoPanel, textoBalas = controls.AmmoText, puntoTirado = dropPoint,
            rigidbodyArma = body,
        });
        var grab = gun.Add(new AgarrarObjeto
        {
            mano = player.Hand, distanciaMaxima = 2f, distanciaActivacionRayo = 1.5f,
            boton1 = controls.Shoot.Owner, boton2 = controls.WeaponControls, scriptArma = shot,
        });
        // After the grab, so the restart button still finds the grab as the pistol's first behaviour.
        gun.Add(new HeldBodyStill { hand = player.Hand, body = body });
        controls.Shoot.OnClick.Bind(shot, nameof(DisparoBotonUI.Disparar));
        controls.Drop.OnClick.Bind(shot, nameof(DisparoBotonUI.TirarArma));
        controls.PutAway.OnClick.Bind(grab, nameof(AgarrarObjeto.DesactivarTodo));

        var restart = controls.Restart.Owner.Add(new Bugarma { scriptsToToggle = [gun, controls.Shoot.Owner] });
        controls.Restart.OnClick.Bind(restart, nameof(Bugarma.ToggleScriptActivation));
        return (grab, shot);
    }

    // Sparks flying off the surface, cloned at each hit and destroyed a second later.
    private static SceneObject ImpactTemplate()
    {
        var t = new SceneObject("Impacto");
        var sparks = t.Add(new ParticleSystem
        {
            StartLifetime = 0.35f, StartSize = 0.035f, StartSpeed = 2.5f, StartColor = new Color(1f, 0.8f, 0.4f),
            MaxParticles = 30, Duration = 0.08f, Looping = false, PlayOnCreate = true, RateOverTime = 300f,
            Shape = EmitterShape.Cone, ConeAngle = 35f, ShapeRadius = 0.02f, GravityModifier = 1f, EndSizeFactor = 0.2f,
            Space = SimulationSpace.World, Material = new Material(Material.Additive),
        });
        sparks.ColorOverLifetimeEnabled = true;
        sparks.ColorOverLifetime.SetKeys(
            [new GradientColorKey(new Color(1f, 0.9f, 0.6f), 0f), new GradientColorKey(new Color(1f, 0.3f, 0.05f), 1f)],
            [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 1f)]);
        var flash = new SceneObject("Destello");
        flash.SetParent(t, keepWorldPlacement: false);
        flash.Transform.LocalPosition = new Vector3(0, 0, 0.1f);
        flash.Add(new Light { Kind = LightKind.Point, Color = new Color(1f, 0.7f, 0.35f), Intensity = 1.5f, Range = 3f });
        return t;
    }

    private static AnimatorController RecoilGraph()
    {
        var graph = new AnimatorController("Pistola").Parameter("Disparar", AnimatorParameterKind.Trigger);
        graph.Layer("Base")
            .State("Quieta")
            .State("Retroceso", new RecoilMotion { Target = "Modelo", KickBack = 0.05f, KickDegrees = 14f, Length = 0.25f })
            .Transition(new AnimatorTransition(null, "Retroceso", new AnimatorCondition("Disparar", AnimatorConditionMode.If)) { Duration = 0f })
            .Transition(new AnimatorTransition("Retroceso", "Quieta") { ExitTime = 1f, Duration = 0.05f });
        return graph;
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
