/*
 * Builds one scene that lays out the interface controls and wires them to a single DemoUiEvents
 * listener. Register adds Build to the world's extra scenes under Name, and Build runs when that
 * scene is loaded. The listener is created before the controls, because they bind to its methods;
 * it is then handed the status label, radial image and joystick that it updates.
 */
using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Rendering;
using Cordura.Engine.UI;
using static Cordura.Engine.UI.UiBuilder;

namespace Cordura.Desktop;

/// <summary>
/// "demo-ui": a showcase of every interface element, added after the game's build list so that the
/// game's build indices stay as they are. Run with --scene demo-ui.
/// </summary>
internal static class DemoUiScene
{
    public const string Name = "demo-ui";

    public static void Register(World world)
    {
        // The check makes a second call for the same world harmless: the name is added once.
        if (!world.Scenes.Contains(Name)) world.Scenes.AddExtra(Name, Build);
    }

    public static void Build(Scene scene)
    {
        var cam = scene.Create("Main Camera");
        cam.At(new Vector3(0, 1.5f, -5));
        cam.Add(new Camera { Background = new Color(0.07f, 0.08f, 0.1f) });

        var root = Canvas(scene, "Canvas").Owner;
        // Its fields are still null here and are filled as the controls appear below; its methods
        // skip the ones that are null.
        var demo = root.Add(new DemoUiEvents());
        Label(root, "Titulo", "Controles de la interfaz", new(0.5f, 1), new(0, -20), new(1100, 50), 40);
        demo.Status = Label(root, "Estado", "¡Hola! ¿Qué tal? — á é í ó ú ñ ç ã õ", new(0.5f, 1), new(0, -75), new(1100, 36), 24,
            color: new Color(0.95f, 0.8f, 0.45f));

        // Anchors to the top left corner, so a positive x goes right and a negative y goes down.
        var left = new Vector2(0, 1);
        Label(root, "L1", "Botón", left, new(40, -140), new(180, 40), 22, TextAlignment.Left);
        var button = Button(root, "Boton", "Pulsar", left, new(220, -135), new(200, 50));
        // Handlers are bound by name, and nameof makes the compiler catch a renamed method. The
        // method's parameter has to suit the event: none for a click, a float for the slider, a
        // bool for the toggle.
        button.OnClick.Bind(demo, nameof(DemoUiEvents.Pulsado));
        var off = Button(root, "Apagado", "No disponible", left, new(440, -135), new(220, 50), 20);
        off.Interactable = false;

        Label(root, "L2", "Deslizador", left, new(40, -210), new(180, 40), 22, TextAlignment.Left);
        var slider = Slider(root, "Sensibilidad", left, new(220, -215), new(440, 30), 1, 10, 5);
        slider.OnValueChanged.Bind(demo, nameof(DemoUiEvents.Valor));

        Label(root, "L3", "Casilla", left, new(40, -270), new(180, 40), 22, TextAlignment.Left);
        var toggle = Toggle(root, "Sonido", "Sonido activado", left, new(220, -270), new(300, 40), true);
        toggle.OnValueChanged.Bind(demo, nameof(DemoUiEvents.Casilla));

        Label(root, "L4", "Listas", left, new(40, -335), new(180, 40), 22, TextAlignment.Left);
        var basic = Dropdown<Dropdown>(root, "Dificultad", ["Fácil", "Normal", "Difícil", "Pesadilla"], left, new(220, -330), new(210, 46), 1);
        basic.OnValueChanged.Bind(demo, nameof(DemoUiEvents.Lista));
        var lang = Dropdown<TextDropdown>(root, "Idioma", ["English", "Español", "Português"], left, new(450, -330), new(210, 46), 1);
        // Both lists report to the same method, so the status line gives the chosen index but not
        // which list it came from.
        lang.OnValueChanged.Bind(demo, nameof(DemoUiEvents.Lista));

        Label(root, "L5", "Texto", left, new(40, -405), new(180, 40), 22, TextAlignment.Left);
        var field = InputField(root, "Nombre", "Escribe tu nombre…", left, new(220, -400), new(440, 46), 16);
        field.OnValueChanged.Bind(demo, nameof(DemoUiEvents.Escribiendo));
        field.OnEndEdit.Bind(demo, nameof(DemoUiEvents.Terminado));

        Label(root, "L6", "Imágenes", left, new(40, -475), new(180, 40), 22, TextAlignment.Left);
        Panel(root, "Barra fondo", left, new(220, -480), new(300, 26), new Color(0.2f, 0.2f, 0.22f));
        // Has the same place and size as the backdrop above, which shows through where the bar is
        // not filled: 0.65 of 300 units is 195 filled.
        var bar = Panel(root, "Barra", left, new(220, -480), new(300, 26), new Color(0.8f, 0.25f, 0.2f));
        bar.Fill = ImageFill.Horizontal;
        bar.FillAmount = 0.65f;
        var radial = Panel(root, "Radial", left, new(560, -465), new(60, 60), new Color(0.3f, 0.7f, 0.9f));
        radial.Fill = ImageFill.Radial;
        radial.FillAmount = 0.7f;
        // From here the listener overwrites the fill amount on each of its frames with time * 0.35
        // % 1, one turn in about 2.9 s, so the 0.7 set above lasts only until then.
        demo.Radial = radial;

        // Right column: a canvas group, a draggable card and the joystick.
        var right = new Vector2(1, 1);
        var group = Panel(root, "Grupo", right, new(-40, -140), new(460, 120), new Color(0.25f, 0.1f, 0.3f));
        group.Owner.Add(new CanvasGroup { Alpha = 0.55f });
        FillLabel(group.Owner, "Grupo al 55 %: la opacidad se multiplica", 22, TextAlignment.Center, Color.White, 10);

        Label(root, "L7", "Arrastra la carta a la zona", right, new(-40, -290), new(460, 34), 22, TextAlignment.Right);
        var zone = Panel(root, "Zona", right, new(-40, -330), new(200, 170), new Color(0.15f, 0.3f, 0.18f));
        FillLabel(zone.Owner, "Zona", 22, TextAlignment.Bottom, Color.White, 8);
        // The zone holds the listener itself rather than an event binding, so a drop calls Soltada
        // directly.
        zone.Owner.Add(new DemoDropZone { Events = demo });
        var card = Panel(root, "Carta", right, new(-300, -330), new(120, 170), new Color(0.85f, 0.75f, 0.55f));
        // DemoCard looks this group up on its own object without a null check, to fade the card
        // and let the pointer reach the zone beneath it; without the group, a drag would throw.
        card.Owner.Add(new CanvasGroup());
        card.Owner.Add(new DemoCard());
        FillLabel(card.Owner, "Valkiria\n3", 24, TextAlignment.Center, InkColor, 6);

        // A widget the host has no drawer for: it paints itself.
        var right2 = UiStack.Column(UiAnchor.TopRight, new(40, 530), 10);
        Label(root, "L8", "Un control que se dibuja solo", right2.Next(new(460, 34)), 22, TextAlignment.Right);
        Element(root, "Medidor", right2.Next(new(460, 26))).Add(new DemoMeter { Value = 0.65f });

        var joy = Joystick(root, "Joystick", new(0, 0), new(50, 30), 150);
        demo.Stick = joy;
        // Starts empty; the listener writes the axes here on its frames, once both Stick and
        // StickText are set.
        demo.StickText = Label(root, "Ejes", "", new(0, 0), new(230, 85), new(400, 40), 22, TextAlignment.Left);
    }
}
