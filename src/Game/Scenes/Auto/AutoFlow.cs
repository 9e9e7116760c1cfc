using System.Numerics;
using Cordura.Engine.Audio;
using Cordura.Engine.Core;
using Cordura.Engine.UI;
using Cordura.Game.Flow;
using Cordura.Game.Scenes.Menu;

namespace Cordura.Game.Scenes.Auto;

/// <summary>What the drive's way out hands back.</summary>
public sealed record AutoFlow(Button Skip, skipear Skipper, CambioDeEscena SafetyNet, LoadingPanelParts Loading)
{
    /// <summary>Well after the drive's own load of the hospital, should that not happen.</summary>
    public const float SafetyNetSeconds = 60f;

    /// <summary>"Saltar", which cuts the radio and goes to the hospital, and the safety net that moves on by itself.</summary>
    public static AutoFlow Build(Scene scene, AutoRefs refs)
    {
        var canvas = refs.Canvas ?? UiBuilder.Canvas(scene, "Canvas").Owner;
        var loading = LoadingPanel.Build(UiBuilder.Canvas(scene, "Canvas carga", sortOrder: 30).Owner);
        var skip = MenuStyle.Button(canvas, "Saltar", "boton.saltar", new Vector2(1, 0), new Vector2(-24, 24), new Vector2(180, 52), 28,
            TextAlignment.Left);
        skip.Rect.Pivot = new Vector2(1, 0);
        var radio = scene.AllObjects().Where(o => o.Name == "Radio").Select(o => o.Get<AudioSource>()).FirstOrDefault(a => a != null);
        var flow = scene.Create("Flujo");
        var skipper = flow.Add(new skipear
        {
            yourButton = skip, loadingPanel = loading.Panel, loadingSlider = loading.Bar, loadingText = loading.Percent, audioSource = radio,
        });
        var net = flow.Add(new CambioDeEscena
        {
            segundoParaCambio = SafetyNetSeconds, loadingPanel = loading.Panel, loadingSlider = loading.Bar, loadingText = loading.Percent,
        });
        scene.World.Interface.MapKey(Engine.Input.Key.Enter, skip.Owner.Name);
        return new AutoFlow(skip, skipper, net, loading);
    }
}
