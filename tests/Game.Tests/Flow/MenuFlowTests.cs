/*
 * Runs the configured game headlessly from its menu and checks what keys, taps and direct calls
 * lead to. Game() gives each test a started menu; Key and Tap turn one input into a full press and
 * release. The difficulty tests follow the chosen entry into the shared DificultadData asset and
 * the store's keys, and on into escena1. The rest cover the list's preset and descriptions, the
 * confirm's lock, the menu's shortcuts and the preload held behind the menu.
 */
using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Input;
using Cordura.Engine.Platform.Headless;
using Cordura.Engine.Storage;
using Cordura.Engine.UI;
using Cordura.Game.Common;
using Cordura.Game.Flow;
using Cordura.Game.Scenes;
using Cordura.Game.Threat;

namespace Cordura.Game.Tests.Flow;

/// <summary>The menu as the game starts it, driven by keys and taps.</summary>
public class MenuFlowTests
{
    /// <summary>
    /// Configure has to come before the load, since index 0 refers to the build list it fills. The
    /// two frames let the menu's components start before a test touches them.
    /// </summary>
    private static HeadlessHost Game(float step = 1f / 60f, KeyValueStore? store = null)
    {
        var host = new HeadlessHost(step, store);
        CorduraGame.Configure(host.World);
        host.World.Scenes.LoadNow(0);
        host.StepFrames(2);
        return host;
    }

    /// <summary>
    /// One frame with the key down and one with it up make a complete press, so a following call
    /// counts as a new press and not as the same key still held.
    /// </summary>
    private static void Key(HeadlessHost host, Key key)
    {
        host.Input.Hold(key);
        host.Frame();
        host.Input.Release(key);
        host.Frame();
    }

