/*
 * Exercises the online services against a fake API: the thread on which answers arrive, the calls
 * refused for lack of setup, the keep-alive of held lobbies and the renewal of a rejected sign-in.
 * Calls have a required order: the API is set, Core is initialised, the player signs in, and then
 * relay and lobby calls are accepted. The fake records the name of each call and can be told to
 * fail one, which lets the tests check the exact traffic. Time passes only when the host is
 * stepped, so no test waits for real seconds.
 */
using Cordura.Engine.Platform.Headless;
using Cordura.Engine.Services;

namespace Cordura.Engine.Tests.Services;

public class OnlineServicesTests
{
    /// <summary>Services that answer on a worker thread, as the HTTP ones do.</summary>
    private sealed class OffThreadApi(FakeServicesApi inner) : Cordura.Engine.Platform.IServicesApi
    {
        public List<int> AnsweredOn { get; } = new();

        private async Task<T> Off<T>(Func<Task<T>> call)
        {
            // ConfigureAwait(false) keeps the rest of this method from being posted back to the
            // caller's context. Without it the answer would return to the main thread by itself
            // and the test would prove nothing.
            await Task.Run(() => { }).ConfigureAwait(false);
            AnsweredOn.Add(Environment.CurrentManagedThreadId);
            return await call().ConfigureAwait(false);
        }

        /// <summary>
        /// Off needs a result type, so the plain task is wrapped to return a dummy true.
        /// </summary>
        public Task CheckAsync() => Off(async () => { await inner.CheckAsync(); return true; });
        public Task<SignInBody> SignInAnonymouslyAsync() => Off(inner.SignInAnonymouslyAsync);
        public Task<AllocationBody> CreateAllocationAsync(string token, int max) => Off(() => inner.CreateAllocationAsync(token, max));
        public Task<string> GetJoinCodeAsync(string token, string id) => Off(() => inner.GetJoinCodeAsync(token, id));
        public Task<AllocationBody> JoinAllocationAsync(string token, string code) => Off(() => inner.JoinAllocationAsync(token, code));
        public Task<LobbyBody?> CreateLobbyAsync(string token, CreateLobbyBody lobby) => Off(() => inner.CreateLobbyAsync(token, lobby));
        public Task<LobbyBody> JoinLobbyByCodeAsync(string token, string code) => Off(() => inner.JoinLobbyByCodeAsync(token, code));
        public Task<LobbyBody> KeepLobbyAliveAsync(string token, string id) => Off(() => inner.KeepLobbyAliveAsync(token, id));
    }

    [Fact]
    public void Answers_from_another_thread_complete_on_the_main_thread_in_a_frame()
    {
        var host = new HeadlessHost();
        var api = new OffThreadApi(new FakeServicesApi());
        host.World.Services.Api = api;
        int main = Environment.CurrentManagedThreadId;
        // No managed thread has the id -1, so the check below also fails if the callback never
        // runs.
        int resumedOn = -1;
        // As in the game: the call is made on the main thread, under the frame loop's context.
        var outer = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(host.World.MainThreadContext);
        Task init;
        try
        {
            // Runs on this thread up to the first unfinished await, which captures the context set
            // above; that is why restoring the old one afterwards does no harm.
            init = Initialise(host.World.Services, () => resumedOn = Environment.CurrentManagedThreadId);
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(outer);
        }
        // The continuation is waiting in the main thread's queue, and nothing drains it until the
        // host runs frames.
        Assert.False(init.IsCompleted);
        host.RunUntilComplete(init);
        Assert.Equal(main, resumedOn);
        Assert.NotEqual(main, api.AnsweredOn.Single());
        Assert.True(host.World.Services.Core.IsInitialized);
    }

    private static async Task Initialise(OnlineServices services, Action then)
    {
        // A plain await on purpose: with ConfigureAwait(false) the callback could run on a worker
        // thread.
        await services.Core.InitializeAsync();
        then();
    }

