using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Rendering;
using Cordura.Engine.UI;
using Cordura.Game.Common;

namespace Cordura.Game.Cards;

/// <summary>
/// A card element dragged into the scene: let go over the allowed layers it places its unit, without
/// elixir, and snaps back to its parent's anchor either way.
/// </summary>
public class ArrastrarCarta : Behaviour, IDragListener
{
    public const float AlfaArrastrando = 0.6f;

    public string nombreCarta = "";
    public Camera? camaraMundo;
    public int zonaPermitida;
    public SceneObject? padreOriginal;

    private RectTransform? rectTransform;
    private Canvas? canvas;
    private CanvasGroup? canvasGroup;
    private readonly Dictionary<string, SceneObject> diccionarioCartas = new(StringComparer.Ordinal);

    protected override void OnCreated()
    {
        rectTransform = Get<RectTransform>() ?? Owner.Add(new RectTransform());
        canvas = GetInParents<Canvas>();
        // The drag needs a group to let the pointer through to what lies under the card.
        canvasGroup = Get<CanvasGroup>() ?? Owner.Add(new CanvasGroup());
        padreOriginal = Owner.Parent;
        References.Require(this, camaraMundo, "camaraMundo");
        diccionarioCartas.Clear();
        foreach (var (clave, _) in CartaManager.Cartas)
            if (Game.Resources.Load<SceneObject>(CartasRecursos.RutaPrefab + clave) is { } plantilla)
                diccionarioCartas[clave] = plantilla;
    }

    public void OnDragStarted(PointerEvent e)
    {
        canvasGroup!.Alpha = AlfaArrastrando;
        canvasGroup.BlocksRaycasts = false;
    }

    public void OnDragged(PointerEvent e)
    {
        float escala = canvas?.ScaleFactor ?? 1f;
        rectTransform!.AnchoredPosition += e.Delta / escala;
    }

    public void OnDragEnded(PointerEvent e)
    {
        canvasGroup!.Alpha = 1f;
        canvasGroup.BlocksRaycasts = true;
        if (camaraMundo != null)
        {
            var rayo = camaraMundo.ScreenPointToRay(e.Position);
            if (Game.Physics.CastRay(rayo, out var golpe, CartaManager.AlcanceRayo, zonaPermitida))
            {
                if (diccionarioCartas.TryGetValue(nombreCarta, out var plantilla)) Clone(plantilla, golpe.Point, Quaternion.Identity);
                else Log.Warning("No se encontró el prefab para la carta: " + nombreCarta);
            }
        }
        rectTransform!.AnchoredPosition = Vector2.Zero;
        Owner.SetParent(padreOriginal, keepWorldPlacement: true);
    }
}
