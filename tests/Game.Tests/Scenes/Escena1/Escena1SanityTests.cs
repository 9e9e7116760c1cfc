/*
 * Follows the sanity meter from full to empty in the wired scene and checks what it drives on the
 * way. The constructor builds one scene with a fast meter, which the long test steps through in
 * order: panel, colours, heartbeat and swinging view, death, and the final scare. Its stages
 * depend on each other because the meter only runs down as frames pass. The flashlight test builds
 * its own scenes instead, to compare the pulse at different frame rates.
 */
using System.Numerics;
using Cordura.Engine.Audio;
using Cordura.Engine.Core;
using Cordura.Engine.Input;
using Cordura.Engine.Rendering;
using Cordura.Engine.UI;
using Cordura.Game.Common;
using Cordura.Game.Scenes.Escena1;
using Cordura.Game.Threat;

namespace Cordura.Game.Tests.Scenes.Escena1;

/// <summary>The sanity meter as the game scene wires it, on a rate of ten points a second.</summary>
public class Escena1SanityTests
{
    /// <summary>
    /// Fifty frames make a second. At ten points a second the meter loses 0.2 a frame, and the
    /// frame limits below rest on that.
    /// </summary>
    private const float Dt = 0.02f;
    private readonly GameFixture g;
    private Escena1Parts refs = null!;

    public Escena1SanityTests()
    {
        // The story slows time at 111 s, which would stretch the meter's last two minutes tenfold.
        var f = new Escena1Fixture(Dt, sanityRate: 600f, withStory: false);
        (g, refs) = (f.Game, f.Parts);
    }

    private CorduraMenuScript Meter => refs.Sanity!;

    private Camera PlayerCamera => refs.PlayerCamera!.Get<Camera>()!;

    private void Click(Button button)
    {
        // The finger goes down and up in separate frames, so the button sees a press and then a
        // release.
        var at = button.Rect.ScreenRect.Center;
        g.Host.Input.TouchDown(0, at);
        g.Frame();
        g.Host.Input.TouchUp(0);
        g.Frame();
    }

    [Fact]
    public void The_level_s_meter_drives_its_panel_heartbeat_flashlight_view_and_scare()
    {
        g.Frame();
        Assert.Equal("C: 100%", Meter.corduraText!.Value);
        Assert.Equal(CorduraMenuScript.Verde, Meter.corduraText.Color);
        Assert.Same(refs.FlashlightLight, Meter.linterna);
        Assert.Same(PlayerCamera, Meter.mainCamera);
        // Read while the meter is near full, as the view that the swing starts from and has to
        // come back to at zero.
        float normalFov = PlayerCamera.FieldOfView;

        // M shows and hides the panel, its X closes it; the meter runs on behind it.
        var panel = Meter.corduraMenu!;
        Assert.True(panel.ActiveSelf);
        g.Host.Input.Tap(Key.M);
        g.Frame();
        Assert.False(panel.ActiveSelf);
        g.Host.Input.Tap(Key.M);
        g.Frame();
        Assert.True(panel.ActiveSelf);
        // Single also proves that the panel holds just one button, the one that closes it.
        Click(panel.GetAllInChildren<Button>().Single());
        Assert.False(panel.ActiveSelf);
        g.Host.Input.Tap(Key.M);
        g.Frame();
        Assert.True(panel.ActiveSelf);

        // Falling from 100 to 70 takes about 150 frames, so the limit of 200 leaves room without
        // hiding a meter that runs too slowly.
        g.RunUntil(() => Meter.cordura < 70f, 200);
        Assert.Equal(CorduraMenuScript.Naranja, Meter.corduraText.Color);
        g.RunUntil(() => Meter.cordura < 40f, 200);
        Assert.Equal(CorduraMenuScript.Rojo, Meter.corduraText.Color);
        g.StepFrames(10);
        Assert.InRange(refs.FlashlightLight!.Intensity, 0.5f, 1f);

        // At 30 the heartbeat starts and the view swings, also across a death and the respawn.
        var heartbeat = Meter.heartBeatSound!;
        g.RunUntil(() => heartbeat.IsPlaying, 100);
        var fovs = new List<float>();
        for (int i = 0; i < 50; i++)
        {
            g.Frame();
            fovs.Add(PlayerCamera.FieldOfView);
        }
        // One second of frames has to reach both ends of the swing to within one degree of view,
        // without going beyond either.
        Assert.InRange(fovs.Max(), Meter.mareoFOV - 1f, Meter.mareoFOV);
        Assert.InRange(fovs.Min(), normalFov, normalFov + 1f);
        refs.Enemy!.ActivateKillAnimation();
        // The kill runs for about four seconds before the player is switched off; the heartbeat
        // must outlast that.
        g.Step(4.1f);
        Assert.False(refs.Player!.ActiveSelf);
        Assert.True(heartbeat.IsPlaying);

        // At 0 the scare: a red haze at once, and ten seconds later the lamps die and a figure stands
        // where the player stood.
        g.RunUntil(() => Meter.cordura <= 0f, 200 * 50);
        var haze = Meter.objectToActivateImmediately!;
        Assert.True(haze.ActiveSelf);
        Assert.Same(Meter.imagenCordura0, panel.Get<Image>()!.Sprite);
        g.Frame();
        // The swing must have ended with the view restored, not frozen wherever it happened to be.
        Assert.Equal(normalFov, PlayerCamera.FieldOfView);
        var lamps = Meter.objectsToDeactivate!;
        Assert.NotEmpty(lamps);
        // Lamps and figure are checked before the wait too, so a scare that came all at once would
        // fail.
        Assert.All(lamps, l => Assert.True(l.ActiveSelf));
        var figure = Meter.objectToMove!;
        Assert.False(figure.ActiveSelf);
        g.Step(10f);
        Assert.True(figure.ActiveSelf);
        Assert.All(lamps, l => Assert.False(l.ActiveSelf));
        // The player's object is inactive by now but keeps its position, which is where the figure
        // has to appear.
        Assert.Equal(refs.Player.Transform.Position, figure.Transform.Position);
        Assert.Empty(g.Log.Errors);
        Assert.Empty(g.Log.Warnings);
    }

    [Theory]
    [InlineData(60)]
    [InlineData(30)]
    [InlineData(4)]
    public void The_flashlight_comes_back_to_its_authored_brightness_at_the_top_of_every_pulse(int fps)
    {
        var f = new Escena1Fixture(1f / fps, withEnemy: false, sanityRate: 600f);
        var light = f.Parts.FlashlightLight;
        // Colour and intensity are multiplied because either can carry the brightness; looking at
        // one alone could miss a light that came back dimmer.
        float Brightness() => light.Color.R * light.Intensity;
        float authored = Brightness();
        Assert.True(authored > 2f, "the flashlight is authored brighter than white");

        // The fall from 100 to 40 takes about six seconds, and the limit allows twenty at any
        // frame rate.
        f.Game.RunUntil(() => f.Parts.Sanity.cordura <= 40f, 20 * fps);
        float top = 0f, bottom = float.MaxValue;
        for (int i = 0; i < 4 * fps; i++)
        {
            f.Game.Frame();
            // Over four seconds the highest and lowest values are kept, since a single frame could
            // fall anywhere in the pulse.
            top = MathF.Max(top, Brightness());
            bottom = MathF.Min(bottom, Brightness());
        }
        Assert.Equal(authored, top, 4);
        // The low end is a range because a pulse is only seen at whole frames: at 4 a second they
        // lie a quarter of a second apart and can miss its lowest point.
        Assert.InRange(bottom, authored * 0.5f - 0.001f, authored * 0.75f + 0.001f);
    }
}
