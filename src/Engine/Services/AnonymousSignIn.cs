namespace Cordura.Engine.Services;

/// <summary>Anonymous sign-in: a player id and a signed token that every other call carries.</summary>
public sealed class AnonymousSignIn
{
    private readonly OnlineServices services;
    private string? token;

    internal AnonymousSignIn(OnlineServices services) => this.services = services;

    /// <summary>Whether a sign-in is held and not expired.</summary>
    public bool IsSignedIn => token != null && DateTimeOffset.UtcNow < ExpiresAt;

    /// <summary>The player id.</summary>
    public string PlayerId { get; private set; } = "";

    /// <summary>The expires at.</summary>
    public DateTimeOffset ExpiresAt { get; private set; }

    /// <summary>Signs in as a new anonymous player.</summary>
    public async Task SignInAnonymouslyAsync()
    {
        services.Core.Require();
        var answer = await services.Call(api => api.SignInAnonymouslyAsync());
        PlayerId = answer.PlayerId;
        ExpiresAt = answer.ExpiresAt;
        token = answer.Token;
    }

    internal string Token
    {
        get
        {
            services.Core.Require();
            if (!IsSignedIn) throw new ServicesException("not_signed_in", "The player is not signed in.");
            return token!;
        }
    }
}
