using System.Numerics;
using Cordura.Engine.Animation;
using Cordura.Engine.Audio;
using Cordura.Engine.Core;
using Cordura.Engine.Physics;
using Cordura.Engine.Rendering;
using Cordura.Game.Player;

namespace Cordura.Game.Scenes.Escena1;

/// <summary>The pistol lying on the store room's table, with its grab, the shoot button's component and the restart button's.</summary>
internal sealed class Escena1Pistol
{
    private static readonly Color GunMetal = new(0.1f, 0.1f, 0.11f);
    private static readonly Color SlideMetal = new(0.27f, 0.28f, 0.29f);
    private static readonly Color GripPolymer = new(0.07f, 0.065f, 0.06f);
    private static readonly Color Bore = new(0.02f, 0.02f, 0.02f);

    // How far the pistol on its side sits below the table height it is given: its half thickness rests on the top.
    private const float LyingDrop = 0.009f;

    private Escena1Pistol(SceneObject gun, AgarrarObjeto grab, DisparoBotonUI shot, Bugarma restart)
    {
        Gun = gun;
        Grab = grab;
        Shot = shot;
        Restart = restart;
    }

    public SceneObject Gun { get; }

    public AgarrarObjeto Grab { get; }

    /// <summary>The shot, on the shoot button.</summary>
    public DisparoBotonUI Shot { get; }

    /// <summary>The restart, on the restart button.</summary>
    public Bugarma Restart { get; }

    public static Escena1Pistol Build(Scene scene, Vector3 at, float yaw, Escena1Player player, Escena1Controls controls)
    {
        // Lying on its right side on the table, the way a pistol is put down; the grab stands it upright in the hand.
        var gun = scene.Create("Pistola").At(at + new Vector3(0, -LyingDrop, 0), new Vector3(0, yaw, 90));
        gun.Layer = Layers.Interactable;
        Model(scene, scene.Create("Modelo", gun));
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
        // On an object of its own, so the grab stays the pistol's only game behaviour for the restart button.
        scene.Create("Sujecion", gun).Add(new HeldBodyStill { hand = player.Hand, body = body });
        controls.Shoot.OnClick.Bind(shot, nameof(DisparoBotonUI.Disparar));
        // A warm flash at the muzzle for a moment after each shot fired.
        var flash = scene.Create("Fogonazo", muzzle).At(new Vector3(0, 0, 0.05f));
        flash.Add(new Light { Kind = LightKind.Point, Color = new Color(1f, 0.75f, 0.4f), Intensity = 3f, Range = 6f });
        Props.Shape(scene, "Llamarada", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(0.06f, 0.06f, 0.1f), new Color(1f, 0.8f, 0.4f), flash, emission: new Color(1.6f, 1.1f, 0.5f));
        flash.SetActive(false);
        muzzle.Add(new MuzzleFlash { shot = shot, flash = flash });
        controls.Drop.OnClick.Bind(shot, nameof(DisparoBotonUI.TirarArma));
        controls.PutAway.OnClick.Bind(grab, nameof(AgarrarObjeto.DesactivarTodo));

        var restart = controls.Restart.Owner.Add(new Bugarma { scriptsToToggle = [gun, controls.Shoot.Owner] });
        controls.Restart.OnClick.Bind(restart, nameof(Bugarma.ToggleScriptActivation));
        // The shoot button is built shown so that its first frame puts the ammo panel away; it goes away
        // once everything has started, until the grab shows it.
        scene.World.Calls.After(0f, () => controls.Shoot.Owner.SetActive(false));
        return new Escena1Pistol(gun, grab, shot, restart);
    }

    // Upright, muzzle along +z: a lighter slide over a dark frame, the grip raked back with its magazine's base,
    // a trigger in its guard, the sights, and the bore's dark ring at the front.
    private static void Model(Scene scene, SceneObject model)
    {
        Props.Shape(scene, "Corredera", PrimitiveMesh.Cube, new Vector3(0, 0.036f, 0.035f), new Vector3(0.028f, 0.03f, 0.19f), SlideMetal, model);
        Props.Shape(scene, "Miras", PrimitiveMesh.Cube, new Vector3(0, 0.053f, -0.052f), new Vector3(0.016f, 0.006f, 0.008f), GunMetal, model);
        Props.Shape(scene, "Canon", PrimitiveMesh.Cylinder, new Vector3(0, 0.036f, 0.131f), new Vector3(0.013f, 0.006f, 0.013f), Bore, model, new Vector3(90, 0, 0));
        Props.Shape(scene, "Armazon", PrimitiveMesh.Cube, new Vector3(0, 0.012f, 0.04f), new Vector3(0.025f, 0.02f, 0.16f), GunMetal, model);
        Props.Shape(scene, "Empunadura", PrimitiveMesh.Cube, new Vector3(0, -0.042f, -0.036f), new Vector3(0.03f, 0.1f, 0.045f), GripPolymer, model, new Vector3(15, 0, 0));
        Props.Shape(scene, "Base cargador", PrimitiveMesh.Cube, new Vector3(0, -0.094f, -0.05f), new Vector3(0.032f, 0.008f, 0.05f), GunMetal, model, new Vector3(15, 0, 0));
        Props.Shape(scene, "Guardamonte", PrimitiveMesh.Cube, new Vector3(0, -0.02f, 0.022f), new Vector3(0.009f, 0.005f, 0.045f), GunMetal, model);
        Props.Shape(scene, "Guardamonte frente", PrimitiveMesh.Cube, new Vector3(0, -0.008f, 0.043f), new Vector3(0.009f, 0.024f, 0.005f), GunMetal, model);
        Props.Shape(scene, "Gatillo", PrimitiveMesh.Cube, new Vector3(0, -0.006f, 0.012f), new Vector3(0.005f, 0.018f, 0.005f), GunMetal, model, new Vector3(-10, 0, 0));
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
}
