using Cordura.Engine.Core;
using Cordura.Engine.UI;

namespace Cordura.Desktop;

/// <summary>The showcase's listener: writes the last event in the status line and animates the radial image.</summary>
internal sealed class DemoUiEvents : Behaviour
{
    public Text? Status;
    public Image? Radial;
    public OnScreenJoystick? Stick;
    public Text? StickText;
    private int clicks;

    // Also logged: the desktop's click test counts the presses from outside.
    public void Pulsado()
    {
        Say($"Botón pulsado {++clicks} {(clicks == 1 ? "vez" : "veces")}");
        World?.Log.Info($"Botón pulsado {clicks}");
    }

    public void Valor(float v) => Say($"Deslizador: {v:0.00}");

    public void Casilla(bool on) => Say(on ? "Sonido: sí" : "Sonido: no");

    public void Lista(int index) => Say($"Lista: opción {index}");

    public void Escribiendo(string text) => Say($"Escribiendo: {text}");

    public void Terminado(string text) => Say($"Nombre: «{text}»");

    public void Soltada() => Say("¡Carta soltada en la zona!");

    private void Say(string s)
    {
        if (Status != null) Status.Value = s;
    }

    protected override void OnFrame()
    {
        if (Radial != null) Radial.FillAmount = World!.Time.Time * 0.35f % 1f;
        if (Stick != null && StickText != null)
            StickText.Value = $"Horizontal {Stick.Horizontal:+0.00;-0.00; 0.00}   Vertical {Stick.Vertical:+0.00;-0.00; 0.00}";
    }
}
