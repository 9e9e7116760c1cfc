/*
 * Furnishes the hospital ward and wires up what happens in it, working on the objects that
 * HospitalRefs carries. Build runs one helper after another; each creates objects and hands timing
 * and motion to the components it adds, so the helpers do their work once, while the scene is
 * built. The ward's two states hang from two parents, of which only the tidy one starts active,
 * while objects hung directly from the room stay through the change. Sound has to run before
 * Controls, which finds the hum by its object's name. Room, Head and Canvas must be set in the
 * refs.
 */
using System.Numerics;
using Cordura.Engine.Animation;
using Cordura.Engine.Audio;
using Cordura.Engine.Core;
using Cordura.Engine.Input;
using Cordura.Engine.Rendering;
using Cordura.Engine.UI;
using Cordura.Game.Scenes.Escena1;
using Cordura.Game.Staging;

namespace Cordura.Game.Scenes.Hospital;

/// <summary>
/// The waking: the white flare fading, heavy eyelids, a swaying head; then the ward comes alive around the
/// player and, at 70 s, turns into something else.
/// </summary>
internal static class HospitalStaging
{
    private static readonly Color Gown = new(0.5f, 0.56f, 0.55f);
    private static readonly Color Sheet = new(0.62f, 0.64f, 0.6f);
    private static readonly Color Steel = new(0.4f, 0.42f, 0.44f);
    private static readonly Color Screen = new(0.02f, 0.05f, 0.03f);
    /// <summary>
    /// Used as both colour and emission. Its green of 1.6 lies well above the bloom threshold of
    /// 0.8 set in Waking, so the traces glow while the rest of the screen stays dark.
    /// </summary>
    private static readonly Color Trace = new(0.15f, 1.6f, 0.5f);
    private static readonly Color Blood = new(0.3f, 0.02f, 0.02f);

    /// <summary>
    /// Expects a finished room: the lamps, head, canvas and player are taken from refs, not created
    /// here. HospitalStory.Build must come later, because it too looks in the room for the sound
    /// object made by Sound.
    /// </summary>
    public static void Build(Scene scene, HospitalRefs refs)
    {
        Waking(scene, refs);
        // Everything that differs between the two states goes under one of these parents, so a
        // single switch of each parent swaps the whole ward.
        var tidy = scene.Create("Sala en orden", refs.Room);
        var changed = scene.Create("Sala cambiada", refs.Room);
        // The player's bed is built again under the changed parent at the same spot, so it seems
        // to stay put through the swap. Move one and the other must move too.
        Bed(scene, tidy, "Cama", new Vector3(-1.9f, 0, -3f), 0f, upset: false);
        Bed(scene, tidy, "Cama vecina", new Vector3(2.2f, 0, 1.8f), 0f, upset: false);
        // Takes the place of the neighbouring bed: shifted from (2.2, 1.8) to (2.0, 2.2) on the
        // floor and tipped over by 70 degrees.
        Bed(scene, changed, "Cama volcada", new Vector3(2.0f, 0, 2.2f), 70f, upset: true);
        Bed(scene, changed, "Cama", new Vector3(-1.9f, 0, -3f), 0f, upset: false);
        // From here on things hang from the room itself and not from either state, so the cabinet,
        // the monitors and the people are still there after the change.
        Cabinet(scene, refs.Room!, new Vector3(-0.7f, 0, -4.3f));
        Monitors(scene, refs.Room!);
        Changed(scene, changed);
        // Done once the changed ward is filled, so the scene opens with only the tidy one showing.
        // Without it both sets of beds would stand in the room together.
        changed.SetActive(false);
        // The switcher sits on an object of its own, outside both groups, so switching a group off
        // cannot switch off the component that does the swap. No time is passed, so the moment of
        // the change comes from ObjectSwitcher's own default.
        scene.Create("Cambio de sala").Add(new ObjectSwitcher { objectsToDeactivate = [tidy], objectsToActivate = [changed] });

        Nurse(scene, refs.Room!);
        Slime(scene, refs.Room!);
        Watcher(scene, refs.Room!);
        Doorway(scene, refs.Room!);
        Follower(scene, refs);
        Flicker(scene, refs);
        Sound(scene, refs.Room!);
        Controls(scene, refs);
    }

