using Cordura.Engine.Core;
using Cordura.Engine.Ads;

// In the root namespace so that world.X reads as a property from every namespace of the game, with no using.
namespace Cordura;

/// <summary>How a world gets and reaches its <see cref="AdsSystem"/>.</summary>
public static class AdsAccess
{
    extension(World world)
    {
        /// <summary>The advertising service.</summary>
        public AdsSystem Ads => world.GetRequiredSystem<AdsSystem>();
    }

    extension(WorldSystems systems)
    {
        /// <summary>Adds the <see cref="AdsSystem"/> to the systems a world is made with.</summary>
        public WorldSystems AddAds() => systems.Add(static w => new AdsSystem(w));
    }
}
