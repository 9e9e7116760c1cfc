using System.Collections;
using Cordura.Engine.Audio;
using Cordura.Engine.Core;
using Cordura.Engine.Localization;
using Cordura.Engine.Rendering;
using Cordura.Engine.UI;
using Cordura.Game.Common;

namespace Cordura.Game.Story;

/// <summary>
/// A timed choice dialogue: a localized question typed into a text, time slowed while two answer
/// buttons wait, the chosen answer and two responses typed with fixed pauses, then the experiment end
/// (a second camera on, listed objects off, an end text typed and held, an end panel). The three story
/// components differ only in their trigger and in the pauses they override here.
/// </summary>
public abstract class ChoiceDialogueSequence : Behaviour
{
    /// <summary>Shows the question and the responses.</summary>
    public Text? dialogueText1;

    /// <summary>Shows the chosen answer line.</summary>
    public Text? dialogueText2;

    /// <summary>First answer; a click sends "choice1".</summary>
    public Button? button1;

    /// <summary>Second answer; a click sends "choice2".</summary>
    public Button? button2;

    /// <summary>Time scale and audio pitch while the buttons wait.</summary>
    public float slowTimeScale = 0.1f;

    /// <summary>Its object is switched on at the experiment end.</summary>
    public Camera? secondaryCamera;

    /// <summary>The end panel: off at start, switched on last.</summary>
    public SceneObject? panel;

    /// <summary>Shows the experiment-end text; its object is on while the text is typed and held.</summary>
    public Text? experimentText;

    /// <summary>Pitched with the time scale.</summary>
    public List<AudioSource?> audioSources = new();

    /// <summary>Switched off at the experiment end.</summary>
    public List<SceneObject?> objectsToDeactivate = new();

    /// <summary>Answer line after "choice1".</summary>
    public LocalizedText localizedChoice1;

    /// <summary>Answer line after "choice2".</summary>
    public LocalizedText localizedChoice2;

    /// <summary>The experiment-end text.</summary>
    public LocalizedText localizedExperimentEnd;

    /// <summary>The time scale read when the component starts; a click restores it.</summary>
    protected float normalTimeScale;

    private const float FixedStepPerTimeScale = 0.02f;

    /// <summary>Slack when comparing summed time with a trigger, as the clock's own waits allow.</summary>
    private protected const double TimeSlack = 1e-6;

    /// <summary>The question's entry.</summary>
    protected abstract LocalizedText Question { get; }

    /// <summary>Response 1 to 4: 1 and 2 after "choice1", 3 and 4 after "choice2".</summary>
    protected abstract LocalizedText Response(int number);

    /// <summary>Response <paramref name="number"/> of the four.</summary>
    protected static LocalizedText Pick(int number, LocalizedText r1, LocalizedText r2, LocalizedText r3, LocalizedText r4) =>
        number switch { 1 => r1, 2 => r2, 3 => r3, _ => r4 };

    /// <summary>Scaled seconds between the start of the question sequence and the question's fetch.</summary>
    protected virtual float QuestionLeadIn => 0f;

    /// <summary>Whether the question sequence itself shows the buttons, 1 s after the question is typed.</summary>
    protected virtual bool ButtonsFollowQuestion => true;

    /// <summary>Whether the first response is cleared, with a pause, before the second.</summary>
    protected virtual bool ClearsBetweenResponses => false;

    /// <summary>Scaled seconds at the start of the experiment end.</summary>
    protected virtual float ExperimentEndLeadIn => 0f;

    /// <summary>How long the end text stays once typed.</summary>
    protected virtual float ExperimentEndHold => 5f;

    /// <summary>Whether the end text's object is switched off at start.</summary>
    protected virtual bool HidesExperimentTextAtStart => false;

    protected override void OnFirstFrame()
    {
        References.Require(this, dialogueText1, nameof(dialogueText1));
        References.Require(this, dialogueText2, nameof(dialogueText2));
        References.Require(this, button1, nameof(button1));
        References.Require(this, button2, nameof(button2));
        References.Require(this, secondaryCamera, nameof(secondaryCamera));
        References.Require(this, panel, nameof(panel));
        References.Require(this, experimentText, nameof(experimentText));

        normalTimeScale = Time.TimeScale;
        SetActive(button1, false);
        SetActive(button2, false);
        button1?.OnClick.AddListener(() => HandleChoice("choice1"));
        button2?.OnClick.AddListener(() => HandleChoice("choice2"));
        SetActive(secondaryCamera, false);
        panel?.SetActive(false);
        if (HidesExperimentTextAtStart) SetActive(experimentText, false);
    }

