using Cordura.Engine.Core;

namespace Cordura.Game.Flow;

/// <summary>Loads the scene named <see cref="sceneName"/> at once.</summary>
public class SceneSwitcher : Behaviour
{
    public string sceneName = "";

    /// <summary>Bound to a button.</summary>
    public void SwitchScene() => Game.Scenes.Load(sceneName);
}