    /// <summary>The white flare dies down over 4 s, the eyelids keep closing, the head sways.</summary>
    private static void Waking(Scene scene, HospitalRefs refs)
    {
        // Both effects are put in the profile with their starting values, which are the first
        // moment of waking; the components added below take them from there.
        var profile = new PostProcessProfile("Hospital");
        var v = profile.Add(new VignetteEffect());
        (v.Opacity.Value, v.Opacity.Override, v.Intensity.Value, v.Intensity.Override) = (1f, true, 0.5f, true);
        // The start of the flare: at an intensity of 200, whatever is brighter than 0.8 floods the
        // picture.
        var b = profile.Add(new BloomEffect());
        (b.Intensity.Value, b.Intensity.Override, b.Threshold.Value, b.Threshold.Override) = (200f, true, 0.8f, true);
        var post = scene.Create("Post").Add(new PostProcessVolume { SharedProfile = profile });
        // The bloom reducer is handed the volume it works on, while ControlOpacidadVignette gets
        // no reference, only a place on the same object. Keep the two together with the volume.
        post.Owner.Add(new ReduceBloomIntensity { postProcessVolume = post });
        post.Owner.Add(new ControlOpacidadVignette());
        // The sway goes on the head, where Controls later adds a CameraShake as well, so both
        // components act on one object.
        refs.Head!.Add(new CameraSwing { swingAmount = 1.5f, swingSpeed = 0.8f });
        refs.Room!.Add(new FinalScript());
    }

    /// <summary>
    /// Builds a bed from plain shapes around an origin on the floor at its centre, with the pillow
    /// at the negative z end. The parts are children of the bed object, so placing or tipping that
    /// object carries them all.
    /// </summary>
    private static void Bed(Scene scene, SceneObject parent, string name, Vector3 at, float roll, bool upset)
    {
        // The roll counts only for an upset bed, which is also turned by 20 degrees; with upset
        // false the angles are null and any roll passed in is ignored.
        var bed = scene.Create(name, parent).At(at, upset ? new Vector3(0, 20, roll) : null);
        // The heights stack: the frame is 0.08 thick around 0.5 and so ends at 0.54, which is
        // where the mattress, 0.16 thick around 0.62, begins. Change one and the other has to
        // follow.
        Props.Shape(scene, "Colchon", PrimitiveMesh.Cube, new Vector3(0, 0.62f, 0), new Vector3(0.95f, 0.16f, 2f), Sheet, bed);
        Props.Shape(scene, "Almohada", PrimitiveMesh.Cube, new Vector3(0, 0.75f, -0.78f), new Vector3(0.6f, 0.1f, 0.32f), new Color(0.72f, 0.74f, 0.7f), bed);
        Props.Shape(scene, "Somier", PrimitiveMesh.Cube, new Vector3(0, 0.5f, 0), new Vector3(1f, 0.08f, 2.05f), Steel, bed);
        // One board at each end. At 1.02 from the centre they close off the frame, whose 2.05
        // length reaches 1.025 either way.
        foreach (float z in new[] { -1.02f, 1.02f })
            Props.Shape(scene, "Cabecero", PrimitiveMesh.Cube, new Vector3(0, 0.7f, z), new Vector3(1.02f, 0.55f, 0.05f), Steel, bed);
        foreach (var (x, z) in new[] { (-0.45f, -0.95f), (0.45f, -0.95f), (-0.45f, 0.95f), (0.45f, 0.95f) })
            Props.Shape(scene, "Pata", PrimitiveMesh.Cylinder, new Vector3(x, 0.23f, z), new Vector3(0.05f, 0.23f, 0.05f), Steel, bed);
        if (!upset) bed.Add(new coll());
    }

    /// <summary>
    /// Only the cabinet follows the position passed in. The drip stand and its bag have fixed
    /// places in the room, half a unit beyond the bed's left side, so moving the bed means moving
    /// them by hand.
    /// </summary>
    private static void Cabinet(Scene scene, SceneObject root, Vector3 at)
    {
        Props.Box(scene, "Mesilla", at + new Vector3(0, 0.3f, 0), new Vector3(0.5f, 0.6f, 0.45f), new Color(0.55f, 0.55f, 0.5f), root);
        // A drip stand by the bed.
        Props.Shape(scene, "Gotero", PrimitiveMesh.Cylinder, new Vector3(-2.9f, 0.95f, -2.1f), new Vector3(0.03f, 0.95f, 0.03f), Steel, root);
        Props.Shape(scene, "Bolsa", PrimitiveMesh.Cube, new Vector3(-2.9f, 1.75f, -2.1f), new Vector3(0.16f, 0.24f, 0.05f), new Color(0.6f, 0.7f, 0.65f, 0.7f), root);
    }

