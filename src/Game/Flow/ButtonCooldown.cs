using Cordura.Engine.Core;
using Cordura.Engine.UI;

namespace Cordura.Game.Flow;

/// <summary>Locks a button for a few seconds of scaled time after it is pressed, so it cannot be pressed twice.</summary>
public class ButtonCooldown : Behaviour
{
    public Button? button;
    public float cooldownTime = 2f;
    internal bool isCooldown;
    internal double cooldownStartTime;

    protected override void OnFirstFrame()
    {
        if (button != null) button.Interactable = true;
        else Log.Warning($"ButtonCooldown on '{Owner.Name}': no button is set in the scene data; nothing is locked.");
    }

    /// <summary>Bound to the button.</summary>
    public void StartCooldown()
    {
        if (isCooldown || button == null) return;
        button.Interactable = false;
        isCooldown = true;
        cooldownStartTime = Time.TimeAsDouble;
    }

    protected override void OnFrame()
    {
        if (!isCooldown || !Clock.Reached(Time.TimeAsDouble - cooldownStartTime, cooldownTime)) return;
        if (button != null) button.Interactable = true;
        isCooldown = false;
    }
}
