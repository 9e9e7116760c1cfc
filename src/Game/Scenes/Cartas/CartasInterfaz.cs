/*
 * Builds the card scene's whole interface in one pass and returns its working pieces in an
 * InterfazParts. Build makes the canvas, then Slots creates the four card slots and the two
 * managers behind them, and Elixir hooks its bar and number into the ElixirManager that Slots
 * returned, so Slots has to run first. Arrastre, Panel and Marco add the draggable card, the
 * information panel and the phone's frame, and the key bindings come last because they need the
 * finished buttons. Translated texts go through the Texto helpers, which tie each one to a key of
 * the string table.
 */
using System.Globalization;
using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Input;
using Cordura.Engine.Localization;
using Cordura.Engine.Rendering;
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
    /// <summary>
    /// Distance between the centres of neighbouring slots: with cards 112 wide it leaves 12 units
    /// between them. Elixir and Arrastre derive their own positions from it, so a change here also
    /// moves the bar and the draggable card.
    /// </summary>
    public const float SeparacionCartas = 124f;
    public const float AlturaCartas = 58f;

    /// <summary>The card that the drag places.</summary>
    public const string CartaArrastrable = "valkiria";

    /// <summary>The string table of the scene's texts.</summary>
    public const string Textos = "Cards";

    private static readonly Color Tinta = new(0.97f, 0.95f, 0.9f);
    private static readonly Color ColorElixir = new(0.88f, 0.32f, 0.9f);

    /// <summary>
    /// Both cameras must exist beforehand: the world camera goes to the card manager and the
    /// dragged card, the phone's camera only to its frame.
    /// </summary>
    public static InterfazParts Build(Scene scene, Camera camaraMundo, Camera camaraCel)
    {
        var canvas = UiBuilder.Canvas(scene, "Interfaz cartas");
        var root = canvas.Owner;
        var fondo = UiBuilder.Panel(root, "Fondo de la mano", new Vector2(0.5f, 0), new Vector2(60, 0), new Vector2(780, 222), new Color(0.1f, 0.08f, 0.14f, 0.7f));
        fondo.RaycastTarget = false;

        var (manager, elixir) = Slots(scene, root, camaraMundo);
        Elixir(scene, root, elixir);
        var arrastre = Arrastre(root, camaraMundo);
        var (panel, info, cerrar) = Panel(scene, root);
        Marco(root, camaraCel);

        UiBuilder.Panel(root, "Fondo de la ayuda", new Vector2(0.5f, 1), new Vector2(0, -10), new Vector2(1010, 38), new Color(0.1f, 0.08f, 0.14f, 0.7f))
            .RaycastTarget = false;
        var ayuda = Texto(UiBuilder.Label(root, "Ayuda", "", new Vector2(0.5f, 1), new Vector2(0, -16), new Vector2(1000, 28), 19, color: Tinta), "ayuda");
        ayuda.Bold = true;
        var menu = Texto(UiBuilder.Button(root, "Menú", "", new Vector2(0, 1), new Vector2(20, -52), new Vector2(150, 44), 22), "menu");
        var world = scene.World;
        menu.OnClick.AddListener(() => world.Scenes.Load(Menu.MenuScene.Name));
        var movil = Texto(UiBuilder.Button(root, "Coger el móvil", "", new Vector2(0.5f, 0.5f), new Vector2(0, 150), new Vector2(300, 56), 26), "movil");
        // Starts hidden and without a click action; CartasScene.Compose hands this object to the
        // phone's zone and binds the click.
        movil.Owner.SetActive(false);

        // The digits 1 to 4 match the numbers that Slots prints under the cards, so a change of
        // key here needs the same change in those labels.
        ControlKeys.Register(scene,
        [
            (manager.slots[0].boton!, Key.Digit1), (manager.slots[1].boton!, Key.Digit2),
            (manager.slots[2].boton!, Key.Digit3), (manager.slots[3].boton!, Key.Digit4),
            (info, Key.I), (cerrar, Key.Escape), (menu, Key.M), (movil, Key.E),
        ]);
        return new InterfazParts(canvas, manager, elixir, arrastre, panel, info, cerrar, menu, movil);
    }

    /// <summary>
    /// Makes the slots first and the managers after them, because CartaManager receives the
    /// finished array, and the ElixirManager on the same object, when it is created.
    /// </summary>
    private static (CartaManager, ElixirManager) Slots(Scene scene, SceneObject root, Camera camaraMundo)
    {
        var slots = new CartaManager.CartaSlot[4];
        for (int i = 0; i < 4; i++)
        {
            // Subtracting 1.5 centres the row of four on the canvas: the slots stand at x = -186,
            // -62, 62 and 186.
            var o = UiBuilder.Element(root, $"Carta {i + 1}", new Vector2(0.5f, 0), new Vector2((i - 1.5f) * SeparacionCartas, AlturaCartas), TamCarta, new Vector2(0.5f, 0));
            var imagen = o.Add(new Image());
            var boton = o.Add(new Button { PressedTint = new Color(0.85f, 0.85f, 0.85f) });
            var costo = Costo(o);
            UiBuilder.Label(o, "Tecla", (i + 1).ToString(), new Vector2(0.5f, 0), new Vector2(0, -2), new Vector2(40, 20), 15, color: new Color(0.8f, 0.78f, 0.85f))
                .Rect.Pivot = new Vector2(0.5f, 1);
            // The image has no sprite yet and the cost text is empty; the slot hands both to the
            // manager along with the button.
            slots[i] = new CartaManager.CartaSlot { boton = boton, imagen = imagen, rectTransform = o.Get<RectTransform>(), textoCosto = costo };
        }
        var gestor = scene.Create("Gestor de cartas");
        var elixir = gestor.Add(new ElixirManager());
        // The prefabs are loaded by key in the order of CartaManager.Cartas, so that index n is
        // the same card in both arrays. The allowed zone is a bit mask, not a layer number: layer
        // 3, for example, would give 1 << 3 = 8.
        var manager = gestor.Add(new CartaManager
        {
            slots = slots,
            elixirManager = elixir,
            prefabCartas3D = CartaManager.Cartas.Select(c => scene.World.Resources.Load<SceneObject>(CartasRecursos.RutaPrefab + c.Clave)).ToArray(),
            camaraMundo = camaraMundo,
            zonaPermitida = 1 << CartasCampo.CapaPermitida,
        });
        return (manager, elixir);
    }

    /// <summary>The cost, in white on the card picture's elixir drop.</summary>
    private static Text Costo(SceneObject carta)
    {
        var t = UiBuilder.Label(carta, "Costo", "", new Vector2(0, 1), CartasArte.CentroGota, new Vector2(30, 30), 22, color: Color.White);
        t.Bold = true;
        // With the pivot in the middle, CentroGota is the centre of the text, so costs of one and
        // two digits both sit centred on the drop.
        t.Rect.Pivot = new Vector2(0.5f, 0.5f);
        return t;
    }

    /// <summary>
    /// Draws the bar and the drop under the slots and gives the slider and the number to the
    /// manager, which has neither from Slots.
    /// </summary>
    private static void Elixir(Scene scene, SceneObject root, ElixirManager elixir)
    {
        // The width of the card row without its last gap: 4 * 124 - 12 = 484, from -242 to 242.
        // The bar is 36 narrower and shifted 18 to the right, so it runs from -206 to 242: it ends
        // level with the last card and leaves room for the drop on the left.
        float ancho = 4 * SeparacionCartas - 12;
        var barra = UiBuilder.Slider(root, "Barra de elixir", new Vector2(0.5f, 0), new Vector2(18, 16), new Vector2(ancho - 36, 26), 0, 10, 0);
        barra.Rect.Pivot = new Vector2(0.5f, 0);
        barra.BackgroundColor = new Color(0.22f, 0.12f, 0.28f);
        barra.FillColor = ColorElixir;
        barra.HandleColor = Color.Clear;
        // The bar only shows: the pointer passes through it, so it cannot be dragged.
        barra.Owner.Add(new CanvasGroup { BlocksRaycasts = false });
        // Nine marks cut the bar's range of 0 to 10 into single points; mark 3 is anchored at 0.3
        // of the width. They are children of the bar, so they follow its size.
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
        // Set after Stretch, so that the number fills the drop and then sits 4 units lower.
        numero.Rect.AnchoredPosition = new Vector2(0, -4);
        elixir.elixirSlider = barra;
        elixir.elixirText = numero;
    }

    /// <summary>
    /// Builds the card to drag in a tray to the right of the slots. The root must already belong to
    /// a scene, since the sprite is loaded through its world.
    /// </summary>
    private static ArrastrarCarta Arrastre(SceneObject root, Camera camaraMundo)
    {
        // 2 * 124 + 96 = 344, so the tray, 122 wide, begins at 283, clear of the last slot's edge
        // at 242.
        float x = 2 * SeparacionCartas + 96;
        var hueco = UiBuilder.Panel(root, "Hueco de arrastre", new Vector2(0.5f, 0), new Vector2(x, AlturaCartas), TamCarta + new Vector2(10, 10), new Color(0.3f, 0.25f, 0.38f, 0.7f));
        hueco.Rect.Pivot = new Vector2(0.5f, 0);
        // The tray is 10 taller than the card centred in it, so lowering it by 5 puts the card's
        // bottom edge at 58, level with the slots.
        hueco.Rect.AnchoredPosition = new Vector2(x, AlturaCartas - 5);
        hueco.RaycastTarget = false;
        Texto(UiBuilder.Label(hueco.Owner, "Rótulo", "", new Vector2(0.5f, 1), new Vector2(0, 4), new Vector2(140, 22), 17, color: Tinta), "arrastrala")
            .Rect.Pivot = new Vector2(0.5f, 0);
        var carta = UiBuilder.Element(hueco.Owner, "Carta arrastrable", new Vector2(0.5f, 0.5f), Vector2.Zero, TamCarta);
        var world = root.Scene!.World;
        carta.Add(new Image { Sprite = world.Resources.Load<Sprite>(CartasRecursos.RutaSprite + CartaArrastrable) });
        carta.Add(new CanvasGroup());
        var costo = Costo(carta);
        // The cost is read from the same table as the manager's cards. First throws if
        // CartaArrastrable is not a key in it.
        costo.Value = CartaManager.Cartas.First(c => c.Clave == CartaArrastrable).Costo.ToString();
        return carta.Add(new ArrastrarCarta { nombreCarta = CartaArrastrable, camaraMundo = camaraMundo, zonaPermitida = 1 << CartasCampo.CapaPermitida });
    }

    /// <summary>A phone's bezel round the phone camera's small screen, shown while that camera is on.</summary>
    private static void Marco(SceneObject root, Camera camaraCel)
    {
        var v = CartasPersonaje.PantallaMovil;
        var marco = root.CreateChild("Marco del móvil");
        var rect = marco.Add(new RectTransform());
        // The anchors repeat the camera's viewport as fractions of the canvas, here 0.8 to 0.97
        // across and 0.36 to 0.8 up, so the frame stays on the picture at any window size.
        // SizeDelta makes it 20 units larger both ways, room for the borders.
        rect.AnchorMin = new Vector2(v.X, v.Y);
        rect.AnchorMax = new Vector2(v.X + v.Width, v.Y + v.Height);
        rect.SizeDelta = new Vector2(20, 20);
        var negro = new Color(0.07f, 0.07f, 0.09f);
        // Left, right, bottom and top borders. Each stretches along its side through its anchors
        // and is 10 thick; the pivot on the outer edge makes it grow inwards, so it fills the
        // margin rather than the picture.
        foreach (var (min, max, pivot, size) in new[]
        {
            (new Vector2(0, 0), new Vector2(0, 1), new Vector2(0, 0.5f), new Vector2(10, 0)),
            (new Vector2(1, 0), new Vector2(1, 1), new Vector2(1, 0.5f), new Vector2(10, 0)),
            (new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, 10)),
            (new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, 10)),
        })
        {
            var borde = marco.CreateChild("Borde");
            var r = borde.Add(new RectTransform());
            r.AnchorMin = min;
            r.AnchorMax = max;
            r.Pivot = pivot;
            r.SizeDelta = size;
            r.AnchoredPosition = Vector2.Zero;
            borde.Add(new Image { Color = negro, RaycastTarget = false });
        }
        Texto(UiBuilder.Label(marco, "Rótulo", "", new Vector2(0.5f, 1), new Vector2(0, 4), new Vector2(220, 24), 17, color: Tinta), "camara.movil")
            .Rect.Pivot = new Vector2(0.5f, 0);
        marco.SetActive(false);
        // The component that switches the frame sits on the canvas root, because the frame itself
        // starts inactive.
        root.Add(new MarcoDeCamara { camara = camaraCel, marco = marco });
    }

    /// <summary>
    /// Builds the panel hidden and keeps its controller on a separate active object, so the
    /// controller does not go inactive with the panel it shows and hides. The open button hangs
    /// from the root for the same reason, while the close button is part of the panel.
    /// </summary>
    private static (PanelController, Button Info, Button Cerrar) Panel(Scene scene, SceneObject root)
    {
        var panel = UiBuilder.Panel(root, "Panel de información", new Vector2(0.5f, 0.5f), new Vector2(0, 60), new Vector2(720, 420), new Color(0.1f, 0.08f, 0.16f, 0.94f));
        var titulo = Texto(UiBuilder.Label(panel.Owner, "Título", "", new Vector2(0.5f, 1), new Vector2(0, -34), new Vector2(600, 40), 32, color: new Color(1f, 0.85f, 0.35f)),
            "info.titulo");
        titulo.Bold = true;
        var lista = UiBuilder.Label(panel.Owner, "Cartas", "", new Vector2(0, 1), new Vector2(40, -80), new Vector2(320, 250), 20, TextAlignment.Left, Tinta);
        lista.Rect.Pivot = new Vector2(0, 1);
        // One line a card, "{0}: {1} de elixir" in the selected language; the names are the ones printed on the cards.
        lista.Owner.Add(new LocalizedLabel
        {
            Entry = new LocalizedText(Textos, "info.costo"),
            Write = linea => lista.Value = string.Join("\n", CartaManager.Cartas.Select(c => Linea(linea, CartasArte.Nombre(c.Clave), c.Costo))),
        });
        Texto(UiBuilder.Label(panel.Owner, "Reglas", "", new Vector2(1, 1), new Vector2(-30, -80), new Vector2(310, 280), 17, TextAlignment.Left, Tinta), "info.reglas")
            .Rect.Pivot = new Vector2(1, 1);
        var cerrar = Texto(UiBuilder.Button(panel.Owner, "Cerrar", "", new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(200, 46), 22), "cerrar");
        panel.Owner.SetActive(false);

        var control = scene.Create("Control del panel");
        var controlador = control.Add(new PanelController { panel = panel.Owner });
        var info = Texto(UiBuilder.Button(root, "Información", "", new Vector2(1, 1), new Vector2(-20, -52), new Vector2(210, 44), 22), "info");
        info.OnClick.Bind(controlador, nameof(PanelController.MostrarPanel));
        cerrar.OnClick.Bind(controlador, nameof(PanelController.OcultarPanel));
        return (controlador, info, cerrar);
    }

    // The text shows its entry of the scene's table in the selected language, and follows a change of it.
    private static Text Texto(Text texto, string clave)
    {
        texto.Owner.Add(new LocalizedLabel { Entry = new LocalizedText(Textos, clave), Target = texto });
        return texto;
    }

    /// <summary>
    /// Translates the button's caption, the first Text found among its children, inactive ones
    /// included. The button must have one.
    /// </summary>
    private static Button Texto(Button boton, string clave)
    {
        Texto(boton.Owner.GetInChildren<Text>(includeInactive: true)!, clave);
        return boton;
    }

    /// <summary>
    /// The format comes from the string table, so a translation can be malformed. One that asks for
    /// {2}, for instance, makes Format throw, and the line falls back to the plain "name: cost"
    /// instead of breaking the panel.
    /// </summary>
    private static string Linea(string formato, string nombre, int costo)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, formato, nombre, costo);
        }
        catch (FormatException)
        {
            return $"{nombre}: {costo}";
        }
    }
}