    /// <summary>A wall of monitors whose green traces pulse in step; one screen's trace is flat and never moves.</summary>
    private static void Monitors(Scene scene, SceneObject root)
    {
        // Collects all six traces, the flat one included, for the one EscalaOscilante on the wall;
        // sharing that component is what keeps them in step.
        var pulses = new List<SceneObject?>();
        var wall = scene.Create("Monitores", root).At(new Vector3(-3.85f, 0, 0.6f));
        Props.Shape(scene, "Estante", PrimitiveMesh.Cube, new Vector3(0.1f, 0.95f, 0), new Vector3(0.4f, 0.05f, 2.8f), Steel, wall);
        for (int row = 0; row < 2; row++)
            for (int i = 0; i < 3; i++)
            {
                // Two rows of three: heights 1.3 and 1.92, and z of -0.9, 0 and 0.9 along the
                // shelf. The last screen, with row 1 and i 2, is therefore the upper one at z 0.9.
                var at = new Vector3(0.05f, 1.3f + row * 0.62f, -0.9f + i * 0.9f);
                Props.Shape(scene, "Monitor", PrimitiveMesh.Cube, at, new Vector3(0.25f, 0.5f, 0.75f), new Color(0.12f, 0.12f, 0.13f), wall);
                // The layers step out from the wall along x so that none is buried in another: the
                // case ends at 0.125 from its centre, the screen spans 0.125 to 0.135 and the
                // trace 0.135 to 0.145.
                Props.Shape(scene, "Pantalla", PrimitiveMesh.Cube, at + new Vector3(0.13f, 0, 0), new Vector3(0.01f, 0.4f, 0.64f), Screen, wall,
                    emission: new Color(0.01f, 0.06f, 0.03f));
                var pulse = Props.Shape(scene, "Pulso", PrimitiveMesh.Cube, at + new Vector3(0.14f, 0, 0), new Vector3(0.01f, 0.3f, 0.05f), Trace, wall, emission: Trace);
                pulses.Add(pulse);
                if (row == 1 && i == 2) pulse.Add(new MantenerEscalaInicial());     // the flat line
            }
        // A real light in front of the wall carries the green into the room.
        var glow = scene.Create("Brillo monitores", wall).At(new Vector3(0.6f, 1.6f, 0));
        glow.Add(new Light { Kind = LightKind.Point, Intensity = 0.6f, Range = 4f, Color = new Color(0.3f, 1f, 0.5f) });
        wall.Add(new EscalaOscilante { objetos = pulses, tiempoEscala = 0.5f });
    }

    /// <summary>What the ward becomes: an upset bed, smears on the walls and a red emergency lamp.</summary>
    private static void Changed(Scene scene, SceneObject changed)
    {
        // The thin side of each smear tells what it lies on: the first two are 0.02 thick along x
        // and the third along z, so they hug walls, while the fourth is flat at y 0.01, on the
        // floor. The upset bed is not made here but by Build, under the same parent.
        foreach (var (at, size) in new[]
        {
            (new Vector3(3.97f, 1.3f, 2.5f), new Vector3(0.02f, 1.4f, 0.3f)), (new Vector3(3.97f, 1.1f, 3.1f), new Vector3(0.02f, 1f, 0.2f)),
            (new Vector3(-1f, 1.6f, 4.98f), new Vector3(1.8f, 0.25f, 0.02f)), (new Vector3(0.5f, 0.01f, 0.5f), new Vector3(1.6f, 0.01f, 0.9f)),
        })
            Props.Shape(scene, "Mancha", PrimitiveMesh.Cube, at, size, Blood, changed, emission: new Color(0.05f, 0, 0));
        // As a child of the changed ward, the lamp and its red light stay dark until the switch.
        var alarm = scene.Create("Luz de emergencia", changed).At(new Vector3(0, 2.8f, 4.7f));
        Props.Shape(scene, "Piloto", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(0.2f, 0.12f, 0.2f), new Color(0.6f, 0.05f, 0.03f), alarm, emission: new Color(2.5f, 0.1f, 0.05f));
        alarm.Add(new Light { Kind = LightKind.Point, Intensity = 1.6f, Range = 10f, Color = new Color(1f, 0.12f, 0.08f) });
    }

