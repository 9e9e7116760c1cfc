/*
 * Compares the main camera with the given one every frame and switches the button's object to
 * match, after hiding it on the first frame.
 */
using Cordura.Engine.Core;
using Cordura.Engine.Rendering;

namespace Cordura.Game.Staging;

#pragma warning disable CS8981
/// <summary>Shows a button exactly while a given camera is the main camera.</summary>
public class NObugcamera : Behaviour
#pragma warning restore CS8981
{
    public Camera? camaraObjetivo;
    public SceneObject? boton;

    protected override void OnFirstFrame()
    {
        if (boton == null || camaraObjetivo == null)
        {
            Log.Error("Asigna el botón y la cámara en el Inspector.");
            // Only the initial hiding is skipped; the component stays enabled.
            return;
        }
        boton.SetActive(false);
    }

    protected override void OnFrame() => boton?.SetActive(Game.Rendering.MainCamera == camaraObjetivo);
}
