using System.Globalization;
using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Rendering;
using Cordura.Engine.UI;
using Cordura.Game.Common;

namespace Cordura.Game.Cards;

/// <summary>
/// The card hand: five of the eight cards drawn at random into a queue, four of them dealt into the
/// slots; a tapped slot rises and the next press anywhere pays its cost and places its unit where the
/// world camera's pointer ray meets the allowed layers.
/// </summary>
public class CartaManager : Behaviour
{
    /// <summary>Raise of a selected slot, in canvas units.</summary>
    public const float Elevacion = 55f;

    /// <summary>Reach of the pointer ray that places a unit.</summary>
    public const float AlcanceRayo = 100f;

    /// <summary>Cards drawn into the queue at the start.</summary>
    public const int CartasEnCola = 5;

    /// <summary>One slot of the hand, filled in the scene data.</summary>
    public class CartaSlot
    {
        public Button? boton;
        public Image? imagen;
        public RectTransform? rectTransform;
        public Text? textoCosto;

        /// <summary>Where the slot sits while not selected, taken at the first frame.</summary>
        public Vector2 posicionOriginal;

        /// <summary>Key of the card the slot shows.</summary>
        public string cartaNombre = "";
    }

    /// <summary>The eight cards in deck order with their elixir costs.</summary>
    public static readonly IReadOnlyList<(string Clave, int Costo)> Cartas =
    [
        ("valkiria", 4), ("lanzadardos", 3), ("pandilla_duendes", 3), ("rayo", 6),
        ("flechas", 3), ("puercos_reales", 5), ("murcielagos", 2), ("torre_infernal", 5),
    ];

    public CartaSlot[] slots = [];
    public List<string> mazo = Cartas.Select(c => c.Clave).ToList();
    public Queue<string> mazoAleatorio = new();
    public Dictionary<string, int> costos = Cartas.ToDictionary(c => c.Clave, c => c.Costo, StringComparer.Ordinal);
    public ElixirManager? elixirManager;
    public SceneObject?[] prefabCartas3D = [];
    public Camera? camaraMundo;
    public int zonaPermitida;
    public int cartaSeleccionadaIndex = -1;

    private bool listo;

    protected override void OnFirstFrame()
    {
        if (slots is not { Length: 4 } || slots.Any(s => s == null || s.rectTransform == null))
        {
            Log.Warning($"CartaManager on '{Owner.Name}': it needs exactly four card slots, each with its rectangle, in the scene data; the cards are not dealt.");
            return;
        }
        References.Require(this, elixirManager, "elixirManager");
        References.Require(this, camaraMundo, "camaraMundo");
        listo = true;
        CrearMazoAleatorio();
        AsignarCartasASlots();
        GuardarPosicionesOriginales();
        AsignarEventos();
    }

    protected override void OnFrame()
    {
        if (!listo || cartaSeleccionadaIndex == -1 || !Game.Input.WasPointerPressed(0)) return;
        var slot = slots[cartaSeleccionadaIndex];
        string carta = slot.cartaNombre;
        if (!costos.TryGetValue(carta, out int costo))
        {
            // A card without a cost cannot be paid for; it stays selected like one too dear.
            Log.Warning($"La carta '{carta}' no tiene coste; no se puede jugar.");
            return;
        }
        if (elixirManager == null || !elixirManager.DescontarElixir(costo))
        {
            Log.Info("No tienes suficiente elixir.");
            return;
        }
        LanzarCarta(carta);
        MoverCartaALaCola();
        DeseleccionarCarta(cartaSeleccionadaIndex);
    }

    /// <summary>Fills the draw queue with five distinct cards of the deck in random order.</summary>
    public void CrearMazoAleatorio()
    {
        var restantes = new List<string>(mazo);
        while (mazoAleatorio.Count < CartasEnCola && restantes.Count > 0)
        {
            int i = Random.Range(0, restantes.Count);
            mazoAleatorio.Enqueue(restantes[i]);
            restantes.RemoveAt(i);
        }
    }

