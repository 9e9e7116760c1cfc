/*
 * Follows the interface's key map and key labels across scene changes in a headless host. Scenes
 * are registered with builder functions that share one click list, then loaded, with a frame run
 * before results are checked. Mappings belong to the scene that made them and go when it is
 * replaced, while labels stay. Two version counters let a drawer notice changes to either without
 * comparing contents.
 */
using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Input;
using Cordura.Engine.Platform.Headless;
using Cordura.Engine.UI;

namespace Cordura.Engine.Tests.UI;

public class KeyMapSceneTests
{
    /// <summary>A scene with a canvas and one button named "Saltar" that counts its clicks; <paramref name="mapsSpace"/> maps Space to it.</summary>
    private static void ButtonScene(Scene scene, bool mapsSpace, List<string> clicks)
    {
        var canvas = scene.Create("Canvas");
        canvas.Add(new Canvas { Scaling = CanvasScaling.ConstantPixelSize }).Fit(1280, 720);
        var o = scene.Create("Saltar", canvas);
        o.Add(new RectTransform()).Place(Vector2.Zero, new Vector2(10, 10), new Vector2(100, 100), Vector2.Zero);
        o.Add(new Image());
        o.Add(new Button()).OnClick.AddListener(() => clicks.Add(scene.Name));
        if (mapsSpace) scene.World.Interface.MapKey(Key.Space, "Saltar");
    }

    /// <summary>
    /// The key is held for one whole frame and released in the next, so the interface sees both the
    /// press and the release.
    /// </summary>
    private static void Tap(HeadlessHost host, Key key)
    {
        host.Input.Hold(key);
        host.Frame();
        host.Input.Release(key);
        host.Frame();
    }

    [Fact]
    public void The_key_map_version_moves_with_every_mapping_and_with_the_clearing_on_a_scene_change()
    {
        var host = new HeadlessHost(1f / 60f);
        var ui = host.World.Interface;
        var clicks = new List<string>();
        host.World.Scenes.Add("menu", s => ButtonScene(s, mapsSpace: true, clicks));
        host.World.Scenes.Add("nivel", s => ButtonScene(s, mapsSpace: false, clicks));
        host.World.Scenes.LoadNow("menu");
        host.Frame();
        int seen = ui.KeyMapVersion;
        // Replacing a key's button keeps the map's size: only the version tells a drawer it changed.
        ui.MapKey(Key.Space, "Otro");
        Assert.True(ui.KeyMapVersion > seen);
        seen = ui.KeyMapVersion;
        ui.MapKeyAlso(Key.Space, "Saltar");
        Assert.True(ui.KeyMapVersion > seen);
        seen = ui.KeyMapVersion;
        // A frame with no mapping must leave the version alone, or a drawer would rebuild its
        // hints every frame.
        host.Frame();
        Assert.Equal(seen, ui.KeyMapVersion);
        // "nivel" maps no key, so any rise in the version here comes from the clearing alone.
        host.World.Scenes.Load("nivel");
        host.Frame();
        Assert.True(ui.KeyMapVersion > seen);
    }

    [Fact]
    public void Keys_mapped_by_a_scene_are_cleared_when_another_scene_replaces_it_and_kept_when_mapped_while_building()
    {
        var host = new HeadlessHost(1f / 60f);
        host.World.Screen.Width = 1280;
        host.World.Screen.Height = 720;
        var clicks = new List<string>();
        host.World.Scenes.Add("menu", s => ButtonScene(s, mapsSpace: true, clicks));
        host.World.Scenes.Add("nivel", s => ButtonScene(s, mapsSpace: false, clicks));
        host.World.Scenes.Add("patio", s => ButtonScene(s, mapsSpace: true, clicks));
        host.World.Scenes.LoadNow("menu");
        host.Frame();

        Tap(host, Key.Space);
        Assert.Equal(new[] { "menu" }, clicks);

        host.World.Scenes.Load("nivel");
        host.Frame();
        Assert.Empty(host.World.Interface.KeyMap);
        // The new scene also has a button named "Saltar", so a leftover mapping would show up as a
        // "nivel" click.
        Tap(host, Key.Space);
        Assert.Equal(new[] { "menu" }, clicks);

        // The old map has to be cleared before the new scene is built; clearing afterwards would
        // also wipe the Space mapping that "patio" makes in its builder.
        host.World.Scenes.Load("patio");
        host.Frame();
        Assert.Equal("Saltar", host.World.Interface.KeyMap[Key.Space]);
        Tap(host, Key.Space);
        Assert.Equal(new[] { "menu", "patio" }, clicks);
        Assert.Empty(host.Capture.Errors);
    }

    [Fact]
    public void A_key_s_label_names_it_in_every_button_s_hint_and_outlasts_the_scene_that_set_it()
    {
        var host = new HeadlessHost(1f / 60f);
        var clicks = new List<string>();
        host.World.Scenes.Add("menu", s => ButtonScene(s, mapsSpace: true, clicks));
        host.World.Scenes.Add("patio", s => ButtonScene(s, mapsSpace: true, clicks));
        var ui = host.World.Interface;
        host.World.Scenes.LoadNow("menu");
        host.Frame();
        // Adds Enter beside Space for the same button, so the hint lists both keys.
        ui.MapKeyAlso(Key.Enter, "Saltar");
        Assert.Equal("[Space / Enter]", ui.KeyHint("Saltar"));

        int version = ui.KeyLabelsVersion;
        ui.SetKeyLabel(Key.Space, "Espacio");
        Assert.Equal("[Espacio / Enter]", ui.KeyHint("Saltar"));
        Assert.Equal(version + 1, ui.KeyLabelsVersion);
        // Setting the same label again, or a blank one on a key without a label, counts as no
        // change. The blank is not stored either: Enter keeps its own name.
        ui.SetKeyLabel(Key.Space, "Espacio");
        ui.SetKeyLabel(Key.Enter, " ");
        Assert.Equal(version + 1, ui.KeyLabelsVersion); // nothing changed: the drawer keeps its hints
        Assert.Equal("Enter", ui.KeyLabel(Key.Enter));

        host.World.Scenes.LoadNow("patio");
        host.Frame();
        // Enter was mapped from outside the builder and went with "menu"; Space is mapped again by
        // "patio" and still carries its label. A button with no keys gives empty brackets, not
        // null.
        Assert.Equal("[Espacio]", ui.KeyHint("Saltar"));
        Assert.Equal("[]", ui.KeyHint("Nada"));
    }
}
