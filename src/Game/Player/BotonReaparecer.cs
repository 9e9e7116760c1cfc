/*
 * Brings the player back at the spawn point, with its objects, camera and canvas on and the panel
 * hidden, then restarts the listed behaviours through two delayed calls.
 */
using Cordura.Engine.Core;
using Cordura.Engine.Rendering;

namespace Cordura.Game.Player;

/// <summary>The respawn button: undoes what the kill did to the player and restarts a list of behaviours.</summary>
public class BotonReaparecer : Behaviour
{
    public SceneObject? spawnPoint;
    public SceneObject? jugador;
    public SceneObject? character;
    public Camera? camara;
    public SceneObject? canvas;
    public SceneObject? panel;
    public List<Behaviour> scriptsAEjecutar = new();

    /// <summary>Respawn button.</summary>
    public void Reaparecer()
    {
        // Needs both references; with spawnPoint unset the player comes back where it stands.
        if (jugador != null && spawnPoint != null) jugador.Transform.Position = spawnPoint.Transform.Position;
        jugador?.SetActive(true);
        character?.SetActive(true);
        canvas?.SetActive(true);
        if (camara != null) camara.Enabled = true;
        panel?.SetActive(false);
        CallLater(nameof(DesactivarScripts), 1f);
        // Both delays count from the press, so the behaviours go off at 1 s and come back at 2 s.
        CallLater(nameof(ActivarScripts), 2f);
    }

    public void DesactivarScripts()
    {
        foreach (var b in scriptsAEjecutar) b.Enabled = false;
    }

    public void ActivarScripts()
    {
        foreach (var b in scriptsAEjecutar) b.Enabled = true;
    }
}
