using System.Numerics;
using Cordura.Engine.Audio;
using Cordura.Engine.Core;
using Cordura.Engine.Input;
using Cordura.Engine.Physics;
using Cordura.Engine.UI;
using Cordura.Game.Flow;
using Cordura.Game.Scenes.Menu;
using Cordura.Game.Scenes.Story;

namespace Cordura.Game.Scenes.Escena1;

/// <summary>What the level's way in and out hands back.</summary>
internal sealed record Escena1Flow(
    Button Pause,
    MenuSettingsParts PausePanel,
    MenuManager PlayAgain,
    Button PlayAgainButton,
    SceneChanger Continue,
    Button ContinueButton,
    LoadingPanelParts Loading,
    TransicionController Exit,
    TimeControl TimeKeys)
{
    /// <summary>
    /// The pause with the settings (the on-screen button and Escape; time stands still while it is open),
    /// the end panel's "play again" and "go on", the debug time keys; the way out of the building is the one behind
    /// the locked exit door.
    /// </summary>
    public static Escena1Flow Build(Scene scene, Escena1Controls controls, Escena1Player player, StoryDialogueUi story, TransicionController transition)
    {
        var top = UiBuilder.Canvas(scene, "Canvas pausa", sortOrder: 20).Owner;
        var loading = LoadingPanel.Build(UiBuilder.Canvas(scene, "Canvas carga", sortOrder: 30).Owner);
        var flow = scene.Create("Flujo");
        var sounds = scene.AllObjects().SelectMany(o => o.Components.OfType<AudioSource>()).ToList();
        var pausePanel = MenuSettings.Build(scene, top, flow, sounds, null, player.Look, inGame: true);
        pausePanel.Panel.Add(new HoldTimeWhileShown());
        var corner = Escena1Controls.CornerMargin;
        var pause = MenuStyle.Button(top, "Pausa", "boton.pausa", new Vector2(1, 1), new Vector2(-corner, -corner), Escena1Controls.CornerButton, 22,
            TextAlignment.Left);
        pause.Rect.Pivot = new Vector2(1, 1);
        pause.OnClick.Bind(pausePanel.Opener, nameof(ControladorBoton.ActivarPanel));
        pausePanel.ToMenu!.OnClick.AddListener(() => scene.World.Scenes.Load(MenuScene.Name));
        pausePanel.Quit!.OnClick.Bind(flow.Add(new ExitButton()), nameof(ExitButton.ExitGame));
        // The end panel has its own way back to the menu; a pause over it would only lead to the same place.
        story.EndPanel.Add(new HideWhileShown { target = pause.Owner });

        var playAgain = flow.Add(new MenuManager { loadingPanel = loading.Panel, loadingSlider = loading.Bar, loadingText = loading.Percent });
        var again = MenuStyle.Button(story.EndPanel, "Jugar de nuevo", "fin.otra", new Vector2(0.5f, 0.5f), new Vector2(-400, -40),
            new Vector2(370, 90), 34, TextAlignment.Center);
        again.OnClick.Bind(playAgain, nameof(MenuManager.PlayButton));
        var changer = flow.Add(new SceneChanger { panelCarga = loading.Panel, sliderCarga = loading.Bar, textoPorcentaje = loading.Percent });
        var goOn = MenuStyle.Button(story.EndPanel, "Seguir", "fin.seguir", new Vector2(0.5f, 0.5f), new Vector2(400, -40),
            new Vector2(370, 90), 34, TextAlignment.Center);
        goOn.OnClick.Bind(changer, nameof(SceneChanger.CargarEscena), Auto.AutoScene.Name);
        // The three choices of the end panel look alike.
        MenuStyle.Restyle(story.BackToTitle);

        var keys = flow.Add(new TimeControl());

        var ui = scene.World.Interface;
        ui.MapKey(Key.Tab, pausePanel.ToMenu.Owner.Name);
        ui.MapKey(Key.F10, pausePanel.Quit.Owner.Name);
        ui.MapKeyAlso(Key.Enter, again.Owner.Name);
        ui.MapKey(Key.S, goOn.Owner.Name);
        // Escape: back to the menu from the end panel, else closes the pause, else opens it.
        ui.MapKeyAlso(Key.Escape, pausePanel.Close.Owner.Name);
        ui.MapKeyAlso(Key.Escape, pause.Owner.Name);
        return new Escena1Flow(pause, pausePanel, playAgain, again, changer, goOn, loading, transition, keys);
    }
}

/// <summary>While its panel is open, scaled time stands still (the pause); it runs again when the panel closes or goes.</summary>
internal sealed class HoldTimeWhileShown : Behaviour
{
    protected override void OnSwitchedOn() => Time.Held = true;

    protected override void OnSwitchedOff() => Time.Held = false;

    protected override void OnDestroyed() => Time.Held = false;
}

/// <summary>While its object is on, the target object is off; it comes back when the object goes off again.</summary>
internal sealed class HideWhileShown : Behaviour
{
    public SceneObject? target;

    protected override void OnSwitchedOn() => target?.SetActive(false);

    protected override void OnSwitchedOff() => target?.SetActive(true);
}
