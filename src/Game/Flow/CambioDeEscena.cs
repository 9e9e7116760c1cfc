/*
 * Measures scaled or unscaled engine time only as a difference from the moment noted at the first
 * frame. Once segundoParaCambio has passed, OnFrame picks the index after the active scene and
 * starts ProgressSceneLoader as a timed sequence. An index past the end of the build list is
 * refused with a warning.
 */
using System.Collections;
using Cordura.Engine.Core;
using Cordura.Engine.UI;

namespace Cordura.Game.Flow;

/// <summary>After a fixed time in its scene, loads the next scene of the build list behind the loading panel.</summary>
public class CambioDeEscena : Behaviour
{
    public float segundoParaCambio = 13f;
    internal double sceneStartTime;
    public SceneObject? loadingPanel;
    public Slider? loadingSlider;
    public Text? loadingText;
    internal bool isSceneLoading;

    protected override void OnFirstFrame() => sceneStartTime = Time.TimeAsDouble;

    protected override void OnFrame()
    {
        if (!Clock.Reached(Time.TimeAsDouble - sceneStartTime, segundoParaCambio) || isSceneLoading) return;
        int next = Game.Scenes.ActiveIndex + 1;
        if (next >= Game.Scenes.Count)
        {
            Log.Warning(CambiarEscenaAlFinalizarAnimacion.InvalidIndex);
            return;
        }
        StartSequence(LoadSceneAsync(next));
        // The elapsed time stays past the limit, so without this flag each later frame would start
        // another load.
        isSceneLoading = true;
    }

    public IEnumerator LoadSceneAsync(int sceneIndex) =>
        ProgressSceneLoader.Run(this, LoaderMember.CambioDeEscena, sceneIndex, loadingPanel, loadingSlider, loadingText);
}
