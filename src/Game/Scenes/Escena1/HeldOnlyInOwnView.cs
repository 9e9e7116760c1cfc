using Cordura.Engine.Core;
using Cordura.Engine.Rendering;

namespace Cordura.Game.Scenes.Escena1;

/// <summary>
/// Hides what hangs under the player's camera (the lighter, the torch, the pistol in hand) while another camera
/// has the view, as the kill's does: held at the eye, they would float in front of the enemy. Shows again exactly
/// what it hid.
/// </summary>
public sealed class HeldOnlyInOwnView : Behaviour
{
    public Camera? view;
    private readonly List<MeshRenderer> hidden = new();

    protected override void OnAfterFrame()
    {
        if (view == null) return;
        bool show = view.Enabled;
        if (!show && hidden.Count == 0)
        {
            foreach (var r in Owner.GetAllInChildren<MeshRenderer>(includeInactive: true))
                if (r.Enabled)
                {
                    r.Enabled = false;
                    hidden.Add(r);
                }
        }
        else if (show && hidden.Count > 0)
        {
            foreach (var r in hidden) r.Enabled = true;
            hidden.Clear();
        }
    }
}