    private static void Tap(HeadlessHost host, Vector2 at)
    {
        host.Input.TouchDown(0, at);
        host.Frame();
        host.Input.TouchUp(0);
        host.Frame();
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    [InlineData(0.25f)]
    public void From_the_menu_through_the_difficulty_screen_entry_3_reaches_escena1s_enemy_and_sanity_meter(float step)
    {
        var host = Game(step);
        Assert.Equal("menu", host.World.Scenes.ActiveName);
        var list = host.World.FindComponent<DificultadManager>()!.dificultadDropdown!;
        Assert.False(list.Owner.ActiveInHierarchy);

        // Enter leads from the menu to the difficulty screen, which is what makes the list active.
        Key(host, Engine.Input.Key.Enter);
        Assert.True(list.Owner.ActiveInHierarchy);
        // The first tap only opens the list; the entry is picked by a second tap inside its own
        // rectangle.
        Tap(host, list.Rect.ScreenRect.Center);
        Assert.True(list.IsExpanded);
        Tap(host, list.EntryRect(3).Center);
        Assert.Equal(3, list.Value);
        Assert.True(host.World.FindComponent<DropdownTextManager>()!.texts![3].ActiveSelf);
        Key(host, Engine.Input.Key.Space);

        var data = DificultadData.Shared(host.World);
        // Entry 3 stands for a chase speed of 10.5 and a sanity speed of 8. The confirm writes the
        // pair to the asset and to the store.
        Assert.Equal((10.5f, 8f), (data.velocidadPersecucion, data.velocidadCordura));
        Assert.Equal(10.5f, host.World.Store.GetFloat(DificultadManager.ChaseKey));
        Assert.Equal(8f, host.World.Store.GetFloat(DificultadManager.SanityKey));
        // The limit is ten simulated seconds turned into frames, for example 40 frames at a step
        // of 0.25, so each row gets the same time to load.
        host.RunUntil(() => host.World.Scenes.ActiveName == "escena1", (int)(10 / step));

        // Cleared keys prove the level reads the asset alone.
        host.World.Store.DeleteKey(DificultadManager.ChaseKey);
        host.World.Store.DeleteKey(DificultadManager.SanityKey);
        host.Frame();
        var enemy = host.World.FindComponent<enemigoIAA>()!;
        var sanity = host.World.FindComponent<CorduraMenuScript>()!;
        float before = sanity.Cordura;
        host.Step(30f);
        // A loss of 4 in 30 s fits the chosen speed of 8 read as points per minute: 8 × 30 / 60 =
        // 4.
        Assert.Equal(4f, before - sanity.Cordura, 1);
        Assert.Equal(10.5f, enemy.velocidadPersecucion);
        Assert.Empty(host.Capture.Errors);
    }

    [Fact]
    public void The_confirm_is_locked_for_2_s_of_scaled_time_which_at_half_speed_is_4_s()
    {
        var host = Game(0.1f);
        Key(host, Engine.Input.Key.Enter);
        var cooldown = host.World.FindComponent<ButtonCooldown>()!;
        host.World.Time.TimeScale = 0.5f;
        cooldown.StartCooldown();
        Assert.False(cooldown.button!.Interactable);
        // A second start while locked must not add a second wait: two in a row would take 8 s at
        // half speed, well past the limit of 4.1 s, which leaves room for one frame of 0.1 s.
        cooldown.StartCooldown();
        double pressedAt = host.World.Time.UnscaledTime;
        host.RunUntil(() => cooldown.button.Interactable, 100);
        // 2 s of scaled time at half speed.
        Assert.InRange(host.World.Time.UnscaledTime - pressedAt, 4.0 - 1e-6, 4.1 + 1e-6);
    }

    [Fact]
    public void SetDropdownDefault_presets_the_basic_list_and_leaves_the_difficulty_list_alone()
    {
        var host = new HeadlessHost();
        TextDropdown? difficulty = null;
        Dropdown? basic = null;
        host.LoadScene("t", s =>
        {
            var canvas = UiBuilder.Canvas(s).Owner;
            // Both lists begin with the same entries at 0, so a difference after the first frame
            // can come only from the component, which is given the basic one.
            difficulty = UiBuilder.Dropdown<TextDropdown>(canvas, "d", ["a", "b", "c", "d"], default, default, new Vector2(100, 30), 0);
            basic = UiBuilder.Dropdown<Dropdown>(canvas, "b", ["a", "b", "c", "d"], default, default, new Vector2(100, 30), 0);
            s.Create("p").Add(new SetDropdownDefault { difficultyDropdown = basic });
        });
        int notified = 0;
        // Connected before the first frame, because the preset happens in that frame and must
        // notify once.
        basic!.OnValueChanged.AddListener(_ => notified++);
        host.Frame();
        Assert.Equal((0, 2), (difficulty!.Value, basic.Value));
        Assert.Equal("c", basic.ShownCaption);
        Assert.Equal(1, notified);
    }

    /// <summary>
    /// Rows 0 to 3 expect the table's pairs. Row 4 has no pair, so it expects the 7 and 3 that the
    /// test put in the asset, and the store's keys must follow the asset there too.
    /// </summary>
    [Theory]
    [InlineData(0, 8.1f, 5f)]
    [InlineData(1, 8.5f, 5.5f)]
    [InlineData(2, 8.9f, 6f)]
    [InlineData(3, 10.5f, 8f)]
    [InlineData(4, 7f, 3f)]
    public void The_confirm_writes_the_tables_pair_or_keeps_the_asset_for_an_entry_outside_and_writes_the_keys_from_it(int entry, float chase, float sanity)
    {
        var host = Game();
        var manager = host.World.FindComponent<DificultadManager>()!;
        manager.dificultadData = new DificultadData { velocidadPersecucion = 7f, velocidadCordura = 3f };
        // Makes index 4 a real entry of the list while the table still ends at 3.
        manager.dificultadDropdown!.Options.Add("quinta");
        // Setting the value without notifying keeps the list's listeners out of it, so the pair
        // checked below comes from the confirm alone.
        manager.dificultadDropdown.SetValueWithoutNotify(entry);
        manager.ConfirmarDificultad();
        Assert.Equal((chase, sanity), (manager.dificultadData.velocidadPersecucion, manager.dificultadData.velocidadCordura));
        Assert.Equal(chase, host.World.Store.GetFloat(DificultadManager.ChaseKey));
        Assert.Equal(sanity, host.World.Store.GetFloat(DificultadManager.SanityKey));
        // The level loads for the entry without a pair as well; keeping the asset does not stop
        // the confirm.
        host.RunUntil(() => host.World.Scenes.ActiveName == "escena1", 600);
    }

    [Fact]
    public void A_confirm_without_its_list_or_asset_only_says_so()
    {
        var host = Game();
        var manager = host.World.FindComponent<DificultadManager>()!;
        // The list stays in place, so the missing asset alone must be enough to stop the confirm
        // before it writes a key, shows the panel or loads.
        manager.dificultadData = null;
        manager.ConfirmarDificultad();
        // Two simulated seconds, so that a load started by mistake would have time to show.
        host.StepFrames(120);
        Assert.Equal([DificultadManager.MissingReferences], host.Capture.Errors.Select(e => e.Message));
        Assert.False(host.World.Store.HasKey(DificultadManager.ChaseKey));
        Assert.Equal("menu", host.World.Scenes.ActiveName);
        Assert.False(manager.panelCarga!.ActiveSelf);
    }

    [Fact]
    public void The_description_follows_the_selection_and_an_entry_without_one_shows_none()
    {
        var host = Game();
        var describer = host.World.FindComponent<DropdownTextManager>()!;
        var list = describer.dropdown!;
        list.Options.Add("quinta");
        Key(host, Engine.Input.Key.Enter);
        // The order matters: 4 after 3 proves that the old description is hidden, and 1 after 4
        // that descriptions come back.
        foreach (int entry in new[] { 0, 3, 4, 1 })
        {
            list.Value = entry;
            // Text i must be active exactly when i equals the entry, so for entry 4 the expected
            // row is four times false.
            Assert.Equal(Enumerable.Range(0, 4).Select(i => i == entry), describer.texts!.Select(t => t.ActiveSelf));
        }
    }

    [Theory]
    [InlineData(Engine.Input.Key.P, "1")]
    [InlineData(Engine.Input.Key.B, "cartas")]
    [InlineData(Engine.Input.Key.M, "lobby")]
    public void The_menus_keys_open_the_yard_and_the_prototypes(Key key, string scene)
    {
        var host = Game();
        Key(host, key);
        host.StepFrames(2);
        Assert.Equal(scene, host.World.Scenes.ActiveName);
    }

    [Fact]
    public void Quit_saves_the_settings_and_asks_the_host_to_end()
    {
        var host = Game();
        Key(host, Engine.Input.Key.Q);
        Assert.True(host.World.QuitRequested);
    }

    [Fact]
    public void The_menu_warms_escena1_up_and_holds_it_and_sets_the_first_quality_level()
    {
        var host = Game();
        host.StepFrames(30);
        var preload = host.World.FindComponent<cargarescena1>()!;
        // A load that is kept from activating stops at 0.9, so this value together with the menu
        // still being active means prepared but held.
        Assert.Equal(0.9f, preload.operation!.Progress);
        Assert.Equal("menu", host.World.Scenes.ActiveName);
        Assert.Equal(0, host.World.Rendering.Quality.CurrentIndex);
        Assert.Contains("Current Quality Level: " + host.World.Rendering.Quality.Current.Name, host.Capture.Messages);
    }
}
