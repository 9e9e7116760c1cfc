using Cordura.Engine.Core;
using Cordura.Engine.UI;

namespace Cordura.Game.Flow;

/// <summary>The frame-rate cap toggle: on caps at 60, off leaves the display's own rate.</summary>
public class AjustesManager : Behaviour
{
    public const int Cap = 60;

    public Toggle? fpsToggle;

    protected override void OnFirstFrame()
    {
        if (fpsToggle == null)
        {
            Log.Warning($"AjustesManager on '{Owner.Name}': no toggle is set in the scene data; the frame rate stays as it is.");
            return;
        }
        // Set before listening, so showing the current cap does not change it.
        fpsToggle.IsOn = Time.TargetFrameRate == Cap;
        fpsToggle.OnValueChanged.AddListener(OnFPSToggleChanged);
    }

    public void OnFPSToggleChanged(bool isOn) => Time.TargetFrameRate = isOn ? Cap : -1;
}
