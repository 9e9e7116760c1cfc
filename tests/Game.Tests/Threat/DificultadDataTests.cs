/*
 * Checks that the difficulty chosen in one scene reaches the enemy and the sanity meter in the
 * next through a shared asset. Each run may first load a menu scene that writes the asset, then
 * loads the game scene on the same host and compares what both components use, with decoy values
 * waiting in the key-value store.
 */
using Cordura.Engine.Platform.Headless;
using Cordura.Engine.Storage;
using Cordura.Game.Common;
using Cordura.Game.Scenes.Escena1;
using Cordura.Game.Threat;

namespace Cordura.Game.Tests.Threat;

public class DificultadDataTests
{
    private const float Step = 0.05f;

    public static TheoryData<float?, float?, float, float> Runs => new()
    {
        // chosen in an earlier scene (none: the game scene started on its own), chase speed and sanity rate seen
        { null, null, DificultadData.AuthoredVelocidadPersecucion, DificultadData.AuthoredVelocidadCordura },
        { 10.5f, 8f, 10.5f, 8f },
        { 8.1f, 5f, 8.1f, 5f },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void The_game_scene_reads_the_run_s_shared_asset_and_never_the_stored_keys(
        float? chase, float? rate, float expectedChase, float expectedRate)
    {
        // Stored keys from some earlier run that the game must not read back.
        var store = KeyValueStore.InMemory();
        // Neither decoy matches the values chosen in the menu rows, so reading one back would
        // change the result.
        store.SetFloat("VelocidadPersecucion", 1f);
        store.SetFloat("VelocidadCordura", 50f);
        var host = new HeadlessHost(Step, store);
        // The row without choices skips the menu, so the game scene has to start from the authored
        // values.
        if (chase is { } c && rate is { } r)
        {
            host.LoadScene("menu", scene =>
            {
                var data = DificultadData.Shared(scene.World);
                data.velocidadPersecucion = c;
                data.velocidadCordura = r;
            });
            host.Frame();
        }

        host.LoadScene(Escena1Scene.Name, Escena1Scene.Build);
        host.Step(1.2f);
        var enemy = host.World.FindComponent<enemigoIAA>()!;
        var meter = host.World.FindComponent<CorduraMenuScript>()!;
        Assert.Equal(expectedChase, enemy.velocidadPersecucion);
        Assert.Equal(2f, enemy.velocidadPatrullaje);
        // Same instance, not just equal values: a change made to the asset reaches both
        // components.
        Assert.Same(enemy.dificultadData, meter.dificultadData);

        host.Step(4.8f);
        // Uses the meter's own elapsed time, so frame rounding on the host does not matter. At
        // rate 8, six seconds leave 99.2.
        Assert.Equal(100f - expectedRate * meter.tiempoTranscurrido / 60f, meter.cordura, 1e-4f);
        // Without this, a meter that never counted would pass the line above, since zero time
        // gives 100.
        Assert.True(meter.tiempoTranscurrido > 5.9f);
        Assert.Empty(host.Capture.Errors);
    }
}
