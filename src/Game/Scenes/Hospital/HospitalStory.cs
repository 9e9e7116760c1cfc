using System.Numerics;
using Cordura.Engine.Audio;
using Cordura.Engine.Core;
using Cordura.Engine.Rendering;
using Cordura.Engine.UI;
using Cordura.Game.Scenes.Story;
using Cordura.Game.Story;
using static Cordura.Game.Scenes.Story.StoryDialogueUi;

namespace Cordura.Game.Scenes.Hospital;

/// <summary>
/// The hospital's story: a thought on waking, the session's seconds on a monitor, and at 158 s either
/// a last question (when the figure was brought down earlier) or straight the experiment's end, seen
/// from the room's observation camera.
/// </summary>
internal sealed class HospitalStory
{
    /// <summary>The observation camera in the ceiling corner over the door, looking down at the bed.</summary>
    public static readonly Vector3 ObservationAt = new(3.5f, 2.75f, 4.6f);

    public static readonly Vector3 ObservationAngles = new(32f, 215f, 0f);

    private static readonly Color MonitorTint = new(0.01f, 0.04f, 0.03f, 0.85f);
    private static readonly Color MonitorInk = new(0.35f, 0.95f, 0.6f);

    public required SceneObject Root { get; init; }

    public required StoryDialogueUi Ui { get; init; }

    public required NewSceneHandler Dialogue { get; init; }

    public required SubtitleManager Waking { get; init; }

    public required TimeCounter Counter { get; init; }

    public required Camera Observation { get; init; }

    /// <summary>The heart monitor's beat, which drops with time when it slows.</summary>
    public required AudioSource Monitor { get; init; }

    public static HospitalStory Build(Scene scene, HospitalRefs refs)
    {
        var ui = StoryDialogueUi.Build(scene);
        var root = scene.Create("Historia");
        var monitor = scene.Create("Monitor cardiaco", root).At(new Vector3(-2.5f, 1.2f, -3.5f))
            .Add(new AudioSource { Clip = ClipSynth.Heartbeat(), Loop = true, PlayOnSwitchOn = true, Volume = 0.4f, SpatialBlend = 1f, MinDistance = 1f, MaxDistance = 12f });

        var view = scene.Create("Camara observacion", root).At(ObservationAt, ObservationAngles);
        var observation = view.Add(new Camera { Depth = 20, FieldOfView = 70f, Background = new Color(0.01f, 0.012f, 0.015f) });

        // The end takes the player's controls and the room's own buttons away; the ward's hum slows with time too.
        SceneObject?[] off = [refs.ControlsCanvas?.Parent ?? refs.ControlsCanvas, refs.Canvas];
        var hum = refs.Room?.FindChild("Sonido sala")?.Get<AudioSource>();
        var dialogue = AddDialogue(root, ui, observation, off, [monitor, hum]);

        var waking = scene.Create("Subtitulo despertar", root).Add(new SubtitleManager
        {
            uiText = ui.Subtitle, startDelay = 3f, displayDuration = 5f, localizedMessage = Entry("hospital.subtitulo"),
        });

        // The session's clock, as a monitor readout at the top right.
        var screen = UiBuilder.Panel(ui.Canvas, "Monitor sesion", new Vector2(1, 1), new Vector2(-20, -20), new Vector2(260, 96), MonitorTint).Owner;
        screen.Get<RectTransform>()!.Pivot = new Vector2(1, 1);
        var caption = UiBuilder.Label(screen, "Rotulo", "", new Vector2(0.5f, 1), new Vector2(0, -6), new Vector2(250, 26), 15, color: MonitorInk);
        caption.Owner.Add(new Engine.Localization.LocalizedLabel { Entry = Entry("hospital.reloj"), Target = caption });
        var digits = UiBuilder.Label(screen, "Segundos", "0", new Vector2(0.5f, 0), new Vector2(0, 6), new Vector2(250, 60), 48, color: MonitorInk);
        var counter = screen.Add(new TimeCounter { timeText = digits });

        return new HospitalStory { Root = root, Ui = ui, Dialogue = dialogue, Waking = waking, Counter = counter, Observation = observation, Monitor = monitor };
    }

    /// <summary>The hospital's dialogue, on its own timer.</summary>
    internal static NewSceneHandler AddDialogue(SceneObject root, StoryDialogueUi ui, Camera view,
        SceneObject?[] off, AudioSource?[] slowed) =>
        ui.Add(root, "Dialogo", "hospital", view, off, slowed, new NewSceneHandler
        {
            localizedInitialQuestion = Entry("hospital.pregunta"),
            localizedResponse1 = Entry("hospital.resultado1"), localizedResponse2 = Entry("hospital.resultado2"),
            localizedResponse3 = Entry("hospital.resultado3"), localizedResponse4 = Entry("hospital.resultado4"),
        });
}
