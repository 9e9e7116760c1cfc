using Cordura.Engine.Core;
using Cordura.Game.Player;

namespace Cordura.Game.Scenes.Escena1;

/// <summary>Shows its flash object for a moment after every shot the pistol really fires (a bullet spent).</summary>
public sealed class MuzzleFlash : Behaviour
{
    public DisparoBotonUI? shot;
    public SceneObject? flash;
    public float seconds = 0.06f;
    private int lastBullets = -1;
    private double shownFor;

    protected override void OnFrame()
    {
        if (shot == null || flash == null) return;
        int bullets = shot.BalasRestantes;
        if (lastBullets >= 0 && bullets < lastBullets)
        {
            flash.SetActive(true);
            shownFor = 0;
        }
        lastBullets = bullets;
        if (!flash.ActiveSelf) return;
        // Counted after the frame that showed it, so even a slow frame draws the flash once.
        if (shownFor >= seconds) flash.SetActive(false);
        shownFor += Time.DeltaTime;
    }
}
