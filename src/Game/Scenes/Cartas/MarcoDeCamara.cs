using Cordura.Engine.Core;
using Cordura.Engine.Rendering;

namespace Cordura.Game.Scenes.Cartas;

/// <summary>Shows a frame round a camera's small screen exactly while that camera is on.</summary>
public sealed class MarcoDeCamara : Behaviour
{
    public Camera? camara;
    public SceneObject? marco;

    protected override void OnAfterFrame()
    {
        if (marco == null) return;
        bool encendida = camara != null && camara.IsActiveAndEnabled;
        if (marco.ActiveSelf != encendida) marco.SetActive(encendida);
    }
}
