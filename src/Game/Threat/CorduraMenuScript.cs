/*
 * Keeps a sanity value and turns it into text, colour, a camera swing, light pulses and a scare at
 * zero. The first frame checks the difficulty asset, records the camera's resting field of view
 * and only then lets the per-frame step run. Each frame works out the value first and then
 * compares it with the thresholds, where flags decide whether a sequence starts. The sequences
 * share these fields: the camera swing watches the value to know when to end, and the light pulse
 * clears its own flag so that another can follow.
 */
using System.Collections;
using Cordura.Engine.Audio;
using Cordura.Engine.Core;
using Cordura.Engine.Rendering;
using Cordura.Engine.UI;
using Cordura.Game.Common;

namespace Cordura.Game.Threat;

/// <summary>
/// The sanity meter: falls from 100 at the difficulty's rate, shows "C: n%" in green, orange or red,
/// pulses the flashlight from 40, starts the heartbeat, a swinging field of view and a fixed fast
/// fall at 30, and at 0 runs the scare. Sit it on an object that stays on: its sequences end with it.
/// </summary>
public class CorduraMenuScript : Behaviour
{
    /// <summary>
    /// Points per minute, so 15 is 0.25 a second and the fall from 30 to 0 takes about 120 s.
    /// </summary>
    private const float FastRatePerMinute = 15f;
    private const float MareoThreshold = 30f;
    private const float PulseThreshold = 40f;
    private const float OrangeFrom = 40f;
    private const float GreenFrom = 70f;
    private const float ZeroSequenceDelay = 10f;
    private const float PulseHalf = 0.5f;

    internal static readonly Color Verde = new(0f, 1f, 0f, 1f);
    internal static readonly Color Naranja = new(1f, 0.5f, 0f, 1f);
    internal static readonly Color Rojo = new(1f, 0f, 0f, 1f);

    public DificultadData? dificultadData;
    public SceneObject? corduraMenu;
    public Text? corduraText;
    public Image? panelImage;
    public AudioSource? heartBeatSound;
    public Sprite? imagenCordura0;
    public Light? linterna;
    public SceneObject? objectToActivate;
    public SceneObject[]? objectsToDeactivate;
    public SceneObject? objectToMove;
    public Transform? player;
    public SceneObject? objectToActivateImmediately;

    internal float cordura = 100f;
    internal float tiempoTranscurrido;
    /// <summary>
    /// Set at the threshold and not cleared by any method here, so the heartbeat and the swing
    /// start a single time even if sanity is later recomputed above 30.
    /// </summary>
    internal bool mareoActivated;
    internal bool objectActivationStarted;

    public Camera? mainCamera;
    public float mareoFOV = 80f;

    internal float normalFOV;
    internal bool isCorduraDecreasingFast;
    internal bool linternaBajando;

    private bool ready;
    /// <summary>
    /// No rounded sanity equals int.MinValue, so the first WriteText builds the string.
    /// </summary>
    private int shownValue = int.MinValue;

    /// <summary>Sanity now, 0 to 100.</summary>
    public float Cordura => cordura;

    protected override void OnFirstFrame()
    {
        if (dificultadData == null)
        {
            Log.Error($"CorduraMenuScript on '{Name}' has no difficulty asset; sanity does not fall.");
            Enabled = false;
            return;
        }
        WarnMissing();
        if (corduraText != null) corduraText.Color = Verde;
        panelImage = corduraMenu?.Get<Image>();
        normalFOV = mainCamera?.FieldOfView ?? 0f;
        isCorduraDecreasingFast = false;
        cordura = 100f - dificultadData.velocidadCordura * tiempoTranscurrido / 60f;
        // Set last, past the asset check: OnFrame reads dificultadData without a null test and
        // relies on this flag.
        ready = true;
    }

    // The meter runs without any of these; the player would only miss the matching effect.
    private void WarnMissing()
    {
        var missing = new List<string>();
        if (corduraText == null) missing.Add(nameof(corduraText));
        if (corduraMenu?.Get<Image>() == null) missing.Add($"{nameof(corduraMenu)} with an image");
        if (mainCamera == null) missing.Add(nameof(mainCamera));
        if (heartBeatSound == null) missing.Add(nameof(heartBeatSound));
        if (linterna == null) missing.Add(nameof(linterna));
        if (missing.Count > 0)
            Log.Warning($"CorduraMenuScript on '{Name}' is missing {string.Join(", ", missing)}; those effects are skipped.");
    }

