using Cordura.Game.Common;
using Cordura.Game.Story;

namespace Cordura.Game.Tests.Story;

/// <summary>
/// The three dialogues' timelines in scaled seconds against the table they are built to, with every
/// text delivered at once and with a slow delivery, at 60, 30 and 4 frames a second. An event may come
/// up to a frame after its moment (frames end on their own boundaries) but never before it, and no
/// lateness adds up along a dialogue.
/// </summary>
[Collection(nameof(Player.WeaponFlag))]
public class ChoiceDialogueTimelineTests
{
    private const int Q = 60, A = 18, R1 = 40, R2 = 52, E = 70;
    private const float Unit = 0.05f;

    public static TheoryData<float, float> Rates => new()
    {
        // frame step, slow delivery in scaled seconds per text (0: at once)
        { 1f / 60f, 0f }, { 1f / 30f, 0f }, { 0.25f, 0f },
        { 1f / 60f, 0.7f }, { 0.25f, 0.7f },
    };

    private static StoryTexts Texts() => StoryTexts.OfLengths(Q, A, R1, R2, E);

    private float delay;

    /// <summary>
    /// Seen within a frame after its moment. A slow delivery is seen on the frame that reaches it and the
    /// next step counts from that frame's start, which allows a frame either way per slow text before.
    /// </summary>
    private void At(double expected, double seen, float dt, int slowTextsBefore = 0)
    {
        double slack = delay > 0 ? dt * slowTextsBefore : 0;
        Assert.InRange(seen, expected - 1e-4 - slack, expected + dt + slack + 1e-4);
    }

    /// <summary>The first unit of a text asked for at <paramref name="asked"/>: it arrives a frame later at the earliest.</summary>
    private void FirstUnitAt(double asked, double seen, float dt) => At(asked + dt, seen, dt, 1);

    [Theory]
    [MemberData(nameof(Rates))]
    public void The_first_dialogue_with_the_enemy_alive(float dt, float delay)
    {
        EnemyStateTracker.ResetForNewRun();
        var rig = StoryRig.Escena1(dt, Texts(), withAfterDeath: false);
        rig.World.Localization.DeliveryDelaySeconds = this.delay = delay;
        var d = rig.First!;

        FirstUnitAt(106 + delay, rig.RunUntilSeen("question"), dt);
        // The last unit shows one step before the typing ends, at 106 + 0.05 Q.
        rig.G.RunUntil(() => d.dialogueText1!.Value.Length == Q, 20_000);
        At(106 + delay + Unit * (Q - 1), rig.World.Time.TimeAsDouble, dt, 1);
        At(111, rig.RunUntilSeen("buttons"), dt);
        Assert.Equal(rig.Seen["buttons"], rig.Seen["slow"]);

        double t = rig.AnswerWhenShown(d, 1, afterScaled: 0.2f);
        double camera = rig.RunUntilSeen("camera");
        At(t + 11 + Unit * (A + R1 + R2) + 3 * delay, camera, dt, 3);
        At(camera + delay + Unit * E + 5, rig.RunUntilSeen("panel"), dt, 1);
        Assert.True(d.IsDialogueComplete());
        Assert.Equal("", d.dialogueText1!.Value);
    }

    [Theory]
    [MemberData(nameof(Rates))]
    public void The_dialogue_after_the_enemy_died(float dt, float delay)
    {
        EnemyStateTracker.ResetForNewRun();
        var rig = StoryRig.Escena1(dt, Texts());
        rig.World.Localization.DeliveryDelaySeconds = this.delay = delay;
        rig.Seen.Watch("complete", () => rig.First!.IsDialogueComplete());
        EnemyStateTracker.ReportEnemyDeath();

        rig.AnswerWhenShown(rig.First!, 2, afterScaled: 0.1f);
        double complete = rig.RunUntilSeen("complete");
        // The handler's gate is tested in the frame after the one that completed the first dialogue.
        double start = complete + dt;
        var d = rig.AfterDeath!;
        rig.G.RunUntil(() => d.dialogueText1!.Value.Length > 0, 20_000);
        FirstUnitAt(start + 4 + delay, rig.World.Time.TimeAsDouble, dt);
        rig.G.RunUntil(() => d.button1!.Owner.ActiveSelf, 20_000);
        At(start + 5 + Unit * Q + delay, rig.World.Time.TimeAsDouble, dt, 1);
        Assert.Equal(d.slowTimeScale, rig.World.Time.TimeScale);
        Assert.False(rig.Seen.Has("camera"), "the first dialogue shows no end once the enemy is dead");

        double t = rig.AnswerWhenShown(d, 1, afterScaled: 0.3f);
        double camera = rig.RunUntilSeen("camera");
        At(t + 10 + Unit * (A + R1 + R2) + 3 * delay, camera, dt, 3);
        At(camera + delay + Unit * E + 5, rig.RunUntilSeen("panel"), dt, 1);
        Assert.Equal(new string('s', R2), d.dialogueText1!.Value);
    }

    [Theory]
    [MemberData(nameof(Rates))]
    public void The_hospital_dialogue_with_the_enemy_dead(float dt, float delay)
    {
        EnemyStateTracker.ResetForNewRun();
        EnemyStateTracker.ReportEnemyDeath();
        var rig = StoryRig.Hospital(dt, Texts());
        rig.World.Localization.DeliveryDelaySeconds = this.delay = delay;
        var d = rig.Later!;

        FirstUnitAt(159 + delay, rig.RunUntilSeen("question", 60_000), dt);
        At(160 + Unit * Q + delay, rig.RunUntilSeen("buttons"), dt, 1);
        Assert.Equal(rig.Seen["buttons"], rig.Seen["slow"]);

        double t = rig.AnswerWhenShown(d, 2, afterScaled: 0.5f);
        double camera = rig.RunUntilSeen("camera");
        At(t + 13 + Unit * (A + R1 + R2) + 3 * delay, camera, dt, 3);
        At(camera + delay + Unit * E + 3, rig.RunUntilSeen("panel"), dt, 1);
        Assert.Equal(new string('s', R2), d.dialogueText1!.Value);
    }

    [Theory]
    [MemberData(nameof(Rates))]
    public void The_hospital_with_the_enemy_alive_goes_straight_to_the_end(float dt, float delay)
    {
        EnemyStateTracker.ResetForNewRun();
        var rig = StoryRig.Hospital(dt, Texts());
        rig.World.Localization.DeliveryDelaySeconds = this.delay = delay;
        var d = rig.Later!;
        Assert.False(d.experimentText!.Owner.ActiveSelf);

        At(161, rig.RunUntilSeen("camera", 60_000), dt);
        Assert.True(d.experimentText.Owner.ActiveSelf);
        At(161 + delay + Unit * E + 3, rig.RunUntilSeen("panel"), dt, 1);
        Assert.False(d.experimentText.Owner.ActiveSelf);
        Assert.False(rig.Seen.Has("question"));
        Assert.False(rig.Seen.Has("buttons"));
        Assert.False(rig.Seen.Has("slow"));
        Assert.False(rig.Controls.ActiveSelf);
    }
}
