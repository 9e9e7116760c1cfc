using Cordura.Engine.Localization;
using Cordura.Game.Common;

namespace Cordura.Game.Story;

/// <summary>
/// The dialogue of a scene whose enemy was brought down: it starts once the enemy is dead and the
/// scene's first dialogue is complete, 4 s later asks its question, and ends on its experiment end.
/// </summary>
public class EnemyDeathHandler : ChoiceDialogueSequence
{
    /// <summary>The first dialogue, whose completion gates this one.</summary>
    public PsychologicalHorrorScript? psychologicalHorrorScript;

    private bool dialogueStarted;
    private bool reportedMissingFirst;

    /// <summary>The question.</summary>
    public LocalizedText localizedInitialQuestion;

    /// <summary>Responses: 1 and 2 after "choice1", 3 and 4 after "choice2".</summary>
    public LocalizedText localizedResponse1, localizedResponse2, localizedResponse3, localizedResponse4;

    protected override LocalizedText Question => localizedInitialQuestion;

    protected override LocalizedText Response(int number) => Pick(number, localizedResponse1, localizedResponse2, localizedResponse3, localizedResponse4);

    protected override float QuestionLeadIn => 4f;

    // The first dialogue is consulted only once the enemy is dead.
    protected override void OnFrame()
    {
        if (EnemyStateTracker.isEnemyDead && !dialogueStarted && FirstDialogueComplete())
        {
            dialogueStarted = true;
            StartSequence(ShowInitialDialogue());
        }
    }

    private bool FirstDialogueComplete()
    {
        if (psychologicalHorrorScript != null) return psychologicalHorrorScript.IsDialogueComplete();
        if (!reportedMissingFirst) reportedMissingFirst = !References.Require(this, psychologicalHorrorScript, nameof(psychologicalHorrorScript));
        return false;
    }
}