    protected override void OnFrame()
    {
        if (!ready) return;
        float dt = Time.DeltaTime;
        tiempoTranscurrido += dt;
        // Normal mode derives sanity from the total time, so a rate of 10 gives 100 - 10 * 420 /
        // 60 = 30 after 420 s. Fast mode subtracts from the present value instead, so the fall
        // carries on from where the threshold caught it, without a jump.
        if (isCorduraDecreasingFast) cordura -= FastRatePerMinute * dt / 60f;
        else cordura = 100f - dificultadData!.velocidadCordura * tiempoTranscurrido / 60f;
        if (cordura < 0f) cordura = 0f;

        if (cordura <= MareoThreshold && !mareoActivated)
        {
            mareoActivated = true;
            isCorduraDecreasingFast = true;
            heartBeatSound?.Play();
            StartSequence(Mareo());
        }

        WriteText();

        if (cordura <= PulseThreshold && !linternaBajando)
        {
            linternaBajando = true;
            StartSequence(PulsoLinterna());
        }

        // The clamp above stops at exactly 0, where sanity then stays; the flag keeps the scare
        // from restarting on the following frames.
        if (cordura <= 0f && !objectActivationStarted)
        {
            objectActivationStarted = true;
            if (panelImage != null) panelImage.Sprite = imagenCordura0;
            objectToActivateImmediately?.SetActive(true);
            StartSequence(ActivarObjetosConRetraso(ZeroSequenceDelay));
        }
    }

    private void WriteText()
    {
        if (corduraText == null) return;
        int value = (int)MathF.Round(cordura, MidpointRounding.AwayFromZero);
        // The string changes a few times a minute; build it only then.
        if (value != shownValue)
        {
            shownValue = value;
            corduraText.Value = "C: " + value + "%";
        }
        // The colour takes the unrounded value: 69.6 reads 70% but is still orange, since green
        // begins at 70.
        corduraText.Color = ColorFor(cordura);
    }

    internal static Color ColorFor(float value) =>
        value >= GreenFrom ? Verde : value >= OrangeFrom ? Naranja : Rojo;

    private IEnumerator Mareo()
    {
        while (true)
        {
            if (cordura <= 0f)
            {
                if (mainCamera != null) mainCamera.FieldOfView = normalFOV;
                yield break;
            }
            // A triangle wave with a period of one second: at t = 3.25 both r and p are 0.5, at
            // 3.5 both are 1, and at 3.75 r is 1.5 and p is back to 0.5. With 60 as the resting
            // view and 80 as mareoFOV, p = 0.5 gives 70.
            float t = Time.Time;
            float r = Math.Clamp(2f * t - 2f * MathF.Floor(t), 0f, 2f);
            float p = Math.Clamp(1f - MathF.Abs(r - 1f), 0f, 1f);
            if (mainCamera != null) mainCamera.FieldOfView = normalFOV + (mareoFOV - normalFOV) * p;
            yield return null;
        }
    }

    /// <summary>
    /// One pulse: half a second from 1 down to 0.5, half a second held, half a second back up.
    /// Clearing linternaBajando at the end lets OnFrame start the next one while sanity is still 40
    /// or less.
    /// </summary>
    private IEnumerator PulsoLinterna()
    {
        float t0 = Time.Time;
        while (Time.Time < t0 + PulseHalf)
        {
            if (linterna != null) linterna.Intensity = 1f - 0.5f * Math.Clamp((Time.Time - t0) * 2f, 0f, 1f);
            yield return null;
        }
        yield return Wait.Seconds(PulseHalf);
        float t1 = Time.Time;
        while (Time.Time < t1 + PulseHalf)
        {
            if (linterna != null) linterna.Intensity = 0.5f + 0.5f * Math.Clamp((Time.Time - t1) * 2f, 0f, 1f);
            yield return null;
        }
        linternaBajando = false;
    }

    private IEnumerator ActivarObjetosConRetraso(float delay)
    {
        yield return Wait.Seconds(delay);
        objectToActivate?.SetActive(true);
        if (objectsToDeactivate != null)
            foreach (var o in objectsToDeactivate) o?.SetActive(false);
        // The player's position is read after the wait, so the object lands where the player is
        // then, not where sanity ran out.
        if (objectToMove != null && player != null) objectToMove.Transform.Position = player.Position;
    }

    /// <summary>Bound to a button: shows the panel when hidden, hides it when shown.</summary>
    public void ToggleCorduraMenu()
    {
        if (corduraMenu != null) corduraMenu.SetActive(!corduraMenu.ActiveSelf);
    }

    /// <summary>Bound to a button: hides the panel.</summary>
    public void CloseCorduraMenu() => corduraMenu?.SetActive(false);

    /// <summary>Recomputes sanity once from a given rate and leaves fast mode.</summary>
    public void SetVelocidadCordura(float velocidad)
    {
        isCorduraDecreasingFast = false;
        cordura = 100f - velocidad * tiempoTranscurrido / 60f;
    }
}
