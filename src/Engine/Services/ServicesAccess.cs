using Cordura.Engine.Core;
using Cordura.Engine.Net;
using Cordura.Engine.Services;

// In the root namespace so that world.X reads as a property from every namespace of the game, with no using.
namespace Cordura;

/// <summary>How a world gets and reaches its <see cref="OnlineServices"/> and <see cref="NetworkManager"/>.</summary>
public static class ServicesAccess
{
    extension(World world)
    {
        /// <summary>The online services: core, sign-in, lobbies, relay.</summary>
        public OnlineServices Services => world.GetRequiredSystem<OnlineServices>();

        /// <summary>The networked game and its relay transport.</summary>
        public NetworkManager Network => world.GetRequiredSystem<NetworkManager>();
    }

    extension(WorldSystems systems)
    {
        /// <summary>Adds the <see cref="OnlineServices"/> and the <see cref="NetworkManager"/> that runs over them.</summary>
        public WorldSystems AddServices() => systems.Add(static w => new OnlineServices(w)).Add(static w => new NetworkManager(w));
    }
}