    [Fact]
    public async Task Calls_before_initialising_or_signing_in_are_refused_with_a_clear_reason()
    {
        var host = new HeadlessHost();
        var services = host.World.Services;
        // The checks go through the states in order: before initialising the code is
        // not_initialized, and after it, with no player yet, not_signed_in.
        var early = await Assert.ThrowsAsync<ServicesException>(() => services.Relay.CreateAllocationAsync(4));
        Assert.Equal("not_initialized", early.Code);
        await services.Core.InitializeAsync();
        var unsigned = await Assert.ThrowsAsync<ServicesException>(() => services.Lobbies.JoinLobbyByCodeAsync("WE3467"));
        Assert.Equal("not_signed_in", unsigned.Code);

        services.Api = null;
        // Initialising worked a moment ago, yet without an API it throws instead of returning at
        // once, and LastFailure keeps the same message.
        var none = await Assert.ThrowsAsync<ServicesException>(() => services.Core.InitializeAsync());
        Assert.Equal("No online services are configured.", none.Message);
        Assert.Equal(none.Message, services.Core.LastFailure);
    }

    [Fact]
    public async Task A_held_lobby_is_kept_alive_every_fifteen_seconds_until_the_services_forget_it()
    {
        var host = new HeadlessHost(1f / 30f);
        var api = new FakeServicesApi();
        var services = host.World.Services;
        services.Api = api;
        await services.Core.InitializeAsync();
        await services.Authentication.SignInAnonymouslyAsync();
        var lobby = await services.Lobbies.CreateLobbyAsync("ROOM", 4, new CreateLobbyOptions { IsPrivate = true });
        Assert.Equal([lobby!.Id], services.Lobbies.Held);

        // The totals stay half a second clear of each beat, so frame rounding can't tip the
        // result: 14.5 s gives no call, 15.5 s one and 30.5 s two.
        host.Step(14.5f);
        Assert.DoesNotContain("keepAlive", api.Calls);
        host.Step(1f);
        Assert.Single(api.Calls, c => c == "keepAlive");
        host.Step(15f);
        Assert.Equal(2, api.Calls.Count(c => c == "keepAlive"));

        api.Failures["keepAlive"] = new ServicesException("lobby_not_found", "No lobby has that code.", 404);
        // At 45.5 s the third beat fails with lobby_not_found, which drops the lobby from Held and
        // logs a single warning.
        host.Step(15f);
        Assert.Empty(services.Lobbies.Held);
        Assert.Single(host.Capture.Warnings, w => w.Message == "Keeping the lobby alive failed: No lobby has that code.");
    }

    [Fact]
    public async Task A_token_the_services_no_longer_know_is_replaced_by_a_fresh_sign_in_and_the_call_tried_again()
    {
        var host = new HeadlessHost();
        var api = new FakeServicesApi();
        var services = host.World.Services;
        services.Api = api;
        await services.Core.InitializeAsync();
        await services.Authentication.SignInAnonymouslyAsync();
        string before = services.Authentication.PlayerId;
        // Fails only the first attempt, so the retry after the new sign-in goes through.
        api.FailOnce["createAllocation"] = new ServicesException("unauthorized", "Sign in first: the token is missing, forged or expired.", 401);

        var allocation = await services.Relay.CreateAllocationAsync(4);

        Assert.NotNull(allocation);
        // The rejected attempt is recorded too, hence createAllocation twice with the second
        // signIn between them.
        Assert.Equal(["check", "signIn", "createAllocation", "signIn", "createAllocation"], api.Calls);
        Assert.NotEqual(before, services.Authentication.PlayerId);
        Assert.Contains("The online services no longer knew this player; signing in again.", host.Capture.Messages);

        // A refusal of another kind is passed on as it is.
        api.FailOnce["joinLobby"] = new ServicesException("lobby_not_found", "No lobby has that code.", 404);
        var e = await Assert.ThrowsAsync<ServicesException>(() => services.Lobbies.JoinLobbyByCodeAsync("WE3467"));
        Assert.Equal(404, e.Status);
        // Still the two sign-ins from before: the 404 caused neither a new one nor a retry.
        Assert.Equal(2, api.Calls.Count(c => c == "signIn"));
    }
}
