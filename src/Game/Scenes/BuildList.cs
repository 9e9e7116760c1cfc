using Cordura.Engine.Core;
using Cordura.Game.Scenes.Auto;
using Cordura.Game.Scenes.Demos;
using Cordura.Game.Scenes.Escena1;
using Cordura.Game.Scenes.Hospital;
using Cordura.Game.Scenes.Yard;

namespace Cordura.Game.Scenes;

/// <summary>The scenes of the build, in build-index order.</summary>
public static class BuildList
{
    public static void Register(World world)
    {
        world.Scenes.Add(PlaceholderScene.Name, PlaceholderScene.Build);
        world.Scenes.Add(Escena1Scene.Name, Escena1Scene.Build);
        world.Scenes.Add(AutoScene.Name, AutoScene.Build);
        world.Scenes.Add(HospitalScene.Name, HospitalScene.Build);
        world.Scenes.Add(PracticeYardScene.Name, PracticeYardScene.Build);
        world.Scenes.Add(Lobby.LobbyScene.Name, Lobby.LobbyScene.Build);
        world.Scenes.Add(Lobby.LobbyAutoScene.Name, Lobby.LobbyAutoScene.Build);
        world.Scenes.Add(Cartas.CartasScene.Name, Cartas.CartasScene.Build);

        // Showcases of the look, the enemy and the sanity meter, after every scene of the game.
        DemoScenes.Register(world);
        ThreatDemos.Register(world);
        PlayerDemos.Register(world);
        AdvertDemos.Register(world);
        StoryDemos.Register(world);
    }
}
