using System.Collections;
using Cordura.Engine.Audio;
using Cordura.Engine.Core;

namespace Cordura.Game.Flow;

/// <summary>Opens or closes a panel and glides the scene music's pitch: up to 1 when open, back when closed.</summary>
public class ControladorBoton : Behaviour
{
    public SceneObject? panelAActivar;
    public SceneObject? panelADesactivar;
    public AudioSource? audioSourceEscenario;
    internal float pitchInicial;

    protected override void OnFirstFrame()
    {
        if (audioSourceEscenario != null) pitchInicial = audioSourceEscenario.Pitch;
    }

    public void ActivarPanel()
    {
        if (panelAActivar == null) return;
        panelAActivar.SetActive(true);
        CambiarPitchAudio(1.0f);
    }

    public void DesactivarPanel()
    {
        if (panelADesactivar == null) return;
        panelADesactivar.SetActive(false);
        CambiarPitchAudio(pitchInicial);
    }

    public void CambiarPitchAudio(float nuevoPitch)
    {
        if (audioSourceEscenario != null) StartSequence(LerpPitch(audioSourceEscenario, nuevoPitch, 1f));
    }

    /// <summary>A glide does not stop another: each writes the pitch every frame until its time has run.</summary>
    public IEnumerator LerpPitch(AudioSource audioSource, float nuevoPitch, float tiempo)
    {
        float start = audioSource.Pitch;
        double elapsed = 0;
        while (true)
        {
            if (Clock.Reached(elapsed, tiempo))
            {
                audioSource.Pitch = nuevoPitch;
                yield break;
            }
            elapsed += Time.DeltaTime;
            audioSource.Pitch = start + (nuevoPitch - start) * (float)Math.Clamp(elapsed / tiempo, 0, 1);
            yield return null;
        }
    }
}
