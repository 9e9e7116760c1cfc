namespace Cordura.Engine.Services;

/// <summary>The services' start: finds the services and checks they answer.</summary>
public sealed class ServicesCore
{
    private readonly OnlineServices services;

    internal ServicesCore(OnlineServices services) => this.services = services;

    /// <summary>Whether it is initialized.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>Why the last initialisation failed, or empty; for a status line, since the caller may not catch it.</summary>
    public string LastFailure { get; private set; } = "";

    /// <summary>Readies the services; sign-in, lobbies and relay need it first.</summary>
    public async Task InitializeAsync()
    {
        try
        {
            await services.Call(api => api.CheckAsync());
        }
        catch (Exception e)
        {
            LastFailure = e.Message;
            throw;
        }
        LastFailure = "";
        IsInitialized = true;
    }

    internal void Require()
    {
        if (!IsInitialized) throw new ServicesException("not_initialized", "The online services are not initialised yet.");
    }
}
