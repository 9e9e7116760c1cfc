using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Input;
using Cordura.Engine.UI;
using Cordura.Game.Cards;

namespace Cordura.Game.Scenes.Cartas;

/// <summary>
/// The card scene's interface: the four slots and the elixir bar along the bottom, the card to drag
/// beside them, the information panel, the phone's button and the way back to the title screen.
/// </summary>
public static class CartasInterfaz
{
    public static readonly Vector2 TamCarta = new(112, 144);
    public const float SeparacionCartas = 124f;
    public const float AlturaCartas = 58f;

    /// <summary>The card that the drag places.</summary>
    public const string CartaArrastrable = "valkiria";

    private static readonly Color Tinta = new(0.97f, 0.95f, 0.9f);
    private static readonly Color ColorElixir = new(0.88f, 0.32f, 0.9f);

    public static void Build(Scene scene, CartasRefs refs)
    {
        var canvas = UiBuilder.Canvas(scene, "Interfaz cartas");
        refs.Canvas = canvas;
        var root = canvas.Owner;
        var fondo = UiBuilder.Panel(root, "Fondo de la mano", new Vector2(0.5f, 0), new Vector2(60, 0), new Vector2(780, 222), new Color(0.1f, 0.08f, 0.14f, 0.7f));
        fondo.RaycastTarget = false;

        Slots(scene, root, refs);
        Elixir(scene, root, refs);
        Arrastre(root, refs);
        Panel(scene, root, refs);

        var ayuda = UiBuilder.Label(root, "Ayuda", "1–4 o clic: elegir carta  ·  clic en tu orilla: jugarla  ·  arrastra la carta de la derecha  ·  WASD: andar",
            new Vector2(0.5f, 1), new Vector2(0, -16), new Vector2(1000, 28), 19, color: Tinta);
        ayuda.Bold = true;
        refs.BotonMenu = UiBuilder.Button(root, "Menú", "Menú [M]", new Vector2(0, 1), new Vector2(20, -52), new Vector2(150, 44), 22);
        var world = scene.World;
        refs.BotonMenu.OnClick.AddListener(() => world.Scenes.Load(PlaceholderScene.Name));
        refs.BotonMovil = UiBuilder.Button(root, "Coger el móvil", "Coger el móvil [E]", new Vector2(0.5f, 0.5f), new Vector2(0, 150), new Vector2(300, 56), 26);
        refs.BotonMovil.Owner.SetActive(false);

        ControlKeys.Register(scene,
        [
            (refs.Manager.slots[0].boton!, Key.Digit1), (refs.Manager.slots[1].boton!, Key.Digit2),
            (refs.Manager.slots[2].boton!, Key.Digit3), (refs.Manager.slots[3].boton!, Key.Digit4),
            (refs.BotonInfo, Key.I), (refs.BotonCerrar, Key.Escape), (refs.BotonMenu, Key.M), (refs.BotonMovil, Key.E),
        ]);
    }

    private static void Slots(Scene scene, SceneObject root, CartasRefs refs)
    {
        var slots = new CartaManager.CartaSlot[4];
        for (int i = 0; i < 4; i++)
        {
            var o = UiBuilder.Element(root, $"Carta {i + 1}", new Vector2(0.5f, 0), new Vector2((i - 1.5f) * SeparacionCartas, AlturaCartas), TamCarta, new Vector2(0.5f, 0));
            var imagen = o.Add(new Image());
            var boton = o.Add(new Button { PressedTint = new Color(0.85f, 0.85f, 0.85f) });
            var costo = Costo(o);
            UiBuilder.Label(o, "Tecla", (i + 1).ToString(), new Vector2(0.5f, 0), new Vector2(0, -2), new Vector2(40, 20), 15, color: new Color(0.8f, 0.78f, 0.85f))
                .Rect.Pivot = new Vector2(0.5f, 1);
            slots[i] = new CartaManager.CartaSlot { boton = boton, imagen = imagen, rectTransform = o.Get<RectTransform>(), textoCosto = costo };
        }
        var gestor = scene.Create("Gestor de cartas");
        refs.Elixir = gestor.Add(new ElixirManager());
        refs.Manager = gestor.Add(new CartaManager
        {
            slots = slots,
            elixirManager = refs.Elixir,
            prefabCartas3D = CartaManager.Cartas.Select(c => scene.World.Resources.Load<SceneObject>(CartasRecursos.RutaPrefab + c.Clave)).ToArray(),
            camaraMundo = refs.CamaraMundo,
            zonaPermitida = 1 << CartasCampo.CapaPermitida,
        });
    }

    /// <summary>The cost, in white on the card picture's elixir drop.</summary>
    private static Text Costo(SceneObject carta)
    {
        var t = UiBuilder.Label(carta, "Costo", "", new Vector2(0, 1), CartasArte.CentroGota, new Vector2(30, 30), 22, color: Color.White);
        t.Bold = true;
        t.Rect.Pivot = new Vector2(0.5f, 0.5f);
        return t;
    }

