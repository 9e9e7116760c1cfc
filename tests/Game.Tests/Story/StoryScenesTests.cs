/*
 * Builds the real hospital and car scenes and checks that their story components are present,
 * wired to the right texts and running without warnings. A separate test loads an empty scene and
 * keeps the first question short enough in each language.
 */
using Cordura.Engine.Localization;
using Cordura.Game.Scenes.Auto;
using Cordura.Game.Scenes.Hospital;
using Cordura.Game.Story;

namespace Cordura.Game.Tests.Story;

/// <summary>Where the story's pieces stand in the hospital and the car, and the lengths its texts must keep.</summary>
public class StoryScenesTests
{
    [Theory]
    [InlineData("es")]
    [InlineData("en")]
    [InlineData("pt")]
    public void The_first_question_is_typed_in_full_before_the_answers_show_at_111_s(string code)
    {
        var g = new GameFixture(_ => { });
        g.World.Localization.SelectLocale(code);
        string question = Strings.Of(g, "escena1.pregunta");
        // Length counts UTF-16 units: 99 passes and 100 fails. The message prints the count and
        // the text, showing which translation to shorten.
        Assert.True(question.Length < 100, $"{question.Length} units: {question}");
    }

    [Fact]
    public void The_hospital_holds_its_dialogue_subtitle_and_session_clock()
    {
        var g = new GameFixture(s => HospitalScene.Build(s), 1f / 30f, sceneName: HospitalScene.Name);
        // Assert.Single fails on none as well as on duplicates, and returns the one component for
        // the checks below.
        var dialogue = Assert.Single(g.World.FindComponents<NewSceneHandler>());
        var subtitle = Assert.Single(g.World.FindComponents<SubtitleManager>());
        var counter = Assert.Single(g.World.FindComponents<TimeCounter>());
        Assert.Equal(new LocalizedText("Story", "hospital.pregunta"), dialogue.localizedInitialQuestion);
        Assert.NotEmpty(dialogue.audioSources);
        Assert.NotEmpty(dialogue.objectsToDeactivate);
        Assert.Equal(new LocalizedText("Story", "hospital.subtitulo"), subtitle.localizedMessage);

        // Half a second away from a whole one, so a frame of rounding cannot change the expected
        // "12".
        g.Step(12.5f);
        Assert.Equal("12", counter.timeText!.Value);
        Assert.Empty(g.Log.Warnings);
    }

    [Fact]
    public void The_car_types_its_line_in_the_selected_language_15_s_in()
    {
        var g = new GameFixture(s => AutoScene.Build(s), 1f / 30f, sceneName: AutoScene.Name);
        g.World.Localization.SelectLocale("pt");
        var typed = Assert.Single(g.World.FindComponents<TextoEnMovimiento>());
        Assert.Single(g.World.FindComponents<SubtitleManager>());
        g.Step(14.9f);
        Assert.False(typed.textoObjeto!.Enabled);
        // This reaches 20.9 s, when a short line may already be hidden again. The test therefore
        // compares the text, which outlasts the hiding, and not whether the label is enabled.
        g.Step(6f);
        Assert.Equal(Strings.Of(g, "auto.texto"), typed.textoObjeto.Value);
        Assert.Empty(g.Log.Warnings);
    }
}
