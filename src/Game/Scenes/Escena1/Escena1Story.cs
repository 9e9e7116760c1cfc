using System.Numerics;
using Cordura.Engine.Audio;
using Cordura.Engine.Core;
using Cordura.Engine.Rendering;
using Cordura.Game.Player;
using Cordura.Game.Scenes.Story;
using Cordura.Game.Story;
using Cordura.Game.Threat;
using static Cordura.Game.Scenes.Story.StoryDialogueUi;

namespace Cordura.Game.Scenes.Escena1;

/// <summary>
/// The game scene's story: the first thought a few seconds in, the question at 106 s with its answers
/// at 111 s, the second dialogue once the figure is brought down, and the experiment's end, when the
/// roof is lifted and an observation camera looks down on the building.
/// </summary>
internal sealed class Escena1Story
{
    /// <summary>Where the observation camera hangs: over the corridors' crossing, looking straight down on the maze.</summary>
    public static readonly Vector3 ObservationAt = new(0f, 15f, 0f);

    public static readonly Vector3 ObservationAngles = new(90f, 0f, 0f);

    /// <summary>The object holding the dialogues, the subtitle, the ambience and the observation camera.</summary>
    public required SceneObject Root { get; init; }

    public required StoryDialogueUi Ui { get; init; }

    public required PsychologicalHorrorScript First { get; init; }

    public required EnemyDeathHandler AfterDeath { get; init; }

    public required SubtitleManager Opening { get; init; }

    public required Camera Observation { get; init; }

    /// <summary>The building's low hum, which drops with time when it slows.</summary>
    public required AudioSource Ambience { get; init; }

    public static Escena1Story Build(Scene scene, Escena1Level level, Escena1Player player, Escena1Controls controls, enemigoIAA enemy, CorduraMenuScript sanity)
    {
        var ui = StoryDialogueUi.Build(scene);
        var root = scene.Create("Historia");
        var ambience = scene.Create("Ambiente", root).Add(new AudioSource { Clip = ClipSynth.Ambience(), Loop = true, PlayOnSwitchOn = true, Volume = 0.35f });

        // The observation camera brings its own cold light: the lab's floodlight over the roofless building.
        var view = scene.Create("Camara observacion", root).At(ObservationAt, ObservationAngles);
        var observation = view.Add(new Camera { Depth = 20, FieldOfView = 70f, FarPlane = 120f, Background = new Color(0.01f, 0.012f, 0.015f) });
        view.Add(new Light { Kind = LightKind.Directional, Intensity = 5f, Color = new Color(0.75f, 0.88f, 1f) });

        SceneObject?[] off = [controls.PlayerInterface, enemy.Owner, level.Building.Root.FindChild("Techo")];
        AudioSource?[] slowed = [ambience, sanity.heartBeatSound, enemy.footstepSound];

        var first = AddFirst(root, ui, observation, off, slowed);
        var afterDeath = AddAfterDeath(root, ui, observation, off, slowed, first);

        var opening = scene.Create("Subtitulo inicial", root).Add(new SubtitleManager
        {
            uiText = ui.Subtitle, startDelay = 4f, displayDuration = 5f, localizedMessage = Entry("escena1.subtitulo"),
        });

        return new Escena1Story { Root = root, Ui = ui, First = first, AfterDeath = afterDeath, Opening = opening, Observation = observation, Ambience = ambience };
    }

    /// <summary>The first dialogue, on the scene's timer.</summary>
    internal static PsychologicalHorrorScript AddFirst(SceneObject root, StoryDialogueUi ui, Camera view,
        SceneObject?[] off, AudioSource?[] slowed) =>
        ui.Add(root, "Dialogo", "escena1", view, off, slowed, new PsychologicalHorrorScript
        {
            localizedDialogue1 = Entry("escena1.pregunta"),
            localizedResult1 = Entry("escena1.resultado1"), localizedResult2 = Entry("escena1.resultado2"),
            localizedResult3 = Entry("escena1.resultado3"), localizedResult4 = Entry("escena1.resultado4"),
        });

    /// <summary>The dialogue once the figure is down and the first dialogue is over.</summary>
    internal static EnemyDeathHandler AddAfterDeath(SceneObject root, StoryDialogueUi ui, Camera view,
        SceneObject?[] off, AudioSource?[] slowed, PsychologicalHorrorScript first) =>
        ui.Add(root, "Dialogo muerte", "escena1.muerte", view, off, slowed, new EnemyDeathHandler
        {
            psychologicalHorrorScript = first,
            localizedInitialQuestion = Entry("escena1.muerte.pregunta"),
            localizedResponse1 = Entry("escena1.muerte.resultado1"), localizedResponse2 = Entry("escena1.muerte.resultado2"),
            localizedResponse3 = Entry("escena1.muerte.resultado3"), localizedResponse4 = Entry("escena1.muerte.resultado4"),
        });
}
