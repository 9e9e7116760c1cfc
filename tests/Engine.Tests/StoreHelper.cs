using Cordura.Engine.Storage;

namespace Cordura.Engine.Tests;

/// <summary>
/// The test assembly run as a program (<c>dotnet Cordura.Engine.Tests.dll save-many …</c>), so a test
/// can have real processes share a settings file.
/// </summary>
public static class StoreHelper
{
    public const string SaveMany = "save-many";

    public static int Main(string[] args)
    {
        if (args.Length != 5 || args[0] != SaveMany) return 0;
        var (folder, prefix, count, go) = (args[1], args[2], int.Parse(args[3]), args[4]);
        // Both processes start saving together, once the test says so.
        for (int waited = 0; !File.Exists(go) && waited < 60_000; waited += 5) Thread.Sleep(5);
        var store = KeyValueStore.Open(folder);
        int failed = 0;
        for (int i = 0; i < count; i++)
        {
            store.SetInt(prefix + i, i);
            if (store.Save()) continue;
            failed++;
            Console.Error.WriteLine(store.LastSaveError);
        }
        return failed;
    }
}
