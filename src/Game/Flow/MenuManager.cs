using System.Collections;
using Cordura.Engine.Core;
using Cordura.Engine.UI;

namespace Cordura.Game.Flow;

/// <summary>Plays the game: loads build index 1 behind the loading panel.</summary>
public class MenuManager : Behaviour
{
    public SceneObject? loadingPanel;
    public Slider? loadingSlider;
    public Text? loadingText;

    /// <summary>Bound to the play button.</summary>
    public void PlayButton() => StartSequence(LoadSceneAsync(1));

    public IEnumerator LoadSceneAsync(int sceneIndex) =>
        ProgressSceneLoader.Run(this, LoaderMember.MenuManager, sceneIndex, loadingPanel, loadingSlider, loadingText);
}
