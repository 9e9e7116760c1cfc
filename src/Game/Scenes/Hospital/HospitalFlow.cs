/*
 * Puts the way on from the hospital on the story's end panel: a click on the button calls the
 * scene changer with the credits scene's name, and the changer holds the panel, bar and percentage
 * text of a loading canvas built here for it.
 */
using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.UI;
using Cordura.Game.Flow;
using Cordura.Game.Scenes.Menu;
using Cordura.Game.Scenes.Story;

namespace Cordura.Game.Scenes.Hospital;

/// <summary>The hospital's way on: "Créditos" on its end panel.</summary>
public sealed record HospitalFlow(Button Credits, SceneChanger Changer, LoadingPanelParts Loading)
{
    public static HospitalFlow Build(Scene scene, StoryDialogueUi story)
    {
        var loading = LoadingPanel.Build(UiBuilder.Canvas(scene, "Canvas carga", sortOrder: 30).Owner);
        var changer = scene.Create("Flujo").Add(new SceneChanger { panelCarga = loading.Panel, sliderCarga = loading.Bar, textoPorcentaje = loading.Percent });
        var credits = MenuStyle.Button(story.EndPanel, "Creditos", "fin.creditos", new Vector2(0.5f, 0.5f), new Vector2(0, -150),
            new Vector2(380, 80), 34, TextAlignment.Center);
        credits.OnClick.Bind(changer, nameof(SceneChanger.CargarEscena), Creditos.CreditosScene.Name);
        // Enter is tied to the button by its object's name, read from the button itself so that a
        // rename cannot part the two.
        scene.World.Interface.MapKeyAlso(Engine.Input.Key.Enter, credits.Owner.Name);
        return new HospitalFlow(credits, changer, loading);
    }
}
