using Cordura.Engine.Core;
using Cordura.Game.Scenes;

namespace Cordura.Game;

/// <summary>Fills a new world with the game: the build list and the resources.</summary>
public static class CorduraGame
{
    public static void Configure(World world)
    {
        BuildList.Register(world);
        Scenes.Cartas.CartasArte.Registrar(world);
    }
}