    /// <summary>
    /// Makes a standing figure whose visible parts all hang from a child named Cuerpo. That splits
    /// the work: a mover can carry the outer object along while an animation tilts or scales Cuerpo
    /// alone. Motions find the child by that name, so a rename has to reach their Target values
    /// too.
    /// </summary>
    private static SceneObject Person(Scene scene, SceneObject parent, string name, Vector3 at, float yaw, Color clothes, out SceneObject body)
    {
        var o = scene.Create(name, parent).At(at, new Vector3(0, yaw, 0));
        body = scene.Create("Cuerpo", o);
        Props.Shape(scene, "Torso", PrimitiveMesh.Capsule, new Vector3(0, 1.05f, 0), new Vector3(0.48f, 0.95f, 0.34f), clothes, body);
        Props.Shape(scene, "Cabeza", PrimitiveMesh.Sphere, new Vector3(0, 1.82f, 0), new Vector3(0.26f, 0.3f, 0.27f), new Color(0.62f, 0.56f, 0.5f), body);
        // The eyes sit on the positive z side of the head, which makes that the figure's front;
        // yaw turns it from there.
        foreach (float x in new[] { -0.06f, 0.06f })
            Props.Shape(scene, "Ojo", PrimitiveMesh.Sphere, new Vector3(x, 1.85f, 0.12f), Vector3.One * 0.035f, new Color(0.05f, 0.05f, 0.05f), body);
        return o;
    }

    /// <summary>A nurse walks in from the corridor to the middle of the ward, and at her last point collapses.</summary>
    private static void Nurse(Scene scene, SceneObject root)
    {
        // The middle of the corridor's width. The nurse walks along this line from A to B, then
        // turns off into the ward to reach C.
        float z = (HospitalRoom.CorridorNear + HospitalRoom.CorridorFar) / 2;
        var a = Props.Point(scene, "Punto A", new Vector3(8.5f, 0, z), root);
        var b = Props.Point(scene, "Punto B", new Vector3(0, 0, z), root);
        var c = Props.Point(scene, "Punto C", new Vector3(0.9f, 0, 2.2f), root);
        // She starts at point A with a yaw of -90, which faces her down the corridor toward B at x
        // 0.
        var nurse = Person(scene, root, "Enfermera", a.Transform.Position, -90f, new Color(0.7f, 0.74f, 0.72f), out _);
        // The trigger's name comes from the mover's own constant, so the graph and the component
        // that is given this animator cannot drift apart.
        var graph = new AnimatorController("Enfermera").Parameter(MovimientoEntrePuntos.ArrivalTrigger, AnimatorParameterKind.Trigger);
        var layer = graph.Layer("Base")
            .State("Caminar", new WalkCycleMotion { Target = "Cuerpo", Bob = 0.04f, SwayDegrees = 3f, Length = 1.4f })
            .State("Caerse", new FallMotion { Target = "Cuerpo", Axis = Vector3.UnitZ, Degrees = 85f, Drop = 0.1f, Length = 1.2f });
        layer.DefaultState = "Caminar";
        // The only transition in the graph. Nothing leads out of Caerse, so once the trigger fires
        // she stays on the floor.
        layer.Transition(new AnimatorTransition("Caminar", "Caerse", new AnimatorCondition(MovimientoEntrePuntos.ArrivalTrigger, AnimatorConditionMode.If)) { Duration = 0.1f });
        var animator = nurse.Add(new Animator { Controller = graph });
        nurse.Add(new MovimientoEntrePuntos { puntoA = a, puntoB = b, puntoC = c, velocidad = 0.8f, animator = animator });
    }

