using Cordura.Engine.Core;
using Cordura.Engine.Storage;

namespace Cordura.Engine.Tests.Storage;

/// <summary>A temporary configuration folder for one test, with helpers to open stores on it.</summary>
public sealed class StoreFolder : IDisposable
{
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "cordura-store-" + Guid.NewGuid().ToString("N"));

    public StoreFolder() => Directory.CreateDirectory(Path);

    public string FilePath => System.IO.Path.Combine(Path, KeyValueStore.FileName);

    public (KeyValueStore store, CaptureLogSink log) Open(StoreFiles? files = null)
    {
        var log = new Log();
        var capture = new CaptureLogSink();
        log.AddSink(capture);
        return (KeyValueStore.Open(Path, log, files), capture);
    }

    /// <summary>Every file name in the folder, in order.</summary>
    public string[] Names() => Directory.GetFiles(Path).Select(System.IO.Path.GetFileName).Order().ToArray()!;

    public string[] Leftovers() => Names().Where(n => n.Contains(".tmp") || n.Contains(".damaged")).ToArray();

    public void Dispose()
    {
        if (Directory.Exists(Path)) Directory.Delete(Path, recursive: true);
    }
}
