/*
 * Checks how the dialogues change the game's clock and sounds, how their text is typed, and which
 * ending follows the enemy's death. StoryRig builds a scene with the dialogues, runs it, and notes
 * in Seen when named events first happen. Waits and typing count scaled time while the rig's steps
 * are in real time, so once the buttons appear and the scale drops to 0.1, the same step covers a
 * tenth as much of the story. The enemy's death is a static flag shared between tests, so it is
 * reset before each one.
 */
using Cordura.Engine.Audio;
using Cordura.Game.Common;
using Cordura.Game.Story;

namespace Cordura.Game.Tests.Story;

/// <summary>Slow motion and its restore, the enemy-dead branches, and the typewriter's edges.</summary>
[Collection(nameof(Player.WeaponFlag))]
public class ChoiceDialogueBehaviourTests
{
    /// <summary>
    /// xUnit makes a new instance for every case, theory rows included, so a death reported in one
    /// case cannot choose the ending in the next.
    /// </summary>
    public ChoiceDialogueBehaviourTests() => EnemyStateTracker.ResetForNewRun();

    // time scale at the start, written by another part after the start, expected after the click
    [Theory]
    [InlineData(1f, 0.5f, 1f)]
    [InlineData(1f, 3f, 1f)]
    [InlineData(0.7f, 1f, 0.7f)]
    public void A_click_restores_the_time_scale_read_at_the_start_and_every_listed_pitch_to_1(float atStart, float other, float restored)
    {
        var rig = StoryRig.Escena1(1f / 30f, StoryTexts.OfLengths(10, 5, 5, 5, 5), withAfterDeath: false, startScale: atStart);
        var d = rig.First!;
        var unlisted = rig.G.Scene.Create("Otro").Add(new AudioSource { Pitch = 1.3f });
        // By 50 s the dialogue has read the scale but has not yet slowed it, so the value written
        // next must be ignored by the restore. In the first row the scale goes 1, 0.5, 0.1 and
        // back to 1.
        rig.G.Step(50f);
        rig.World.Time.TimeScale = other;
        rig.Hum.Pitch = 1.6f;

        rig.G.RunUntil(() => d.button1!.Owner.ActiveSelf, 60_000);
        Assert.Equal(0.1f, rig.World.Time.TimeScale);
        // The physics step shrinks with the scale, from 0.02 to 0.002, and has to grow back with
        // it after the click.
        Assert.Equal(0.1f * 0.02f, rig.World.Time.FixedStep, 6);
        Assert.Equal(0.1f, rig.Hum.Pitch);
        Assert.Equal(0.1f, rig.Steps.Pitch);
        Assert.Equal(1.3f, unlisted.Pitch);

        d.button2!.Click();
        Assert.Equal(restored, rig.World.Time.TimeScale);
        Assert.Equal(restored * 0.02f, rig.World.Time.FixedStep, 6);
        // The pitch was 1.6 before the slow motion: a listed source is set to 1, not returned to
        // its earlier value.
        Assert.Equal(1f, rig.Hum.Pitch);
        Assert.Equal(1f, rig.Steps.Pitch);
        Assert.Equal(1.3f, unlisted.Pitch);
        Assert.False(d.button1!.Owner.ActiveSelf);
        Assert.False(d.button2.Owner.ActiveSelf);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.25f)]
    public void Without_a_click_slow_motion_lasts_and_stretches_every_scaled_wait(float dt)
    {
        var rig = StoryRig.Escena1(dt, StoryTexts.OfLengths(10, 5, 5, 5, 5), withAfterDeath: false);
        rig.RunUntilSeen("slow", 60_000);
        double scaled = rig.World.Time.TimeAsDouble;
        // 100 s of real time at a scale of 0.1 are 10 s on the scaled clock, give or take a frame.
        rig.G.Step(100f);

        Assert.Equal(0.1f, rig.World.Time.TimeScale);
        Assert.InRange(rig.World.Time.TimeAsDouble - scaled, 10 - dt, 10 + dt);
        Assert.True(rig.First!.button1!.Owner.ActiveSelf);
        Assert.False(rig.Seen.Has("camera"));
    }

    [Fact]
    public void Leaving_the_scene_while_the_buttons_wait_keeps_the_slow_motion()
    {
        var rig = StoryRig.Escena1(1f / 30f, StoryTexts.OfLengths(10, 5, 5, 5, 5), withAfterDeath: false);
        rig.RunUntilSeen("slow", 60_000);
        rig.World.Scenes.Add("Otra", _ => { });
        // The dialogue goes away with its scene before a click, so the scale and the physics step
        // must still be slow in the next scene.
        rig.World.Scenes.LoadNow("Otra");
        rig.G.Step(5f);

        Assert.Equal(0.1f, rig.World.Time.TimeScale);
        Assert.Equal(0.002f, rig.World.Time.FixedStep, 6);
    }

    [Fact]
    public void A_question_still_typing_at_111_s_keeps_typing_slowly_and_interleaves_with_the_first_response()
    {
        // 300 units at 0.05 s take 15 s, so a question begun at 106 s would end at 121 s. The
        // buttons come at 111 s, when about 100 units are typed.
        const int Q = 300, A = 4, R1 = 30;
        var rig = StoryRig.Escena1(1f / 60f, StoryTexts.OfLengths(Q, A, R1, 5, 5), withAfterDeath: false);
        var text = rig.First!.dialogueText1!;
        rig.RunUntilSeen("buttons", 60_000);
        int typedAtButtons = text.Value.Length;
        Assert.InRange(typedAtButtons, 99, 101);

        // At a tenth of the speed: 1 s of real time types two units.
        rig.G.Step(1f);
        Assert.InRange(text.Value.Length - typedAtButtons, 1, 3);

        // The click empties both texts but does not stop the question's typing, which goes on
        // adding its units to the emptied text.
        rig.First.button1!.Click();
        Assert.Equal("", text.Value);
        Assert.Equal("", rig.First.dialogueText2!.Value);
        rig.G.Frame();
        Assert.Matches("^q*$", text.Value);

        // The first response empties the text and types beside the question's last units.
        rig.G.RunUntil(() => text.Value.Contains('r'), 10_000);
        Assert.InRange(text.Value.Length, 1, 3);
        // Both typings add a unit every 0.05 s to the same text, so about as many q as r arrive
        // while the 30 r are typed.
        rig.G.RunUntil(() => text.Value.Count(c => c == 'r') == R1, 10_000);
        int qs = text.Value.Count(c => c == 'q');
        Assert.InRange(qs, R1 - 2, R1 + 2);
        // With the question's units taken out, the response must be whole.
        Assert.Equal(new string('r', R1), text.Value.Replace("q", ""));
    }

    [Theory]
    [InlineData("a😀b")]
    [InlineData("😀")]
    public void A_character_outside_the_basic_plane_is_typed_in_two_steps(string question)
    {
        // Every prefix by UTF-16 unit is shown, the one with half a character included.
        var shown = Enumerable.Range(1, question.Length).Select(n => question[..n]).ToList();
        // Makes sure the case really has a prefix that ends in half a character. "a😀b" is four
        // units long, and its second prefix is such a one.
        Assert.Contains(shown, s => char.IsHighSurrogate(s[^1]));
        var texts = new StoryTexts(question, "a", "r", "s", "e");
        var rig = StoryRig.Escena1(1f / 60f, texts, withAfterDeath: false);
        var text = rig.First!.dialogueText1!;
        var seen = new List<string>();
        rig.G.RunUntil(() =>
        {
            // A unit lasts about three frames at this rate, so a value is noted when it differs
            // from the last one noted, not on every frame.
            if (text.Value.Length > 0 && (seen.Count == 0 || seen[^1] != text.Value)) seen.Add(text.Value);
            // Typing starts at 106 s and is over well before 107 s. Running on to 107 s would also
            // record a change made after the full text.
            return text.Value == question && rig.World.Time.TimeAsDouble > 107;
        }, 60_000);
        Assert.Equal(shown, seen);
    }

    [Fact]
    public void Empty_texts_type_at_once_and_keep_the_pauses_around_them()
    {
        const int R1 = 10, R2 = 20;
        var rig = StoryRig.Escena1(1f / 60f, new StoryTexts("q", "", new string('r', R1), new string('s', R2), ""), withAfterDeath: false);
        double t = rig.AnswerWhenShown(rig.First!, 1, 0.1f, 60_000);
        double camera = rig.RunUntilSeen("camera");
        // The empty answer adds no typing time: with 10 and 20 units of response the camera comes
        // 11 + 1.5 = 12.5 s after the click, or up to a frame later.
        Assert.InRange(camera, t + 11 + 0.05 * (R1 + R2), t + 11 + 0.05 * (R1 + R2) + 1 / 60.0 + 1e-4);
        Assert.InRange(rig.RunUntilSeen("panel") - camera, 5 - 1e-4, 5 + 1 / 60.0 + 1e-4);
        Assert.True(rig.First!.experimentText!.Owner.ActiveSelf == false);
    }

    /// <summary>
    /// The moments at which a case reports the enemy's death, in the order they come in the first
    /// dialogue and after it.
    /// </summary>
    public enum Death
    {
        Never,
        BeforeTheQuestion,
        WhileTheButtonsWait,
        DuringTheLastPause,
        AfterTheFirstPanel,
    }

    // when the enemy dies, whether the first dialogue shows its end, whether the second dialogue runs
    [Theory]
    [InlineData(Death.Never, true, false)]
    [InlineData(Death.BeforeTheQuestion, false, true)]
    [InlineData(Death.WhileTheButtonsWait, false, true)]
    [InlineData(Death.DuringTheLastPause, true, true)]
    [InlineData(Death.AfterTheFirstPanel, true, true)]
    public void The_enemy_dead_flag_chooses_the_endings(Death when, bool firstEnd, bool secondRuns)
    {
        var rig = StoryRig.Escena1(1f / 30f, StoryTexts.OfLengths(20, 5, 10, 10, 10));
        var first = rig.First!;
        var second = rig.AfterDeath!;
        rig.Seen.Watch("complete", () => first.IsDialogueComplete());
        var secondStarted = () => second.dialogueText1!.Value.Length > 0 && first.IsDialogueComplete();
        rig.Seen.Watch("second", () => second.button1!.Owner.ActiveSelf);

        if (when == Death.BeforeTheQuestion) EnemyStateTracker.ReportEnemyDeath();
        rig.G.RunUntil(() => first.button1!.Owner.ActiveSelf, 60_000);
        if (when == Death.WhileTheButtonsWait)
        {
            EnemyStateTracker.ReportEnemyDeath();
            // These 5 s are half a second of scaled time. The death alone must not start the
            // second dialogue while the first still waits for its answer.
            rig.G.Step(5f);
            Assert.False(second.button1!.Owner.ActiveSelf);
            Assert.Equal("", second.dialogueText2!.Value);
        }
        first.button1!.Click();
        double complete = rig.RunUntilSeen("complete");
        Assert.Equal("", first.dialogueText1!.Value);
        if (when == Death.DuringTheLastPause)
        {
            // Halfway into the pause of about 3 s between the end of the first dialogue and its
            // camera, a death comes too late to cancel that ending.
            rig.G.Step(1.5f);
            EnemyStateTracker.ReportEnemyDeath();
        }
        if (when == Death.AfterTheFirstPanel)
        {
            rig.RunUntilSeen("panel");
            rig.G.Step(2f);
            // With the enemy alive, a finished first dialogue does not start the second one. The
            // death reported next does, even though the panel is already shown.
            Assert.False(rig.Seen.Has("second"));
            EnemyStateTracker.ReportEnemyDeath();
        }

        // The second dialogue shows its buttons about 6 s after it starts: 5 s of pauses and 1 s
        // for 20 units. Twelve seconds leave room for that and for the first dialogue's camera.
        rig.G.Step(12f);
        Assert.Equal(firstEnd, rig.Seen.Has("camera") && rig.Seen["camera"] < complete + 3.2);
        Assert.Equal(secondRuns, rig.Seen.Has("second"));
        if (secondRuns) Assert.True(secondStarted());
    }
}
