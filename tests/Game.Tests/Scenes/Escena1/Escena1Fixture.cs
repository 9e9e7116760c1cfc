using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Game.Common;
using Cordura.Game.Scenes;
using Cordura.Game.Scenes.Escena1;

namespace Cordura.Game.Tests.Scenes.Escena1;

/// <summary>The game scene built by its own composer on a manual clock, with the few changes a test may ask for before it starts.</summary>
internal sealed class Escena1Fixture
{
    /// <param name="frameStep">Seconds per frame.</param>
    /// <param name="withEnemy">False switches the enemy off before the scene starts, so nothing interrupts the test.</param>
    /// <param name="playerAt">Where the player stands at the start, instead of the spawn point.</param>
    /// <param name="sanityRate">Sanity points lost a minute, written into the shared difficulty before the scene is built.</param>
    /// <param name="withStory">False switches the story off, so its slow motion at 111 s leaves the test's timing alone.</param>
    /// <param name="withBuildList">
    /// True puts the game's build list in first, so leaving the scene loads what the game would; the scene is then
    /// added after the list under <see cref="ListedName"/>.
    /// </param>
    /// <param name="randomSeed">The seed of the game's random source (the enemy's patrol, the key's spot, the door removed).</param>
    public Escena1Fixture(float frameStep = 1f / 60f, bool withEnemy = true, Vector3? playerAt = null, float? sanityRate = null, bool withStory = true,
        int randomSeed = 12345, bool withBuildList = false)
    {
        Game = new GameFixture(scene =>
        {
            if (sanityRate is { } rate) DificultadData.Shared(scene.World).velocidadCordura = rate;
            Parts = Escena1Scene.Compose(scene);
            if (!withEnemy) Parts.Enemy.Owner.SetActive(false);
            if (!withStory) Parts.Story.Root.SetActive(false);
            if (playerAt is { } at) Parts.Player.Transform.Position = at;
        }, frameStep, randomSeed, sceneName: withBuildList ? ListedName : Escena1Scene.Name, beforeLoad: withBuildList ? BuildList.Register : null);
    }

    /// <summary>The scene's name when it is built after the game's build list.</summary>
    public const string ListedName = "escena1 (prueba)";

    public GameFixture Game { get; }

    public Escena1Parts Parts { get; private set; } = null!;

    public World World => Game.World;
}