    /// <summary>Something green crawls round the foot of the beds, leaving its trail.</summary>
    private static void Slime(Scene scene, SceneObject root)
    {
        // The route, in order and just above the floor. The crawler is created at the first point,
        // so the list must hold at least one.
        var points = new List<SceneObject?>();
        foreach (var p in new[] { new Vector3(1.6f, 0.08f, 0.2f), new Vector3(3.2f, 0.08f, 0.6f), new Vector3(3.3f, 0.08f, -2.2f), new Vector3(2.2f, 0.08f, -1.6f) })
            points.Add(Props.Point(scene, "Punto moco", p, root));
        var crawler = scene.Create("Moco", root).At(points[0]!.Transform.Position);
        Props.Shape(scene, "Masa", PrimitiveMesh.Sphere, new Vector3(0, 0.05f, 0), new Vector3(0.5f, 0.2f, 0.7f), new Color(0.15f, 0.45f, 0.12f), crawler,
            emission: new Color(0.03f, 0.12f, 0.02f));
        // One bool steers both transitions: true takes Quieto to Arrastrarse, false takes it back.
        // The name is a plain string repeated in the parameter and both conditions, and all three
        // must match.
        var graph = new AnimatorController("Moco").Parameter("CAMINMOCO", AnimatorParameterKind.Bool);
        var layer = graph.Layer("Base")
            .State("Quieto")
            .State("Arrastrarse", new PulseMotion { Target = "Masa", Amount = 0.25f, Length = 0.8f });
        // It lies still until the bool is set, so crawling is shown only when asked for.
        layer.DefaultState = "Quieto";
        layer.Transition(new AnimatorTransition("Quieto", "Arrastrarse", new AnimatorCondition("CAMINMOCO", AnimatorConditionMode.If)) { Duration = 0.1f });
        layer.Transition(new AnimatorTransition("Arrastrarse", "Quieto", new AnimatorCondition("CAMINMOCO", AnimatorConditionMode.IfNot)) { Duration = 0.1f });
        crawler.Add(new Animator { Controller = graph });
        crawler.Add(new scriptGERM { puntosDeMovimiento = points, velocidad = 0.5f });
    }

    /// <summary>A patient in the far corner who raises an arm in warning, again and again, from 8 s on.</summary>
    private static void Watcher(Scene scene, SceneObject root)
    {
        var patient = Person(scene, root, "Paciente", new Vector3(3.2f, 0, 4.2f), 205f, Gown, out _);
        // A direct child of the animated object, which is what its motions move.
        var shoulder = scene.Create("Hombro", patient).At(new Vector3(0.3f, 1.5f, 0));
        // The arm hangs 0.35 below the shoulder object, so turning the shoulder swings the arm
        // about its top end and not about its own middle.
        Props.Shape(scene, "Brazo", PrimitiveMesh.Capsule, new Vector3(0, -0.35f, 0), new Vector3(0.11f, 0.4f, 0.11f), Gown, shoulder);
        var graph = new AnimatorController("Paciente");
        graph.Layer("Base").State("Respirar", new PulseMotion { Target = "Cuerpo", Amount = 0.015f, Length = 2.6f });
        // A second layer, so the warning can play while the breathing goes on. The two do not
        // fight, since one moves Cuerpo and the other Hombro. The swing ends at -150 degrees, 30
        // short of straight up.
        graph.Layer("Aviso")
            .State("Quieto")
            .State(AnimController.WarningState, new SwingMotion { Target = "Hombro", Axis = Vector3.UnitX, FromDegrees = 0f, ToDegrees = -150f, Length = 1.5f });
        patient.Add(new Animator { Controller = graph });
        // The times are in seconds; the list may be changed without touching the graph, as long as
        // the state keeps the name in AnimController.WarningState.
        patient.Add(new AnimController { helloAnimationTimes = [8f, 20f] });
    }

    /// <summary>A figure that stands in the corridor, seen through the door, from 30 s to 50 s.</summary>
    private static void Doorway(Scene scene, SceneObject root)
    {
        var owner = scene.Create("Figura del pasillo", root).At(new Vector3(0.2f, 0, 7.7f), new Vector3(0, 180, 0));
        EnemyFigure.Build(scene, owner);
        // Hidden from the start. The timer that shows it therefore sits on a separate object,
        // since a component on the hidden figure would be switched off with it. No times are
        // passed, so the component's defaults apply, unlike the red warning in Controls, which
        // sets its own.
        owner.SetActive(false);
        scene.Create("Aparicion").Add(new ActivarDesactivarObjeto { objetoAActivarDesactivar = owner });
    }

