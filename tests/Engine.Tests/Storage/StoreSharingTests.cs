/*
 * Checks that stores opened on the same settings file merge their saves instead of overwriting
 * each other. The first test interleaves several stores step by step; the others let two threads,
 * then two child processes, save at the same time and reopen the file in AssertEveryKeyKept. The
 * child processes run this test assembly through StoreHelper.Main and wait for a file named "go"
 * before they start.
 */
using System.Diagnostics;
using Cordura.Engine.Storage;

namespace Cordura.Engine.Tests.Storage;

/// <summary>Two game sessions, in one process or two, sharing one settings file.</summary>
public sealed class StoreSharingTests : IDisposable
{
    private const int Saves = 100;

    private readonly StoreFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_save_from_an_old_copy_keeps_what_the_other_session_saved_and_deleted()
    {
        var (first, _) = folder.Open();
        first.SetInt("compartida", 0);
        first.SetInt("borrada", 1);
        Assert.True(first.Save());
        // Both copies are loaded before either saves, so older still holds borrada = 1 and
        // compartida = 0 when its turn comes. Writing its whole copy back would undo what newer
        // did; only the keys it changed may win.
        var (older, _) = folder.Open();
        var (newer, _) = folder.Open();

        newer.SetString("selectedLanguage", "es");
        newer.DeleteKey("borrada");
        newer.SetInt("compartida", 2);
        Assert.True(newer.Save());
        older.SetFloat("Sensibilidad", 7f);
        Assert.True(older.Save());

        var (reopened, log) = folder.Open();
        Assert.Equal(("es", 7f, 2), (reopened.GetString("selectedLanguage"), reopened.GetFloat("Sensibilidad"), reopened.GetInt("compartida")));
        Assert.False(reopened.HasKey("borrada"));
        // The session that saved last now sees the other's keys too.
        Assert.Equal("es", older.GetString("selectedLanguage"));
        Assert.Empty(log.Entries);

        // Deleting everything means everything, including keys another session saved meanwhile.
        newer.SetInt("otra", 1);
        Assert.True(newer.Save());
        older.DeleteAll();
        Assert.True(older.Save());
        var (emptied, _) = folder.Open();
        Assert.False(emptied.HasKey("otra") || emptied.HasKey("Sensibilidad") || emptied.HasKey("selectedLanguage"));
    }

    [Fact]
    public void Two_stores_saving_at_once_on_two_threads_keep_every_key()
    {
        // Each thread writes only its own slot, and the slots are read after both joins, so no
        // lock is needed.
        var failures = new int[2];
        var threads = Enumerable.Range(0, 2).Select(t => new Thread(() =>
        {
            var (store, _) = folder.Open();
            for (int i = 0; i < Saves; i++)
            {
                store.SetInt($"hilo{t}-{i}", i);
                if (!store.Save()) failures[t]++;
            }
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => Assert.True(t.Join(TimeSpan.FromMinutes(2)), "a saving thread did not finish"));

        Assert.Equal([0, 0], failures);
        AssertEveryKeyKept("hilo0-", "hilo1-");
    }

    [Fact]
    public async Task Two_game_processes_saving_at_once_keep_every_key()
    {
        var go = Path.Combine(folder.Path, "go");
        // ToList starts both processes once, here; a lazy query would start new ones each time it
        // was enumerated.
        var processes = new[] { "proceso0-", "proceso1-" }.Select(prefix =>
        {
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            // After dotnet takes the assembly path, five arguments remain, in the order
            // StoreHelper.Main unpacks them.
            foreach (var a in new[] { typeof(StoreHelper).Assembly.Location, StoreHelper.SaveMany, folder.Path, prefix, Saves.ToString(), go })
                psi.ArgumentList.Add(a);
            return Process.Start(psi)!;
        }).ToList();
        File.WriteAllText(go, "");
        try
        {
            foreach (var p in processes)
            {
                // Both outputs are drained while waiting, since a child that fills a pipe nobody
                // reads would block and never exit.
                var output = p.StandardOutput.ReadToEndAsync();
                var errors = p.StandardError.ReadToEndAsync();
                Assert.True(p.WaitForExit(TimeSpan.FromMinutes(2)), "a saving process did not finish");
                Assert.True(p.ExitCode == 0, $"exit {p.ExitCode}: {await output}{await errors}");
            }
        }
        finally
        {
            foreach (var p in processes.Where(p => !p.HasExited)) p.Kill();
        }
        // Has to go before the check below, which expects exact file names in the folder.
        File.Delete(go);
        AssertEveryKeyKept("proceso0-", "proceso1-");
    }

    private void AssertEveryKeyKept(params string[] prefixes)
    {
        var (store, log) = folder.Open();
        foreach (var prefix in prefixes)
        {
            // The fallback of -1 is never a saved value. With 0 as the fallback, a lost key number
            // 0 would look kept.
            var missing = Enumerable.Range(0, Saves).Where(i => store.GetInt(prefix + i, -1) != i).ToList();
            Assert.True(missing.Count == 0, $"{missing.Count} keys of {prefix} lost, first {prefix}{missing.FirstOrDefault()}");
        }
        Assert.Empty(log.Entries);
        Assert.Equal([KeyValueStore.FileName, KeyValueStore.FileName + ".lock"], folder.Names());
    }
}
