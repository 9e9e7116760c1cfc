using Cordura.Engine.Core;
using Cordura.Engine.Input;
using Cordura.Engine.UI;

namespace Cordura.Game.Scenes;

/// <summary>Gives on-screen buttons their desktop keys: a key press presses the button, its release clicks it.</summary>
public static class ControlKeys
{
    public static void Register(Scene scene, IEnumerable<(Button Button, Key Key)> table)
    {
        foreach (var (button, key) in table) scene.World.Interface.MapKey(key, button.Owner.Name);
    }
}
