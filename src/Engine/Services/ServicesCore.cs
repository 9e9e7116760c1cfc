namespace Cordura.Engine.Services;

/// <summary>The services' start: finds the services and checks they answer.</summary>
public sealed class ServicesCore
{
    private readonly OnlineServices services;

    internal ServicesCore(OnlineServices services) => this.services = services;

    public bool IsInitialized { get; private set; }

    public async Task InitializeAsync()
    {
        await services.Call(api => api.CheckAsync()).ConfigureAwait(false);
        IsInitialized = true;
    }

    internal void Require()
    {
        if (!IsInitialized) throw new ServicesException("not_initialized", "The online services are not initialised yet.");
    }
}
