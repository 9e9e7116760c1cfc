using Cordura.Engine.Core;
using Cordura.Engine.Input;
using Cordura.Engine.UI;
using Cordura.Game.Player;

namespace Cordura.Game.Scenes.Escena1;

/// <summary>
/// What the screen tells the player beyond the buttons: a prompt while a pick-up is in reach, a line while
/// hidden, and the buttons fading back while the keyboard and the mouse's look are used (a touch or click brings them back).
/// </summary>
public sealed class HudNotices : Behaviour
{
    /// <summary>The hide toggle: while it holds the player still, the screen says how to move again.</summary>
    public RunButton? hiding;
    public Button? grab, collect;
    public SceneObject? grabPrompt, collectPrompt, hiddenNotice;

    /// <summary>The pistol's grab, whose reach shows <see cref="pistolPrompt"/> and lights <see cref="pistolHighlight"/>.</summary>
    public AgarrarObjeto? pistol;
    public SceneObject? pistolPrompt, pistolHighlight;

    /// <summary>The groups of the on-screen buttons that fade while the keyboard is in use.</summary>
    public List<CanvasGroup> controls = new();

    /// <summary>The keys that count as keyboard play.</summary>
    public List<Key> keys = new();

    /// <summary>The mouse's look: turning the view with it counts as keyboard-and-mouse play too.</summary>
    public MouseLook? mouse;

    /// <summary>How faint the buttons get, and how many seconds the fade takes either way.</summary>
    public float fadedAlpha = 0.25f, fadeSeconds = 0.4f;

    private bool keyboard;

    internal bool KeyboardInUse => keyboard;

    protected override void OnAfterFrame()
    {
        grabPrompt?.SetActive(grab != null && grab.Owner.ActiveInHierarchy);
        collectPrompt?.SetActive(collect != null && collect.Owner.ActiveInHierarchy && !(grab != null && grab.Owner.ActiveInHierarchy));
        bool pistolNear = pistol != null && !AgarrarObjeto.armaEnMano && pistol.Owner.ActiveInHierarchy && pistol.mano != null
            && System.Numerics.Vector3.Distance(pistol.mano.Transform.Position, pistol.Transform.Position) <= pistol.distanciaMaxima;
        pistolPrompt?.SetActive(pistolNear);
        pistolHighlight?.SetActive(pistolNear);
        hiddenNotice?.SetActive(hiding != null && hiding.IsHiding && hiding.Owner.ActiveInHierarchy);

        var input = Game.Input;
        if (input.AllTouches.Count > 0) keyboard = false;
        else if (mouse is { IsActiveAndEnabled: true, Turned: true }) keyboard = true;
        else
            foreach (var k in keys)
                if (input.WasKeyPressed(k))
                {
                    keyboard = true;
                    break;
                }
        // Unscaled: the fade belongs to the screen, not to the game's slow motion.
        float step = fadeSeconds > 0f ? Time.UnscaledDeltaTime / fadeSeconds * (1f - fadedAlpha) : 1f;
        float target = keyboard ? fadedAlpha : 1f;
        foreach (var g in controls)
            g.Alpha = g.Alpha < target ? MathF.Min(target, g.Alpha + step) : MathF.Max(target, g.Alpha - step);
    }
}
