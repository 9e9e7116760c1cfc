using Cordura.Engine.Core;
using Cordura.Engine.Localization;

// In the root namespace so that world.X reads as a property from every namespace of the game, with no using.
namespace Cordura;

/// <summary>How a world gets and reaches its <see cref="LocalizationSystem"/>.</summary>
public static class LocalizationAccess
{
    extension(World world)
    {
        /// <summary>The selected language and the string tables; kept across scene changes.</summary>
        public LocalizationSystem Localization => world.GetRequiredSystem<LocalizationSystem>();
    }

    extension(WorldSystems systems)
    {
        /// <summary>Adds the <see cref="LocalizationSystem"/> to the systems a world is made with.</summary>
        public WorldSystems AddLocalization() => systems.Add(static w => new LocalizationSystem(w));
    }
}
