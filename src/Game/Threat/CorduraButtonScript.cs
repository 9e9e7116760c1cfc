using Cordura.Engine.Core;

namespace Cordura.Game.Threat;

/// <summary>A sanity-panel button's one-minute lock-out; what the press shows is bound separately in the scene.</summary>
public class CorduraButtonScript : Behaviour
{
    private const float CooldownSeconds = 60f;

    private bool isCooldown;

    /// <summary>Whether a press is still locked out (for the scene and tests; nothing in the game reads it).</summary>
    public bool IsCoolingDown => isCooldown;

    /// <summary>Bound to the button: ignored during the lock-out, otherwise starts one.</summary>
    public void OnCorduraButtonPressed()
    {
        if (isCooldown) return;
        isCooldown = true;
        CallLater(nameof(ResetCooldown), CooldownSeconds);
    }

    private void ResetCooldown() => isCooldown = false;
}
