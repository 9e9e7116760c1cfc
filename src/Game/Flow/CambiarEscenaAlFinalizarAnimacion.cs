using System.Collections;
using Cordura.Engine.Core;
using Cordura.Engine.UI;

namespace Cordura.Game.Flow;

/// <summary>Once its time has run (an animation's length), loads the next scene behind the loading panel.</summary>
public class CambiarEscenaAlFinalizarAnimacion : Behaviour
{
    public const string InvalidIndex = "El índice de la siguiente escena no es válido.";

    public int indiceSiguienteEscena = 1;
    public float tiempoParaCambiar = 10f;
    internal double tiempoTranscurrido;
    internal bool cambioRealizado;
    public SceneObject? loadingPanel;
    public Slider? loadingSlider;
    public Text? loadingText;

    protected override void OnFirstFrame()
    {
        if (loadingPanel != null) loadingPanel.SetActive(false);
        else Log.Error("Loading Panel is not assigned.");
    }

    protected override void OnFrame()
    {
        // Summed in doubles so the moment does not drift with the frame rate.
        tiempoTranscurrido += Time.DeltaTime;
        if (!Clock.Reached(tiempoTranscurrido, tiempoParaCambiar) || cambioRealizado) return;
        if (indiceSiguienteEscena < 0 || indiceSiguienteEscena >= Game.Scenes.Count)
        {
            Log.Warning(InvalidIndex);
            return;
        }
        StartSequence(LoadSceneAsync(indiceSiguienteEscena));
        cambioRealizado = true;
    }

    public IEnumerator LoadSceneAsync(int sceneIndex) =>
        ProgressSceneLoader.Run(this, LoaderMember.CambiarEscenaAlFinalizarAnimacion, sceneIndex, loadingPanel, loadingSlider, loadingText);
}
