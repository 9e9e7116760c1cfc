using System.Collections;
using Cordura.Engine.Core;
using Cordura.Engine.UI;

namespace Cordura.Game.Flow;

/// <summary>Loads the scene named by its button's argument behind the loading panel.</summary>
public class SceneChanger : Behaviour
{
    public SceneObject? panelCarga;
    public Slider? sliderCarga;
    public Text? textoPorcentaje;

    /// <summary>Bound to a button, the scene's name being the bound argument.</summary>
    public void CargarEscena(string nombreEscena) => StartSequence(CargarEscenaAsincrona(nombreEscena));

    public IEnumerator CargarEscenaAsincrona(string nombreEscena) =>
        ProgressSceneLoader.Run(this, LoaderMember.SceneChanger, nombreEscena, panelCarga, sliderCarga, textoPorcentaje);
}