    private static void Elixir(Scene scene, SceneObject root, CartasRefs refs)
    {
        float ancho = 4 * SeparacionCartas - 12;
        var barra = UiBuilder.Slider(root, "Barra de elixir", new Vector2(0.5f, 0), new Vector2(18, 16), new Vector2(ancho - 36, 26), 0, 10, 0);
        barra.Rect.Pivot = new Vector2(0.5f, 0);
        barra.BackgroundColor = new Color(0.22f, 0.12f, 0.28f);
        barra.FillColor = ColorElixir;
        barra.HandleColor = Color.Clear;
        // The bar only shows: the pointer passes through it, so it cannot be dragged.
        barra.Owner.Add(new CanvasGroup { BlocksRaycasts = false });
        for (int i = 1; i < 10; i++)
        {
            var marca = UiBuilder.Panel(barra.Owner, "Marca", new Vector2(i / 10f, 0.5f), Vector2.Zero, new Vector2(2, 12), new Color(0.1f, 0.05f, 0.12f, 0.7f));
            marca.RaycastTarget = false;
        }
        var gota = UiBuilder.Element(root, "Gota de elixir", new Vector2(0.5f, 0), new Vector2(-ancho / 2 + 2, 6), new Vector2(40, 48), new Vector2(0.5f, 0));
        gota.Add(new Image { Sprite = CartasArte.Gota(scene.World), RaycastTarget = false });
        var numero = UiBuilder.FillLabel(gota, "0", 24, color: Color.White);
        numero.Bold = true;
        numero.Rect.Stretch();
        numero.Rect.AnchoredPosition = new Vector2(0, -4);
        refs.Elixir.elixirSlider = barra;
        refs.Elixir.elixirText = numero;
    }

    private static void Arrastre(SceneObject root, CartasRefs refs)
    {
        float x = 2 * SeparacionCartas + 96;
        var hueco = UiBuilder.Panel(root, "Hueco de arrastre", new Vector2(0.5f, 0), new Vector2(x, AlturaCartas), TamCarta + new Vector2(10, 10), new Color(0.3f, 0.25f, 0.38f, 0.7f));
        hueco.Rect.Pivot = new Vector2(0.5f, 0);
        hueco.Rect.AnchoredPosition = new Vector2(x, AlturaCartas - 5);
        hueco.RaycastTarget = false;
        UiBuilder.Label(hueco.Owner, "Rótulo", "Arrástrala", new Vector2(0.5f, 1), new Vector2(0, 4), new Vector2(140, 22), 17, color: Tinta)
            .Rect.Pivot = new Vector2(0.5f, 0);
        var carta = UiBuilder.Element(hueco.Owner, "Carta arrastrable", new Vector2(0.5f, 0.5f), Vector2.Zero, TamCarta);
        var world = root.Scene!.World;
        carta.Add(new Image { Sprite = world.Resources.Load<Sprite>(CartasRecursos.RutaSprite + CartaArrastrable) });
        carta.Add(new CanvasGroup());
        var costo = Costo(carta);
        costo.Value = CartaManager.Cartas.First(c => c.Clave == CartaArrastrable).Costo.ToString();
        refs.Arrastre = carta.Add(new ArrastrarCarta { nombreCarta = CartaArrastrable, camaraMundo = refs.CamaraMundo, zonaPermitida = 1 << CartasCampo.CapaPermitida });
    }

    private static void Panel(Scene scene, SceneObject root, CartasRefs refs)
    {
        var panel = UiBuilder.Panel(root, "Panel de información", new Vector2(0.5f, 0.5f), new Vector2(0, 60), new Vector2(640, 420), new Color(0.1f, 0.08f, 0.16f, 0.94f));
        var titulo = UiBuilder.Label(panel.Owner, "Título", "Batalla de cartas", new Vector2(0.5f, 1), new Vector2(0, -34), new Vector2(600, 40), 32, color: new Color(1f, 0.85f, 0.35f));
        titulo.Bold = true;
        var lineas = string.Join("\n", CartaManager.Cartas.Select(c => $"{CartasArte.Nombre(c.Clave)}: {c.Costo} de elixir"));
        UiBuilder.Label(panel.Owner, "Cartas", lineas, new Vector2(0, 1), new Vector2(40, -80), new Vector2(260, 250), 20, TextAlignment.Left, Tinta)
            .Rect.Pivot = new Vector2(0, 1);
        UiBuilder.Label(panel.Owner, "Reglas",
            "Ganas 1 de elixir cada 1,5 s, hasta 10.\n\nElige una carta (1–4 o clic) y haz clic en tu orilla, la de hierba clara: pagas su coste y aparece allí.\n\n" +
            "La carta jugada vuelve a la cola y su hueco recibe la siguiente.\n\nLa carta de la derecha se arrastra al campo y no cuesta nada.",
            new Vector2(1, 1), new Vector2(-30, -80), new Vector2(300, 280), 17, TextAlignment.Left, Tinta).Rect.Pivot = new Vector2(1, 1);
        refs.BotonCerrar = UiBuilder.Button(panel.Owner, "Cerrar", "Cerrar [Esc]", new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(200, 46), 22);
        panel.Owner.SetActive(false);

        var control = scene.Create("Control del panel");
        refs.Panel = control.Add(new PanelController { panel = panel.Owner });
        refs.BotonInfo = UiBuilder.Button(root, "Información", "Información [I]", new Vector2(1, 1), new Vector2(-20, -52), new Vector2(210, 44), 22);
        refs.BotonInfo.OnClick.Bind(refs.Panel, nameof(PanelController.MostrarPanel));
        refs.BotonCerrar.OnClick.Bind(refs.Panel, nameof(PanelController.OcultarPanel));
    }
}
