/*
 * Runs the services as a standalone process: settings become a ServicesOptions, the server starts
 * from it, and the process waits for shutdown. The exit code is 0 after a normal stop and 1 when
 * one of the caught errors ends the run.
 */
using Cordura.Services;

// Standalone: `dotnet run --project src/Services -- --urls http://0.0.0.0:47180 --Relay:Bind 0.0.0.0 --Relay:PublicHost 192.168.1.20`
var config = new ConfigurationBuilder().AddEnvironmentVariables().AddCommandLine(args).Build();
var options = new ServicesOptions();
options.Urls = config["urls"] ?? config["ASPNETCORE_URLS"] ?? options.Urls;
options.RelayBind = config["Relay:Bind"] ?? options.RelayBind;
options.RelayPublicHost = config["Relay:PublicHost"] ?? options.RelayPublicHost;
options.TokenKey = config["Tokens:Key"];
if (int.TryParse(config["Relay:Port"], out int relayPort)) options.RelayPort = relayPort;
if (int.TryParse(config["Join:AttemptsPerMinute"], out int attempts)) options.JoinAttemptsPerMinute = attempts;

if (options.RelayPublicHost == null && options.RelayBind is "0.0.0.0")
    Console.Error.WriteLine("The relay listens on every address but will tell the games 0.0.0.0: give --Relay:PublicHost the address they should use.");

try
{
    await using var server = ServicesServer.Create(options, args);
    await server.StartAsync();
    // Printed after StartAsync because the address and a port chosen by the system are known only
    // then.
    Console.WriteLine($"Cordura services on {server.Address} (health: {server.Address}health), relay on udp {options.RelayBind}:{server.Relay.Port}. Ctrl+C stops.");
    await server.App.WaitForShutdownAsync();
}
catch (Exception e) when (e is IOException or InvalidOperationException or ArgumentException or FormatException)
{
    Console.Error.WriteLine($"The services could not start: {e.Message}");
    return 1;
}
return 0;
