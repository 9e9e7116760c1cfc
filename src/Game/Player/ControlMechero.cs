using System.Collections;
using Cordura.Engine.Audio;
using Cordura.Engine.Core;
using Cordura.Engine.Rendering;

namespace Cordura.Game.Player;

/// <summary>The lighter: a light, a flame and a click; lit by hand after exactly three blow-outs it shows a scare.</summary>
public class ControlMechero : Behaviour
{
    public Light? linterna;
    public ParticleSystem? flame;
    public AudioSource? audioSource;
    public AudioClip? mecheroSound;
    public SceneObject? specialObject;
    private bool mecheroEncendido;
    private int autoApagadoCounter;

    internal bool Encendido => mecheroEncendido;
    internal int AutoApagadoCounter => autoApagadoCounter;

    protected override void OnFirstFrame()
    {
        if (linterna != null) linterna.Enabled = false;
        else Game.Log.Warning($"ControlMechero on '{Owner.Name}': linterna is not set in the scene data; the lighter gives no light.");
        flame?.Stop();
        specialObject?.SetActive(false);
    }

    /// <summary>Lighter button.</summary>
    public void ToggleMechero()
    {
        if (mecheroEncendido) ApagarMechero(false);
        else EncenderMechero();
    }

    public void EncenderMechero()
    {
        if (linterna != null) linterna.Enabled = true;
        if (flame != null)
        {
            flame.Owner.SetActive(true);
            flame.Play();
        }
        PlayMecheroSound();
        if (autoApagadoCounter == 3)
        {
            StartSequence(ActivateSpecialObject());
            autoApagadoCounter = 0;
        }
        mecheroEncendido = true;
    }

    /// <summary>Puts the lighter out; an automatic blow-out counts toward the scare.</summary>
    public void ApagarMechero(bool automatico)
    {
        if (linterna != null) linterna.Enabled = false;
        flame?.Stop();
        mecheroEncendido = false;
        if (automatico) autoApagadoCounter++;
    }

    public void SetMecheroEncendido(bool estado, bool automatico)
    {
        if (estado) EncenderMechero();
        else ApagarMechero(automatico);
    }

    /// <summary>Plays the click once over whatever the source plays.</summary>
    public void PlayMecheroSound()
    {
        if (audioSource != null && mecheroSound != null) audioSource.PlayOnce(mecheroSound);
    }

    /// <summary>Shows the scare object for 2 s.</summary>
    public IEnumerator ActivateSpecialObject()
    {
        if (specialObject == null) yield break;
        specialObject.SetActive(true);
        yield return Wait.Seconds(2f);
        specialObject.SetActive(false);
    }
}
