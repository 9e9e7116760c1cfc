/*
 * Goes through the build list's scenes and the extras in one headless host, looking for button
 * captions that contain a key name in square brackets. Matches are collected instead of asserted
 * on the spot, so one failure lists them all with scene, control and caption.
 */
using Cordura.Engine.Input;
using Cordura.Engine.Platform.Headless;
using Cordura.Engine.UI;
using Cordura.Game.Scenes;

namespace Cordura.Game.Tests.Scenes;

/// <summary>The host draws each button's key; a caption that also spelled it out would show it twice.</summary>
public class KeyHintTests
{
    [Fact]
    public void No_caption_of_a_button_with_a_key_spells_the_key_out_in_any_scene()
    {
        var host = new HeadlessHost(1f / 30f);
        BuildList.Register(host.World);
        var scenes = host.World.Scenes;
        var ui = host.World.Interface;
        var doubled = new List<string>();
        foreach (var scene in scenes.Entries.Concat(scenes.Extras).Select(e => e.Name))
        {
            scenes.LoadNow(scene);
            // Long enough for the string tables to deliver the captions.
            host.StepFrames(30);
            // Inactive controls are included, so panels that are closed at this moment are checked
            // too.
            foreach (var control in host.World.FindComponents<Selectable>(includeInactive: true))
            {
                var keys = ui.KeysFor(control.Owner.Name).ToList();
                if (keys.Count == 0) continue;
                // The three Spanish names are tried for every button that has a key, so
                // "[Espacio]" is caught even where KeyNames.Of gives another word.
                foreach (var caption in control.Owner.GetAllInChildren<Text>(includeInactive: true))
                    foreach (var key in keys.Select(KeyNames.Of).Append("Intro").Append("Espacio").Append("Mayús"))
                        if (caption.Value.Contains($"[{key}]", StringComparison.OrdinalIgnoreCase))
                            doubled.Add($"{scene}: '{control.Owner.Name}' reads \"{caption.Value}\"");
            }
        }
        Assert.Empty(doubled);
    }
}
