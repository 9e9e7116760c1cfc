using Cordura.Engine.Core;

namespace Cordura.Game.Flow;

/// <summary>Quits the game: the settings are saved and the window closes after this frame.</summary>
public class ExitButton : Behaviour
{
    public void ExitGame() => Game.Quit();
}
