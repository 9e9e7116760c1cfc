using System.Collections;
using Cordura.Engine.Localization;
using Cordura.Game.Common;

namespace Cordura.Game.Story;

/// <summary>
/// The first dialogue of its scene, on a timer: the question at 106 s, the buttons and slow motion at
/// 111 s whatever the question's state. After the exchange it ends without its experiment end when
/// the enemy is dead by then, leaving the scene to <see cref="EnemyDeathHandler"/>.
/// </summary>
public class PsychologicalHorrorScript : ChoiceDialogueSequence
{
    /// <summary>Scaled seconds from the first frame to the question.</summary>
    public const float QuestionTime = 106f;

    /// <summary>Scaled seconds from the first frame to the buttons and the slow motion.</summary>
    public const float ButtonsTime = 111f;

    // Summed in a double and compared with the clock's slack, so the trigger falls on the same frame at any rate.
    private double elapsedTime;
    private bool buttonsActivated;
    private bool initialDialogueShown;
    private bool dialogueComplete;

    /// <summary>The question.</summary>
    public LocalizedText localizedDialogue1;

    /// <summary>Responses: 1 and 2 after "choice1", 3 and 4 after "choice2".</summary>
    public LocalizedText localizedResult1, localizedResult2, localizedResult3, localizedResult4;

    /// <summary>Whether the exchange has run to its end.</summary>
    public bool IsDialogueComplete() => dialogueComplete;

    protected override LocalizedText Question => localizedDialogue1;

    protected override LocalizedText Response(int number) => Pick(number, localizedResult1, localizedResult2, localizedResult3, localizedResult4);

    protected override bool ButtonsFollowQuestion => false;

    protected override bool ClearsBetweenResponses => true;

    protected override void OnFrame()
    {
        elapsedTime += Time.DeltaTime;
        if (!initialDialogueShown && elapsedTime + TimeSlack >= QuestionTime)
        {
            StartSequence(ShowInitialDialogue());
            initialDialogueShown = true;
        }
        if (!buttonsActivated && elapsedTime + TimeSlack >= ButtonsTime)
        {
            SlowDownTime();
            ActivateButtons();
        }
    }

    protected override void ActivateButtons()
    {
        ShowButtons();
        buttonsActivated = true;
    }

    // The enemy-dead flag is read before the last pause: a death during it still gets this end.
    private protected override IEnumerator AfterExchange(StoryClock clock)
    {
        if (dialogueText1 != null) dialogueText1.Value = "";
        dialogueComplete = true;
        if (EnemyStateTracker.isEnemyDead) yield break;
        yield return clock.Seconds(3f);
        StartSequence(ShowExperimentEnd(clock));
    }
}
