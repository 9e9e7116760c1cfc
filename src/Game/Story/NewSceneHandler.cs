using Cordura.Engine.Localization;
using Cordura.Game.Common;

namespace Cordura.Game.Story;

/// <summary>
/// The dialogue of a later scene, on its own timer: at 158 s, with the enemy brought down earlier in
/// the run, a question 1 s later; with the enemy left alive, straight to the experiment end.
/// </summary>
public class NewSceneHandler : ChoiceDialogueSequence
{
    /// <summary>Scaled seconds from the first frame to the trigger.</summary>
    public const float TriggerTime = 158f;

    private bool initialDialogueShown;
    // Summed in a double and compared with the clock's slack, so the trigger falls on the same frame at any rate.
    private double elapsedTime;

    /// <summary>The question.</summary>
    public LocalizedText localizedInitialQuestion;

    /// <summary>Responses: 1 and 2 after "choice1", 3 and 4 after "choice2".</summary>
    public LocalizedText localizedResponse1, localizedResponse2, localizedResponse3, localizedResponse4;

    protected override LocalizedText Question => localizedInitialQuestion;

    protected override LocalizedText Response(int number) => Pick(number, localizedResponse1, localizedResponse2, localizedResponse3, localizedResponse4);

    protected override float QuestionLeadIn => 1f;

    protected override float ExperimentEndLeadIn => 3f;

    protected override float ExperimentEndHold => 3f;

    protected override bool HidesExperimentTextAtStart => true;

    protected override void OnFrame()
    {
        elapsedTime += Time.DeltaTime;
        if (initialDialogueShown || elapsedTime + TimeSlack < TriggerTime) return;
        initialDialogueShown = true;
        if (EnemyStateTracker.isEnemyDead) StartSequence(ShowInitialDialogue());
        else StartSequence(ShowExperimentEnd(new StoryClock(Time)));
    }
}
