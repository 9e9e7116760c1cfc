using Cordura.Engine.Audio;
using Cordura.Engine.Core;
using Cordura.Engine.Rendering;

namespace Cordura.Game.Staging;

/// <summary>Keeps an audio listener on its camera's object exactly while that camera is enabled, so sound follows the view.</summary>
public class AudioListenerToggle : Behaviour
{
    public AudioListener? audioListener;
    public Camera? cam;

    protected override void OnCreated()
    {
        cam = Get<Camera>();
        if (cam == null) Log.Warning($"AudioListenerToggle on '{Name}' needs a camera on its object; it does nothing.");
        CheckCameraState();
    }

    protected override void OnSwitchedOn() => CheckCameraState();

    protected override void OnFrame() => CheckCameraState();

    public void CheckCameraState()
    {
        if (cam == null) return;
        if (cam.Enabled && audioListener == null)
        {
            audioListener = Owner.Add(new AudioListener());
            Log.Info("AudioListener activado en " + Name);
        }
        else if (!cam.Enabled && audioListener != null)
        {
            // At once, so no frame hears from two places.
            Game.DestroyNow(audioListener);
            audioListener = null;
            Log.Info("AudioListener removido de " + Name);
        }
    }
}
