using System.Collections;
using Cordura.Engine.Animation;
using Cordura.Engine.Core;
using Cordura.Engine.Navigation;
using Cordura.Engine.Physics;
using Cordura.Engine.UI;
using Cordura.Game.Common;

namespace Cordura.Game.Threat;

// The kill on contact with the player and the knock-down at every second hit.
public partial class enemigoIAA
{
    private const float KillSeconds = 4f;
    private const float PanelFadeSeconds = 4f;
    private const int HitsPerKnockDown = 2;

    /// <summary>A contact with the player's collider starts the kill (also in the first second).</summary>
    public void OnTriggerEntered(Collider other)
    {
        if (other.Owner.CompareTag("Jugador")) ActivateKillAnimation();
    }

    /// <summary>The kill: the enemy stops, the kill camera takes over, and 4 s later the kill panel fades in.</summary>
    public void ActivateKillAnimation()
    {
        if (isKilling) return;
        // A contact in the first second comes before the first frame has looked these up.
        agent ??= Get<NavigationAgent>();
        mainCamera ??= Game.Rendering.MainCamera;

        puedePerseguir = false;
        isKilling = true;
        if (agent != null) agent.IsStopped = true;
        if (mainCamera != null) mainCamera.Enabled = false;

        footstepSound?.Stop();
        if (killCamera != null) killCamera.Enabled = true;
        killSound?.Play();
        characterToDeactivate?.SetActive(false);
        canvasToDeactivate?.SetActive(false);
        StartSequence(FinDeMatar());
    }

    private IEnumerator FinDeMatar()
    {
        yield return Wait.Seconds(KillSeconds);
        isKilling = false;
        if (killPanel != null)
        {
            killPanel.SetActive(true);
            killPanelCanvasGroup ??= killPanel.Get<CanvasGroup>();
            StartSequence(FundidoPanel());
        }
        if (killCamera != null) killCamera.Enabled = false;
        jugador?.SetActive(false);
        puedePerseguir = true;
        if (agent != null) agent.IsStopped = false;
    }

    private IEnumerator FundidoPanel()
    {
        float elapsed = 0f;
        while (elapsed < PanelFadeSeconds)
        {
            if (killPanelCanvasGroup != null) killPanelCanvasGroup.Alpha = Math.Clamp(elapsed / PanelFadeSeconds, 0f, 1f);
            elapsed += Time.DeltaTime;
            yield return null;
        }
        if (killPanelCanvasGroup != null) killPanelCanvasGroup.Alpha = 1f;
    }

    /// <summary>One pistol hit; every second one knocks the enemy down and reports its death.</summary>
    public void RecibirImpacto()
    {
        impactosRecibidos++;
        if (impactosRecibidos < HitsPerKnockDown) return;
        impactosRecibidos = 0;
        agent ??= Get<NavigationAgent>();
        if (agent != null) agent.IsStopped = true;
        if (footstepSound != null) footstepSound.Enabled = false;
        var body = Get<CapsuleCollider>();
        if (body != null) body.Enabled = false;
        animator ??= Get<Animator>();
        animator?.SetBool("Persiguiendo", false);
        animator?.SetTrigger("Caerse");
        EnemyStateTracker.ReportEnemyDeath();
    }
}