    /// <summary>A pale light that drifts after the player, from a second in.</summary>
    private static void Follower(Scene scene, HospitalRefs refs)
    {
        // An empty marker above and behind the player's left shoulder. It moves rigidly with the
        // player, while the light is created without a parent and so can lag behind as it follows
        // the marker.
        var mark = scene.Create("Sobre el hombro", refs.Player).At(new Vector3(-0.5f, 2.3f, -0.7f));
        var wisp = scene.Create("Luz que sigue").At(mark.Transform.Position);
        wisp.Add(new Light { Kind = LightKind.Point, Intensity = 0.7f, Range = 5f, Color = new Color(0.6f, 0.75f, 1f) });
        wisp.Add(new FollowObject { target = mark, followSpeed = 1.5f });
        wisp.Add(new NewBehaviourScript());
    }

    /// <summary>The lamp over the bed and one in the corridor go out by themselves and come back: they flicker.</summary>
    private static void Flicker(Scene scene, HospitalRefs refs)
    {
        // Switching off and on is split in two: each lamp carries the component that puts it out,
        // and Relight, on an object that stays active, brings it back. A lamp found off at 10 s
        // with a drawn wait of 1.2 s returns in the first frame at or after 11.2 s. Both lamp
        // lists need at least one entry.
        refs.WardLamps[0].Add(new AutoDeactivate { tiempoActivo = 0.35f });
        refs.CorridorLamps[0].Add(new desactivarcoso { timeToDeactivate = 0.2f });
        scene.Create("Parpadeo").Add(new Relight { lamps = [refs.WardLamps[0], refs.CorridorLamps[0]], minWait = 0.3f, maxWait = 2.5f });
    }

    /// <summary>The ward's hum and the monitor's beep start a few seconds in and drop after a minute.</summary>
    private static void Sound(Scene scene, SceneObject root)
    {
        // Controls and HospitalStory.Build both find the hum through this object name, directly
        // from the room. After a rename their lookups would give null without an error, and the
        // button and the story would lose the hum.
        var o = scene.Create("Sonido sala", root).At(new Vector3(-3.5f, 1.5f, 0.6f));
        var hum = o.Add(new AudioSource { Clip = StagingArt.WardHum(), Loop = true, Volume = 0.7f });
        // Three components share this object with the source: this one is given the hum and a 4 s
        // delay, the next one is given the hum to turn down.
        o.Add(new SceneController { audioSource = hum, startDelay = 4f });
        o.Add(new VolumeReducer { audioSource = hum });
        o.Add(new NewBehaviourScript1());
    }

    // Mouse-sized like the player's buttons, wide enough for the longest caption.
    private static readonly Vector2 ButtonSize = new(184, 48);

