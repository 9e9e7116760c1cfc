using Cordura.Engine.Core;
using Cordura.Game.Scenes.Auto;
using Cordura.Game.Scenes.Creditos;
using Cordura.Game.Scenes.Demos;
using Cordura.Game.Scenes.Escena1;
using Cordura.Game.Scenes.Hospital;
using Cordura.Game.Scenes.Menu;
using Cordura.Game.Scenes.Yard;

namespace Cordura.Game.Scenes;

/// <summary>
/// The scenes of the build, in build-index order: the story runs 0 → 1 → 2 → 3 → 4 → 0, so "the next
/// scene" and the loaders' fixed indices always lead somewhere; the yard and the prototypes follow.
/// </summary>
public static class BuildList
{
    public static void Register(World world)
    {
        world.Scenes.Add(MenuScene.Name, MenuScene.Build, MenuScene.Prepare);
        world.Scenes.Add(Escena1Scene.Name, Escena1Scene.Build, Escena1Scene.Prepare);
        world.Scenes.Add(AutoScene.Name, AutoScene.Build);
        world.Scenes.Add(HospitalScene.Name, HospitalScene.Build);
        world.Scenes.Add(CreditosScene.Name, CreditosScene.Build, MenuScene.Prepare);
        world.Scenes.Add(PracticeYardScene.Name, PracticeYardScene.Build);
        world.Scenes.Add(Lobby.LobbyScene.Name, Lobby.LobbyScene.Build);
        world.Scenes.Add(Lobby.LobbyAutoScene.Name, Lobby.LobbyAutoScene.Build);
        world.Scenes.Add(Cartas.CartasScene.Name, Cartas.CartasScene.Build);

        // Showcases of the look, the enemy and the sanity meter: outside the build list, by name only.
        DemoScenes.Register(world);
        ThreatDemos.Register(world);
        PlayerDemos.Register(world);
        AdvertDemos.Register(world);
        StoryDemos.Register(world);
        GoalDemos.Register(world);
        MenuDemos.Register(world);
        LookDemos.Register(world);
        BeamDemos.Register(world);
        FogDemos.Register(world);
    }
}
