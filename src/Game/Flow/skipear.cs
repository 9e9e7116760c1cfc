/*
 * Connects the button on the first frame; a press stops the audio and starts a sequence that
 * ProgressSceneLoader runs to the end.
 */
using System.Collections;
using Cordura.Engine.Audio;
using Cordura.Engine.Core;
using Cordura.Engine.UI;

namespace Cordura.Game.Flow;

// The game's own lower-case name.
#pragma warning disable CS8981

/// <summary>The skip button of a sequence: cuts its sound and loads build index 3 behind the loading panel.</summary>
public class skipear : Behaviour
{
    public Button? yourButton;
    public SceneObject? loadingPanel;
    public Slider? loadingSlider;
    public Text? loadingText;
    public AudioSource? audioSource;

    protected override void OnFirstFrame()
    {
        if (yourButton != null) yourButton.OnClick.AddListener(StartLoadingScene);
        else Log.Error("Button not assigned in the inspector");
        // Hidden until the loading routine turns it on.
        loadingPanel?.SetActive(false);
    }

    public void StartLoadingScene()
    {
        if (audioSource != null)
        {
            audioSource.Stop();
            // A missing audio source is only logged; the scene loads either way.
            audioSource.Enabled = false;
        }
        else Log.Error("AudioSource not assigned in the inspector");
        StartSequence(LoadSceneAsync(3));
    }

    /// <summary>
    /// The skipear settings make the panel, bar and text optional without a warning, and hold the
    /// full bar for one second before activation is allowed.
    /// </summary>
    public IEnumerator LoadSceneAsync(int sceneIndex) =>
        ProgressSceneLoader.Run(this, LoaderMember.skipear, sceneIndex, loadingPanel, loadingSlider, loadingText);
}