    /// <summary>The scene's own buttons, top left under the hint, clear of the subtitles: call the lift, quiet the monitor, drag a floating chart; and the red warning.</summary>
    private static void Controls(Scene scene, HospitalRefs refs)
    {
        var canvas = refs.Canvas!;
        var liftDoor = Props.Box(scene, "Puerta ascensor", new Vector3(-HospitalRoom.CorridorEnd - 0.05f, 1.1f, (HospitalRoom.CorridorNear + HospitalRoom.CorridorFar) / 2),
            new Vector3(0.08f, 2.2f, 1.8f), new Color(0.5f, 0.52f, 0.55f), refs.Room);
        // The three buttons hang from the top left corner in steps of 54, which is their height of
        // 48 and a gap of 6. A new one would go at -214.
        var lift = Escena1Controls.Captioned(UiBuilder.Button(canvas, "Boton ascensor", "Llamar ascensor", new Vector2(0, 1), new Vector2(16, -52), ButtonSize, 15));
        // Slow enough that the 7 s the button allows slide the door just clear of the opening.
        var mover = lift.Owner.Add(new ButtonController { objectToMove = liftDoor, moveSpeed = 0.26f });
        // At 0.26 a second, 7 s carry the door 1.82, just more than its width of 1.8. Widening the
        // door calls for a higher speed.
        lift.OnClick.Bind(mover, nameof(ButtonController.StartMoving));
        // Also a jolt as you come to.
        var shake = refs.Head!.Add(new CameraShake());
        // The same click has two listeners: it starts the door and shakes the camera.
        lift.OnClick.Bind(shake, nameof(CameraShake.ShakeCamera));

        var quiet = Escena1Controls.Captioned(UiBuilder.Button(canvas, "Boton monitor", "Silenciar monitor", new Vector2(0, 1), new Vector2(16, -106), ButtonSize, 15));
        var hum = refs.Room!.FindChild("Sonido sala")?.Get<AudioSource>();
        // May receive a null source if the sound object is not found, as the lookup above does not
        // insist on it.
        var reducer = quiet.Owner.Add(new VolumeReducerOnUIButton { audioSource = hum });
        quiet.OnClick.Bind(reducer, nameof(VolumeReducerOnUIButton.ReduceVolume));

        // A patient's chart hangs in the air in front of the bed; hold the tab and it drifts toward the pointer.
        var chart = scene.Create("Ficha", refs.Room).At(new Vector3(-0.8f, 1.5f, 0f));
        Props.Shape(scene, "Hoja", PrimitiveMesh.Cube, Vector3.Zero, new Vector3(0.3f, 0.4f, 0.01f), new Color(0.85f, 0.83f, 0.75f), chart, emission: new Color(0.06f, 0.06f, 0.05f));
        Props.Shape(scene, "Pinza", PrimitiveMesh.Cube, new Vector3(0, 0.18f, -0.01f), new Vector3(0.12f, 0.05f, 0.02f), Steel, chart);
        // The dragged thing and the thing pressed are different objects: the chart in the room has
        // the movement, and the tab on the canvas gets the pointer events that are passed on to it
        // below.
        var drag = chart.Add(new ButtonMovement { speed = 1.2f });
        var tab = UiBuilder.Button(canvas, "Pestana ficha", "Mantén y arrastra: la ficha", new Vector2(0, 1), new Vector2(16, -160), ButtonSize, 15);
        // The button's object name is what Localize is given to go by, so these names are more
        // than labels. Each button must already have its text child here.
        foreach (var b in new[] { lift, quiet, tab }) Escena1Controls.Localize(b.Owner.GetInChildren<Text>()!, b.Owner.Name);
        var events = tab.Owner.Add(new PointerEventBindings());
        // Press, drag and release all have to reach the same component: without the release it
        // would not learn that the tab was let go.
        events.Pressed.Bind(drag, nameof(ButtonMovement.OnPointerDown));
        events.Dragged.Bind(drag, nameof(ButtonMovement.OnDrag));
        events.Released.Bind(drag, nameof(ButtonMovement.OnPointerUp));

        // The red warning: invisible until it pulses from 15 s to 25 s, its words shown for as long.
        var warning = UiBuilder.Panel(canvas, "Aviso rojo", new Vector2(0.5f, 1), new Vector2(0, -70), new Vector2(360, 56), Color.Clear);
        // The panel lies over the screen even while it is clear, so it must let clicks through.
        warning.RaycastTarget = false;
        warning.Owner.Add(new ImageBlink { image = warning });
        var words = UiBuilder.Label(warning.Owner, "Texto aviso", "CÓDIGO ROJO", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(360, 56), 34,
            color: new Color(0.15f, 0.02f, 0.02f));
        // Hidden until 15 s. As with the figure in the corridor, the timer lives on another object
        // so that it keeps running while the words are off.
        words.Owner.SetActive(false);
        scene.Create("Aviso temporizado").Add(new ActivarDesactivarObjeto { objetoAActivarDesactivar = words.Owner, tiempoActivacion = 15f, tiempoDesactivacion = 25f });

        foreach (var button in new[] { lift, quiet, tab }) Darken(button);
        // Keys are given to the two plain click buttons only; the chart's tab has to be held and
        // dragged with the pointer.
        ControlKeys.Register(scene, [(lift, Key.B), (quiet, Key.U)]);
    }

    /// <summary>The game's own button look: dark and see-through, light lettering.</summary>
    private static void Darken(Button button)
    {
        // The face and the caption are looked up separately, and a button lacking either is simply
        // left without that colour.
        if (button.Owner.Get<Image>() is { } face) face.Color = new Color(0.08f, 0.08f, 0.09f, 0.62f);
        if (button.Owner.GetInChildren<Text>() is { } label) label.Color = new Color(0.92f, 0.9f, 0.86f);
    }
}
