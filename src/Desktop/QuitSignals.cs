using System.Runtime.InteropServices;
using Cordura.Engine.Core;

namespace Cordura.Desktop;

/// <summary>
/// Turns the signals that end a program (termination, interrupt, hang-up at logout) into a quit
/// request on the main thread, so the frame loop ends and the shutdown saves the settings. A second
/// signal ends the program at once, for a game that no longer answers.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private static readonly PosixSignal[] Handled = [PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP];

    private readonly World world;
    private readonly List<PosixSignalRegistration> registrations = new();
    private int received;

    internal QuitSignals(World world) => this.world = world;

    public static QuitSignals Register(World world)
    {
        var signals = new QuitSignals(world);
        foreach (var signal in Handled)
        {
            try
            {
                signals.registrations.Add(PosixSignalRegistration.Create(signal, signals.OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // Not every platform knows every signal; the others still work.
            }
        }
        return signals;
    }

    /// <summary>Runs on a thread of the runtime's, never the main one.</summary>
    internal void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref received) > 1) return;
        context.Cancel = true;
        var name = context.Signal.ToString();
        world.Post(() =>
        {
            world.Log.Info($"{name} received: quitting.");
            world.Quit();
        });
    }

    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
        registrations.Clear();
    }
}
