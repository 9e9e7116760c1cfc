using System.Collections;
using Cordura.Engine.Core;
using Cordura.Engine.UI;
using Cordura.Game.Common;

namespace Cordura.Game.Flow;

/// <summary>
/// The difficulty screen's confirm: the chosen entry sets the chase speed and the sanity loss in the
/// shared difficulty asset, both are written to the store, and the game scene loads behind the panel.
/// </summary>
public class DificultadManager : Behaviour
{
    public const string MissingReferences = "Faltan referencias asignadas en el Inspector.";
    public const string ChaseKey = "VelocidadPersecucion";
    public const string SanityKey = "VelocidadCordura";

    /// <summary>Entry index → (chase speed, sanity points lost per minute).</summary>
    public static readonly IReadOnlyList<(float Persecucion, float Cordura)> Tabla =
    [
        (8.1f, 5f),
        (8.5f, 5.5f),
        (8.9f, 6f),
        (10.5f, 8f),
    ];

    public DificultadData? dificultadData;
    public TextDropdown? dificultadDropdown;
    public string nombreEscenaJuego = "";
    public SceneObject? panelCarga;
    public Slider? sliderCarga;
    public Text? textoPorcentaje;

    protected override void OnFirstFrame() => panelCarga?.SetActive(false);

    /// <summary>Bound to the confirm button.</summary>
    public void ConfirmarDificultad()
    {
        if (dificultadDropdown == null || dificultadData == null)
        {
            Log.Error(MissingReferences);
            return;
        }
        int entry = dificultadDropdown.Value;
        if (entry >= 0 && entry < Tabla.Count)
        {
            dificultadData.velocidadPersecucion = Tabla[entry].Persecucion;
            dificultadData.velocidadCordura = Tabla[entry].Cordura;
        }
        Game.Store.SetFloat(ChaseKey, dificultadData.velocidadPersecucion);
        Game.Store.SetFloat(SanityKey, dificultadData.velocidadCordura);
        StartSequence(CargarEscenaConProgreso());
    }

    private IEnumerator CargarEscenaConProgreso() =>
        ProgressSceneLoader.Run(this, LoaderMember.DificultadManager, nombreEscenaJuego, panelCarga, sliderCarga, textoPorcentaje);
}
