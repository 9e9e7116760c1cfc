using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Localization;
using Cordura.Engine.UI;
using Cordura.Game.Story;
using static Cordura.Game.Scenes.Story.StoryDialogueUi;

namespace Cordura.Game.Scenes.Auto;

/// <summary>The drive's story: a thought a few seconds in, and a line typed across the screen 15 s in.</summary>
internal sealed class AutoStory
{
    private static readonly Color Ink = new(0.95f, 0.93f, 0.88f);
    private static readonly Color Shadow = new(0f, 0f, 0f, 0.9f);

    public required SubtitleManager Thought { get; init; }

    public required TextoEnMovimiento Typed { get; init; }

    public static AutoStory Build(Scene scene, AutoRefs refs)
    {
        var canvas = refs.Canvas ?? UiBuilder.Canvas(scene, "Canvas", 5).Owner;
        var root = scene.Create("Historia");

        var line = UiBuilder.Label(canvas, "Subtitulo", "", new Vector2(0.5f, 0), new Vector2(0, 60), new Vector2(1100, 90), 32, color: Ink);
        line.ShadowColor = Shadow;
        var thought = scene.Create("Subtitulo conduccion", root).Add(new SubtitleManager
        {
            uiText = line, startDelay = 3f, displayDuration = 5f, localizedMessage = Entry("auto.subtitulo"),
        });

        var label = UiBuilder.Label(canvas, "Texto en movimiento", "", new Vector2(0.5f, 0.5f), new Vector2(0, 120), new Vector2(1100, 120), 48, color: Ink);
        label.ShadowColor = Shadow;
        var typed = scene.Create("Texto escrito", root).Add(new TextoEnMovimiento { textoObjeto = label, retrasoInicio = 15f });
        // The line is typed in the language chosen by then; the typewriter itself keeps a fixed string.
        typed.Owner.Add(new LocalizedLabel { Entry = Entry("auto.texto"), Write = s => typed.textoCompleto = s });

        return new AutoStory { Thought = thought, Typed = typed };
    }
}