    /// <summary>Deals every slot, in order, a card off the front of the queue.</summary>
    public void AsignarCartasASlots()
    {
        foreach (var slot in slots)
        {
            if (!mazoAleatorio.TryDequeue(out var carta)) return;
            Repartir(slot, carta);
        }
    }

    public void GuardarPosicionesOriginales()
    {
        for (int i = 0; i < 4; i++) slots[i].posicionOriginal = slots[i].rectTransform!.AnchoredPosition;
    }

    public void AsignarEventos()
    {
        for (int i = 0; i < 4; i++)
        {
            int index = i;
            slots[i].boton?.OnClick.AddListener(() => SeleccionarCarta(index));
        }
    }

    public void SeleccionarCarta(int index)
    {
        if (!listo || index < 0 || index >= slots.Length) return;
        if (cartaSeleccionadaIndex != -1) DeseleccionarCarta(cartaSeleccionadaIndex);
        cartaSeleccionadaIndex = index;
        var slot = slots[index];
        slot.rectTransform!.AnchoredPosition = slot.posicionOriginal + new Vector2(0, Elevacion);
        Log.Info("Carta seleccionada: " + slot.cartaNombre);
    }

    public void DeseleccionarCarta(int index)
    {
        if (!listo || index < 0 || index >= slots.Length) return;
        slots[index].rectTransform!.AnchoredPosition = slots[index].posicionOriginal;
        cartaSeleccionadaIndex = -1;
    }

    /// <summary>Places the card's unit where the pointer ray meets the allowed layers; nothing when there is no template or no ground.</summary>
    public void LanzarCarta(string cartaNombre)
    {
        var plantilla = BuscarPlantilla(cartaNombre);
        if (plantilla == null || camaraMundo == null) return;
        var rayo = camaraMundo.ScreenPointToRay(Game.Input.PointerPosition);
        if (!Game.Physics.CastRay(rayo, out var golpe, AlcanceRayo, zonaPermitida)) return;
        Clone(plantilla, golpe.Point, Quaternion.Identity);
        Game.Debug.DrawRay(rayo.Origin, Vector3.Normalize(rayo.Direction) * AlcanceRayo, Color.Red, 2f);
        Log.Info("Instanciando en: " + Coordenadas(golpe.Point));
    }

    /// <summary>
    /// The refill after a paid play: the played card goes to the back of the queue and the played slot is
    /// dealt the card at its front, so the four slots and the one-card queue cycle through the five cards
    /// drawn at the start, each shown at most once.
    /// </summary>
    public void MoverCartaALaCola()
    {
        if (cartaSeleccionadaIndex < 0 || cartaSeleccionadaIndex >= slots.Length) return;
        var slot = slots[cartaSeleccionadaIndex];
        mazoAleatorio.Enqueue(slot.cartaNombre);
        Repartir(slot, mazoAleatorio.Dequeue());
    }

    /// <summary>"(x.xx, y.yy, z.zz)" with a point for decimals on any machine; a hair below zero reads 0.00, not -0.00.</summary>
    public static string Coordenadas(Vector3 p) =>
        string.Create(CultureInfo.InvariantCulture, $"({Limpio(p.X):F2}, {Limpio(p.Y):F2}, {Limpio(p.Z):F2})");

    private static float Limpio(float v) => MathF.Abs(v) < 0.005f ? 0f : v;

    private SceneObject? BuscarPlantilla(string cartaNombre)
    {
        foreach (var p in prefabCartas3D)
            if (p != null && string.Equals(p.Name, cartaNombre, StringComparison.OrdinalIgnoreCase)) return p;
        return null;
    }

    private void Repartir(CartaSlot slot, string carta)
    {
        if (slot.imagen != null) slot.imagen.Sprite = Game.Resources.Load<Sprite>(CartasRecursos.RutaSprite + carta);
        slot.cartaNombre = carta;
        if (slot.textoCosto != null)
            slot.textoCosto.Value = costos.TryGetValue(carta, out int c) ? c.ToString(CultureInfo.InvariantCulture) : "?";
    }
}
