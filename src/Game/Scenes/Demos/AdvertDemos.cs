using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.UI;
using Cordura.Game.Scenes.Escena1;

namespace Cordura.Game.Scenes.Demos;

/// <summary>
/// Showcases of the lives in the real game scene: a death with no lives left (the watch-advert button),
/// that death's test advert, pressed at 9 s, and the title's support panel.
/// </summary>
public static class AdvertDemos
{
    public const string NoLives = "demo-vidas";
    public const string Advert = "demo-anuncio";
    public const string Support = "demo-apoyo";

    public static void Register(World world)
    {
        world.Scenes.AddExtra(NoLives, scene => BuildNoLives(scene));
        world.Scenes.AddExtra(Advert, BuildAdvert);
        world.Scenes.AddExtra(Support, BuildSupport);
    }

    // The menu with its support panel opened at 1 s.
    private static void BuildSupport(Scene scene)
    {
        Menu.MenuScene.Build(scene);
        Escena1Demo.Steps(scene).At(1f, () => scene.World.Find("Apoya el juego")?.Get<Button>()?.Click());
    }

    // The last life is spent before the enemy, standing right in front of the player, catches them.
    private static Escena1Parts BuildNoLives(Scene scene)
    {
        var parts = Escena1Scene.Compose(scene);
        parts.Enemy.Transform.Position = Escena1Level.SpawnPosition + new Vector3(0, 0, 0.9f);
        parts.Enemy.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        var lives = parts.Lives.Lives;
        Escena1Demo.Steps(scene).At(0.1f, () =>
        {
            lives.life = 1;
            lives.DecreaseLife();
        });
        return parts;
    }

    private static void BuildAdvert(Scene scene)
    {
        var parts = BuildNoLives(scene);
        Escena1Demo.Steps(scene).At(9f, parts.Lives.WatchAdvert.Click);
    }
}
