using Cordura.Engine.Net;
using Cordura.Engine.Services;

namespace Cordura.Engine.Core;

public sealed partial class World
{
    /// <summary>The online services: core, sign-in, lobbies, relay.</summary>
    public OnlineServices Services { get; private set; } = null!;

    /// <summary>The networked game and its relay transport.</summary>
    public NetworkManager Network { get; private set; } = null!;

    partial void InitServices()
    {
        Services = AddSystem(new OnlineServices(this));
        Network = AddSystem(new NetworkManager(this));
    }
}
