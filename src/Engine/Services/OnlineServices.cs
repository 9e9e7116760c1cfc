using Cordura.Engine.Core;
using Cordura.Engine.Platform;

namespace Cordura.Engine.Services;

/// <summary>
/// The world's online services: the core, anonymous sign-in, lobbies and the relay. Calls go out on
/// other threads, and every answer comes back through the world's main-thread queue, so an awaiting
/// behaviour resumes in the frame loop. The clients' own steps after an answer are awaited without
/// leaving the caller's context, so they too run on the main thread.
/// </summary>
public sealed class OnlineServices : IWorldSystem
{
    internal OnlineServices(World world)
    {
        World = world;
        Core = new ServicesCore(this);
        Authentication = new AnonymousSignIn(this);
        Lobbies = new LobbyClient(this);
        Relay = new RelayClient(this);
    }

    internal World World { get; }

    /// <summary>Where the calls go; the host sets it from its settings, a test to a fake.</summary>
    public IServicesApi? Api { get; set; }

    /// <summary>The core.</summary>
    public ServicesCore Core { get; }

    /// <summary>The authentication.</summary>
    public AnonymousSignIn Authentication { get; }

    /// <summary>The lobbies.</summary>
    public LobbyClient Lobbies { get; }

    /// <summary>The relay.</summary>
    public RelayClient Relay { get; }

    void IWorldSystem.OnUpdate() => Lobbies.KeepAlive();

    /// <summary>Runs a call and hands its outcome to the main thread.</summary>
    internal Task<T> Call<T>(Func<IServicesApi, Task<T>> call)
    {
        var api = Api;
        if (api == null) return Task.FromException<T>(new ServicesException("not_configured", "No online services are configured."));
        Task<T> task;
        try
        {
            task = call(api);
        }
        catch (Exception e)
        {
            return Task.FromException<T>(e);
        }
        if (task.IsCompleted) return task;
        var answer = new TaskCompletionSource<T>();
        task.ContinueWith(t => World.Post(() =>
        {
            if (t.IsFaulted) answer.SetException(t.Exception!.InnerExceptions);
            else if (t.IsCanceled) answer.SetException(new ServicesException("unreachable", "The call to the online services was cancelled."));
            else answer.SetResult(t.Result);
        }), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return answer.Task;
    }

    /// <summary>
    /// Runs a call that carries the sign-in token. When the services refuse the token (they were
    /// restarted, or it ran out), the player is signed in afresh and the call is tried once more.
    /// </summary>
    internal async Task<T> CallSignedIn<T>(Func<IServicesApi, string, Task<T>> call)
    {
        if (!Authentication.IsSignedIn && Authentication.PlayerId.Length > 0) await Authentication.SignInAnonymouslyAsync();
        var token = Authentication.Token;
        try
        {
            return await Call(api => call(api, token));
        }
        catch (ServicesException e) when (e.Status == 401)
        {
            World.Log.Info("The online services no longer knew this player; signing in again.");
            await Authentication.SignInAnonymouslyAsync();
            var fresh = Authentication.Token;
            return await Call(api => call(api, fresh));
        }
    }

    internal Task Call(Func<IServicesApi, Task> call) => Call(async api =>
    {
        await call(api).ConfigureAwait(false);
        return true;
    });
}
