using Cordura.Engine.Core;

namespace Cordura.Game.Common;

/// <summary>
/// The difficulty the player chose: the enemy's chase speed and the sanity points lost per minute.
/// One instance is shared by reference by every scene of a run (see <see cref="Shared"/>).
/// </summary>
public sealed class DificultadData : DataAsset
{
    /// <summary>Where the one shared instance lives in the game's resources.</summary>
    public const string ResourcePath = "Dificultad/DificultadData";

    /// <summary>Authored chase speed: the menu's preset entry (the third of four).</summary>
    public const float AuthoredVelocidadPersecucion = 8.9f;

    /// <summary>Authored sanity loss in points per minute, paired with the chase speed above.</summary>
    public const float AuthoredVelocidadCordura = 6f;

    /// <summary>Enemy chase speed in world units per second.</summary>
    public float velocidadPersecucion = AuthoredVelocidadPersecucion;

    /// <summary>Sanity points lost per minute.</summary>
    public float velocidadCordura = AuthoredVelocidadCordura;

    public DificultadData() => Name = "DificultadData";

    /// <summary>The run's shared asset, made with its authored values the first time a scene asks for it.</summary>
    public static DificultadData Shared(World world) =>
        world.Resources.GetOrAdd(ResourcePath, static () => new DificultadData());
}