    /// <summary>Fetches the question, types it into <see cref="dialogueText1"/>, and, where configured, shows the buttons 1 s later.</summary>
    protected IEnumerator ShowInitialDialogue()
    {
        var clock = new StoryClock(Time);
        if (QuestionLeadIn > 0) yield return clock.Seconds(QuestionLeadIn);
        var question = Fetch(Question);
        yield return clock.Await(question);
        yield return TypeText(dialogueText1, question.Result, clock);
        if (!ButtonsFollowQuestion) yield break;
        yield return clock.Seconds(1f);
        ActivateButtons();
    }

    /// <summary>Slows time, then shows both buttons.</summary>
    protected virtual void ActivateButtons()
    {
        SlowDownTime();
        ShowButtons();
    }

    protected void ShowButtons()
    {
        SetActive(button1, true);
        SetActive(button2, true);
    }

    /// <summary>Time at <see cref="slowTimeScale"/>, physics still stepping every 0.02 s of real time, the listed sounds lowered.</summary>
    protected void SlowDownTime()
    {
        Time.TimeScale = slowTimeScale;
        Time.FixedStep = Time.TimeScale * FixedStepPerTimeScale;
        AdjustAudioPitch(slowTimeScale);
    }

    /// <summary>Back to the time scale read at start, whatever set it since; every listed sound at pitch 1.</summary>
    protected void ResetTime()
    {
        Time.TimeScale = normalTimeScale;
        Time.FixedStep = Time.TimeScale * FixedStepPerTimeScale;
        AdjustAudioPitch(1f);
    }

    protected void AdjustAudioPitch(float scale)
    {
        foreach (var source in audioSources)
            if (source != null) source.Pitch = scale;
    }

    /// <summary>An answer: time restored, buttons off, both texts emptied, then the exchange.</summary>
    protected void HandleChoice(string choice)
    {
        ResetTime();
        SetActive(button1, false);
        SetActive(button2, false);
        if (dialogueText1 != null) dialogueText1.Value = "";
        if (dialogueText2 != null) dialogueText2.Value = "";
        StartSequence(ProcessChoice(choice));
    }

    /// <summary>The answer line, a pause, the two responses with their pauses, then what follows the exchange.</summary>
    protected IEnumerator ProcessChoice(string choice)
    {
        LocalizedText answer, first, second;
        if (choice == "choice1") (answer, first, second) = (localizedChoice1, Response(1), Response(2));
        else if (choice == "choice2") (answer, first, second) = (localizedChoice2, Response(3), Response(4));
        else yield break;

        var clock = new StoryClock(Time);
        var line = Fetch(answer);
        yield return clock.Await(line);
        yield return TypeText(dialogueText2, line.Result, clock);
        yield return clock.Seconds(2f);
        if (dialogueText2 != null) dialogueText2.Value = "";
        yield return clock.Seconds(1f);

        var reply = Fetch(first);
        yield return clock.Await(reply);
        yield return TypeText(dialogueText1, reply.Result, clock);
        yield return clock.Seconds(2f);
        if (ClearsBetweenResponses)
        {
            if (dialogueText1 != null) dialogueText1.Value = "";
            yield return clock.Seconds(1f);
        }

        reply = Fetch(second);
        yield return clock.Await(reply);
        yield return TypeText(dialogueText1, reply.Result, clock);
        yield return clock.Seconds(2f);
        yield return AfterExchange(clock);
    }

    /// <summary>With the second response still shown, 3 s, then the experiment end.</summary>
    private protected virtual IEnumerator AfterExchange(StoryClock clock)
    {
        yield return clock.Seconds(3f);
        StartSequence(ShowExperimentEnd(clock));
    }

    /// <summary>The typewriter: one UTF-16 unit every 0.05 s, appended to what the text holds at that moment.</summary>
    private protected static IEnumerator TypeText(Text? textComponent, string? text, StoryClock clock) =>
        Typewriter.Type(textComponent, text, clock);

    /// <summary>The second camera on, the listed objects off, the end text typed and held, then the panel.</summary>
    private protected IEnumerator ShowExperimentEnd(StoryClock clock)
    {
        if (ExperimentEndLeadIn > 0) yield return clock.Seconds(ExperimentEndLeadIn);
        SetActive(secondaryCamera, true);
        DeactivateObjects();
        SetActive(experimentText, true);
        var end = Fetch(localizedExperimentEnd);
        yield return clock.Await(end);
        yield return TypeText(experimentText, end.Result, clock);
        yield return clock.Seconds(ExperimentEndHold);
        SetActive(experimentText, false);
        panel?.SetActive(true);
    }

    protected void DeactivateObjects()
    {
        foreach (var o in objectsToDeactivate) o?.SetActive(false);
    }

    private LocalizedStringRequest Fetch(LocalizedText text) => Game.Localization.GetString(text);

    private static void SetActive(Component? c, bool on) => c?.Owner.SetActive(on);
}
