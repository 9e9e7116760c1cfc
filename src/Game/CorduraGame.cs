using Cordura.Engine.Ads;
using Cordura.Engine.Core;
using Cordura.Game.Scenes;

namespace Cordura.Game;

/// <summary>Fills a new world with the game: the build list, the resources and the keys' names.</summary>
public static class CorduraGame
{
    public static void Configure(World world)
    {
        BuildList.Register(world);
        Scenes.Cartas.CartasArte.Registrar(world);
        InstallAdverts(world);
        KeyLabels.Install(world);
    }

    /// <summary>The game's advertising service: the local test service, which reaches no advert network.</summary>
    public static void InstallAdverts(World world)
    {
        var failures = AdFailures.FromEnvironment(out var problems);
        if (problems != null) world.Log.Warning(problems);
        world.Ads.Network = new LocalTestAdNetwork(world, failures);
    }
}
