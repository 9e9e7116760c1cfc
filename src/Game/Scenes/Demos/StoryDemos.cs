using Cordura.Engine.Core;
using Cordura.Engine.UI;
using Cordura.Game.Common;
using Cordura.Game.Scenes.Escena1;
using Cordura.Game.Scenes.Hospital;
using Cordura.Game.Story;

namespace Cordura.Game.Scenes.Demos;

/// <summary>
/// Showcases of the game scene's story, each answering for the player a moment after the buttons
/// show: the first dialogue with the figure left alive (it is switched off, so nothing interrupts),
/// and the run in which it is brought down two seconds in, so the second dialogue follows the first;
/// and the hospital after such a run.
/// Start them with --skip to reach the question at 106 s quickly.
/// </summary>
public static class StoryDemos
{
    public const string Alive = "demo-historia";
    public const string Killed = "demo-historia-muerte";
    public const string Hospital = "demo-hospital-muerte";

    public static void Register(World world)
    {
        world.Scenes.AddExtra(Alive, scene =>
        {
            var refs = Escena1Scene.Compose(scene);
            refs.Enemy.Owner.SetActive(false);
            Answer(scene, refs.Story.First.button1);
            Escena1Demo.Steps(scene).At(0.1f, () => Escena1Demo.FlashlightOn(refs));
        });
        world.Scenes.AddExtra(Killed, scene =>
        {
            var refs = Escena1Scene.Compose(scene);
            Answer(scene, refs.Story.First.button2);
            Answer(scene, refs.Story.AfterDeath.button1);
            Escena1Demo.Steps(scene)
                .At(0.1f, () => Escena1Demo.FlashlightOn(refs))
                .At(2f, () =>
                {
                    refs.Enemy.RecibirImpacto();
                    refs.Enemy.RecibirImpacto();
                });
        });
        // The hospital as it is after a run in which the figure was brought down: its question comes at 159 s.
        world.Scenes.AddExtra(Hospital, scene =>
        {
            EnemyStateTracker.ReportEnemyDeath();
            HospitalScene.Build(scene);
            Answer(scene, scene.World.FindComponents<NewSceneHandler>(includeInactive: true).FirstOrDefault()?.button2);
        });
    }

    private static void Answer(Scene scene, Button? button) =>
        scene.Create("Respuesta del guion").Add(new ClickWhenShown { button = button, delay = 0.3f });

    /// <summary>Clicks a button once, <see cref="delay"/> scaled seconds after it shows.</summary>
    private sealed class ClickWhenShown : Behaviour
    {
        public Button? button;
        public float delay;
        private double shownFor;
        private bool done;

        protected override void OnFrame()
        {
            if (done || button is not { IsActiveAndEnabled: true }) return;
            shownFor += Time.DeltaTime;
            if (shownFor + 1e-6 < delay) return;
            done = true;
            button.Click();
        }
    }
}
