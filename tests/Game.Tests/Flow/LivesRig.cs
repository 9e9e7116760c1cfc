using System.Numerics;
using Cordura.Engine.Ads;
using Cordura.Engine.Core;
using Cordura.Engine.Input;
using Cordura.Engine.UI;
using Cordura.Game.Scenes.Escena1;

namespace Cordura.Game.Tests.Flow;

/// <summary>
/// A death panel with a respawn button and the lives builder of the game scene on it, with the game's
/// advert service; records every value the advert status line takes.
/// </summary>
internal sealed class LivesRig
{
    public LivesRig(int fps = 60)
    {
        Fps = fps;
        Game = new GameFixture(scene =>
        {
            var canvas = UiBuilder.Canvas(scene, "Pantalla muerte").Owner;
            var panel = UiBuilder.Panel(canvas, "Panel muerte", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1280, 720)).Owner;
            var useLife = UiBuilder.Button(panel, "BotonReaparecer", "Reaparecer", new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(240, 70));
            Parts = Escena1Lives.Build(scene, panel, useLife);
            scene.Create("Registro").Add(new StatusRecorder { rig = this });
        }, 1f / fps);
    }

    public GameFixture Game { get; }

    public int Fps { get; }

    public Escena1LivesParts Parts { get; private set; } = null!;

    public LocalTestAdNetwork Network => (LocalTestAdNetwork)Game.World.Ads.Network;

    /// <summary>Each new value of the status line, in order.</summary>
    public List<string> StatusLines { get; } = new();

    public string Label => Parts.LifeText.Value;

    public bool UseLifeShown => Parts.UseLife.Owner.ActiveSelf;

    public bool WatchShown => Parts.WatchAdvert.Owner.ActiveSelf;

    public void Seconds(float s) => Game.StepFrames(Math.Max(1, (int)MathF.Round(s * Fps)));

    /// <summary>Starts the service and loads the rewarded advert.</summary>
    public LivesRig Ready()
    {
        Seconds(1.5f);
        Assert.Equal("Ready", Parts.Status.Value);
        return this;
    }

    public void UseLife()
    {
        Parts.UseLife.Click();
        Game.Frame();
    }

    /// <summary>Presses the watch-advert button with its key and waits for the advert to be up.</summary>
    public TestAdOverlay Watch()
    {
        Game.Host.Input.Tap(Key.A);
        Game.RunUntil(() => Network.Showing != null, 10 * Fps);
        Game.Frame();
        return Network.Showing!;
    }

    /// <summary>Lets the advert run to its end and closes it.</summary>
    public void WatchToTheEnd(TestAdOverlay ad)
    {
        Game.RunUntil(() => ad.CloseButton.Owner.ActiveSelf, 12 * Fps);
        ad.CloseButton.Click();
        Seconds(0.1f);
    }

    public void Skip(TestAdOverlay ad)
    {
        Game.RunUntil(() => ad.SkipButton.Owner.ActiveSelf, 12 * Fps);
        ad.SkipButton.Click();
        Seconds(0.1f);
    }

    private sealed class StatusRecorder : Behaviour
    {
        public LivesRig? rig;

        protected override void OnAfterFrame()
        {
            var line = rig!.Parts.Status.Value;
            if (rig.StatusLines.Count == 0 || rig.StatusLines[^1] != line) rig.StatusLines.Add(line);
        }
    }
}
