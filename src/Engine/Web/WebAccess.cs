using Cordura.Engine.Core;
using Cordura.Engine.Web;

// In the root namespace so that world.X reads as a property from every namespace of the game, with no using.
namespace Cordura;

/// <summary>How a world gets and reaches its <see cref="WebSystem"/>.</summary>
public static class WebAccess
{
    extension(World world)
    {
        /// <summary>Web requests and the device's network reachability.</summary>
        public WebSystem Web => world.GetRequiredSystem<WebSystem>();
    }

    extension(WorldSystems systems)
    {
        /// <summary>Adds the <see cref="WebSystem"/> to the systems a world is made with.</summary>
        public WorldSystems AddWeb() => systems.Add(static w => new WebSystem(w));
    }
}
