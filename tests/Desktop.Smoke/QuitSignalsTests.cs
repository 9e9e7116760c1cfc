/*
 * Checks inside one process that a quit signal is taken in on the thread that receives it but
 * acted on by the next frame. OnSignal runs on a second thread, then RunFrame on the test's thread
 * turns the request into a quit and saves the settings.
 */
using System.Runtime.InteropServices;
using Cordura.Engine.Core;
using Cordura.Engine.Storage;

namespace Cordura.Desktop.Smoke;

public sealed class QuitSignalsTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "cordura-signal-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Theory]
    [InlineData(PosixSignal.SIGTERM)]
    [InlineData(PosixSignal.SIGINT)]
    [InlineData(PosixSignal.SIGHUP)]
    public void A_signal_from_another_thread_quits_on_the_main_thread_and_the_settings_are_saved(PosixSignal signal)
    {
        var world = new World(KeyValueStore.Open(folder));
        var capture = new CaptureLogSink();
        world.Log.AddSink(capture);
        world.Store.SetFloat("Sensibilidad", 9f);
        var signals = new QuitSignals(world);

        var first = new PosixSignalContext(signal);
        var runtimeThread = new Thread(() => signals.OnSignal(first));
        runtimeThread.Start();
        // Joined before the asserts, so QuitRequested being false means the handler left it alone,
        // not that it has yet to run.
        runtimeThread.Join();
        Assert.True(first.Cancel);
        Assert.False(world.QuitRequested);

        world.RunFrame(1f / 60f);

        Assert.True(world.QuitRequested);
        Assert.Contains($"{signal} received: quitting.", capture.Messages);
        // A second store opened on the same folder reads what reached the disk.
        Assert.Equal(9f, KeyValueStore.Open(folder).GetFloat("Sensibilidad"));

        // A second signal is not held back: a game that no longer answers still ends.
        var second = new PosixSignalContext(signal);
        signals.OnSignal(second);
        Assert.False(second.Cancel);
    }
}
