/*
 * Builds the difficulty panel of the menu and connects it to the behaviours that act on it. The
 * list and the recommended dropdown start with blank options, which localized labels on the panel
 * fill in from the same string entries. The managers get the widgets, the descriptions and the
 * loading panel's parts through their fields, so all of those are created first. A click on the
 * confirm button goes to both the cooldown and the difficulty manager, while back closes the
 * panel. The panel is returned hidden, for the caller to open.
 */
using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Input;
using Cordura.Engine.Localization;
using Cordura.Engine.UI;
using Cordura.Game.Common;
using Cordura.Game.Flow;

namespace Cordura.Game.Scenes.Menu;

/// <summary>What the difficulty screen hands back.</summary>
public sealed record MenuDifficultyParts(
    SceneObject Panel,
    TextDropdown List,
    SceneObject[] Descriptions,
    Dropdown Recommended,
    Button Confirm,
    Button Back,
    DificultadManager Manager,
    DropdownTextManager Describer,
    SetDropdownDefault Preset,
    ButtonCooldown Cooldown);

/// <summary>
/// The difficulty screen: the list of four, a description of the one chosen, the recommended one shown
/// apart (preset by <see cref="SetDropdownDefault"/>, which the confirm never reads), start and back.
/// </summary>
public static class MenuDifficulty
{
    /// <summary>The entry the list shows when the menu opens: the game as it was meant.</summary>
    public const int InitialEntry = 2;

    /// <summary>
    /// The loading panel must already be built, since its panel, bar and percentage text are handed
    /// to the manager here.
    /// </summary>
    public static MenuDifficultyParts Build(Scene scene, SceneObject canvas, LoadingPanelParts loading)
    {
        var panel = MenuStyle.Panel(canvas, "Panel dificultad", "dificultad.titulo", new Vector2(700, 520));
        // The four blanks reserve the slots that the labels below write by index; a fifth
        // difficulty needs another blank here and in the recommended list, and higher loop limits.
        var list = UiBuilder.Dropdown<TextDropdown>(panel, "Lista dificultad", ["", "", "", ""], new Vector2(0.5f, 1), new Vector2(0, -130),
            new Vector2(420, 56), InitialEntry);
        Restyle(list);
        var names = new string[4];
        for (int i = 0; i < 4; i++)
        {
            // A for loop has a single i that its lambdas share. Without this copy, each later
            // write would use i = 4, past the end of the options.
            int entry = i;
            panel.Add(new LocalizedLabel
            {
                Entry = MenuStyle.Entry("dificultad." + i),
                Write = s =>
                {
                    list.Options[entry] = s;
                    // The closed list shows a copy of the chosen option's text, so it has to be
                    // refreshed after the option changes.
                    list.RefreshShownValue();
                },
            });
            // Kept so that the recommended list below uses the same entries and the two can't show
            // different names.
            names[i] = "dificultad." + i;
        }

        var descriptions = new SceneObject[4];
        for (int i = 0; i < 4; i++)
        {
            // All four descriptions take up the same rectangle, so they are readable only with one
            // of them on at a time. Their order in the array must match the list's options.
            var d = MenuStyle.Label(panel, "Descripcion " + i, "dificultad.desc." + i, new Vector2(0.5f, 1), new Vector2(0, -205),
                new Vector2(600, 120), 27);
            descriptions[i] = d.Owner;
        }

        MenuStyle.Label(panel, "Recomendada titulo", "dificultad.recomendada", new Vector2(0.5f, 0), new Vector2(-145, 140),
            new Vector2(220, 40), 24, MenuStyle.Dim, TextAlignment.Right);
        var recommended = UiBuilder.Dropdown<Dropdown>(panel, "Recomendada", ["", "", "", ""], new Vector2(0.5f, 0), new Vector2(110, 140),
            new Vector2(240, 40), 0);
        // For display only: the player can't change it, and its value comes from the preset
        // behaviour below.
        recommended.Interactable = false;
        Restyle(recommended);
        for (int i = 0; i < 4; i++)
        {
            // Copied for the same reason as in the first loop.
            int entry = i;
            panel.Add(new LocalizedLabel
            {
                Entry = MenuStyle.Entry(names[i]),
                Write = s =>
                {
                    recommended.Options[entry] = s;
                    recommended.RefreshShownValue();
                },
            });
        }

        var confirm = MenuStyle.Button(panel, "Empezar", "boton.empezar", new Vector2(0.5f, 0), new Vector2(-140, 60),
            new Vector2(260, 56), 28, TextAlignment.Center);
        var back = MenuStyle.Button(panel, "Volver dificultad", "boton.volver", new Vector2(0.5f, 0), new Vector2(150, 60),
            new Vector2(220, 56), 28, TextAlignment.Center);

        // On an object that is on from the start: the loading panel is hidden, and the lists preset, as the menu opens.
        var screen = scene.Create("Pantalla dificultad");
        // Reads the chosen difficulty from the first list; the recommended one is not passed to
        // it.
        var manager = screen.Add(new DificultadManager
        {
            dificultadData = DificultadData.Shared(scene.World), dificultadDropdown = list, nombreEscenaJuego = Escena1.Escena1Scene.Name,
            panelCarga = loading.Panel, sliderCarga = loading.Bar, textoPorcentaje = loading.Percent,
        });
        var describer = screen.Add(new DropdownTextManager { dropdown = list, texts = descriptions });
        var preset = screen.Add(new SetDropdownDefault { difficultyDropdown = recommended });
        var cooldown = confirm.Owner.Add(new ButtonCooldown { button = confirm });
        // The cooldown is bound ahead of the confirm, and one click reaches both.
        confirm.OnClick.Bind(cooldown, nameof(ButtonCooldown.StartCooldown));
        confirm.OnClick.Bind(manager, nameof(DificultadManager.ConfirmarDificultad));
        back.OnClick.Bind(back.Owner.Add(new ClosePanelButton { panelToClose = panel }), nameof(ClosePanelButton.ClosePanel));

        // The key is tied to the button's object name, read from the object itself so that a
        // rename above carries over.
        scene.World.Interface.MapKey(Key.Space, confirm.Owner.Name);
        panel.SetActive(false);
        return new MenuDifficultyParts(panel, list, descriptions, recommended, confirm, back, manager, describer, preset, cooldown);
    }

    /// <summary>
    /// Takes the common base type so that both kinds of dropdown on this panel get the same look.
    /// </summary>
    private static void Restyle(DropdownBase list)
    {
        // The fill and the caption are each optional; a dropdown without one simply skips that
        // part.
        if (list.Owner.Get<Image>() is { } fill) fill.Color = MenuStyle.ButtonFill;
        // Almost opaque, so that the text the open list covers barely shows through.
        list.ListColor = new Color(0.06f, 0.045f, 0.045f, 0.97f);
        list.HighlightColor = new Color(0.55f, 0.07f, 0.05f, 0.9f);
        if (list.CaptionText is { } caption)
        {
            caption.Color = MenuStyle.Ink;
            caption.Typeface = MenuStyle.BodyFace;
        }
    }
}
