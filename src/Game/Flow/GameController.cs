using Cordura.Engine.Core;

namespace Cordura.Game.Flow;

/// <summary>Starts the practice yard: the scene named "1", by name.</summary>
public class GameController : Behaviour
{
    public const string SceneName = "1";

    /// <summary>Bound to a button.</summary>
    public void StartGame() => Game.Scenes.Load(SceneName);
}
