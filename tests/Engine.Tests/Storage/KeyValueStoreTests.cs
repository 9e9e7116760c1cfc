/*
 * Tests the key-value store that keeps settings in a JSON file: round trips, strict types, damaged
 * files and the choice of folder. Most tests open a store on a temporary folder, change it, save,
 * and open a second store on the same folder to see what really reached the disk. A store opened
 * without a log holds its warnings until a game or FlushWarnings hands it one. The folder tests
 * change environment variables of the whole process, so they sit in a collection that does not run
 * in parallel and put the old values back in a finally block.
 */
using Cordura.Engine.Core;
using Cordura.Engine.Storage;

namespace Cordura.Engine.Tests.Storage;

public sealed class KeyValueStoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case gets a folder of
    /// its own and can't see another's files.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "cordura-store-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The constructor creates no folder, and Delete throws on a missing one, hence the check.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    private string FilePath => Path.Combine(folder, KeyValueStore.FileName);

    /// <summary>
    /// Every call gives a new store and a new log on the same folder, so a second call acts as a
    /// restart of the game, and its log holds nothing from the first.
    /// </summary>
    private (KeyValueStore store, CaptureLogSink log) Open()
    {
        var log = new Log();
        var capture = new CaptureLogSink();
        log.AddSink(capture);
        return (KeyValueStore.Open(folder, log), capture);
    }

    [Fact]
    public void Values_come_back_after_save_and_reopen()
    {
        var (store, _) = Open();
        store.SetFloat("Sensibilidad", 7.25f);
        store.SetFloat("tiny", 1e-30f);
        // JSON has no number form for NaN or infinity, so these two need a special spelling in the
        // file that the reader also accepts.
        store.SetFloat("nan", float.NaN);
        store.SetFloat("inf", float.NegativeInfinity);
        store.SetInt("vidas", -3);
        store.SetInt("max", int.MaxValue);
        store.SetString("selectedLanguage", "pt");
        // Accents, quotes, braces and a line break check both the escaping in the file and that
        // the text is never treated as a format string.
        store.SetString("texto", "ñandú \"comillas\" {0}\n");
        store.SetString("vacio", "");
        store.SetInt("borrar", 1);
        // Deleted before the save, so the key must be missing after reopening.
        store.DeleteKey("borrar");
        store.Save();

        var (again, log) = Open();
        Assert.Equal(7.25f, again.GetFloat("Sensibilidad", 5f));
        Assert.Equal(1e-30f, again.GetFloat("tiny"));
        Assert.True(float.IsNaN(again.GetFloat("nan")));
        Assert.Equal(float.NegativeInfinity, again.GetFloat("inf"));
        Assert.Equal(-3, again.GetInt("vidas"));
        Assert.Equal(int.MaxValue, again.GetInt("max"));
        Assert.Equal("pt", again.GetString("selectedLanguage"));
        Assert.Equal("ñandú \"comillas\" {0}\n", again.GetString("texto"));
        Assert.True(again.HasKey("vacio"));
        Assert.False(again.HasKey("borrar"));
        Assert.Empty(log.Entries);
        // The lock file stays (removing it would let two processes lock different ones); nothing else is left.
        Assert.Equal([KeyValueStore.FileName, KeyValueStore.FileName + ".lock"], Directory.GetFiles(folder).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void Missing_keys_give_the_default_and_a_missing_file_is_no_warning()
    {
        var (store, log) = Open();
        Assert.False(store.HasKey("Sensibilidad"));
        Assert.Equal(5f, store.GetFloat("Sensibilidad", 5f));
        Assert.Equal(0, store.GetInt("x"));
        Assert.Equal("en", store.GetString("selectedLanguage", "en"));
        Assert.Empty(log.Entries);
        // Nothing was set, so saving creates no file.
        store.Save();
        Assert.False(File.Exists(FilePath));
    }

    /// <summary>
    /// Each row stores a value under one type, reads it as another and expects the default passed
    /// to the getter. The defaults differ from what a conversion would give: the text 5 read as an
    /// int must return 9, not 5.
    /// </summary>
    public static TheoryData<string, Action<KeyValueStore>, Func<KeyValueStore, object>, object> WrongTypes => new()
    {
        { "int read as float", s => s.SetInt("k", 5), s => s.GetFloat("k", 2.5f), 2.5f },
        { "int read as string", s => s.SetInt("k", 5), s => s.GetString("k", "d"), "d" },
        { "float read as int", s => s.SetFloat("k", 5f), s => s.GetInt("k", -1), -1 },
        { "string read as int", s => s.SetString("k", "5"), s => s.GetInt("k", 9), 9 },
        { "string read as float", s => s.SetString("k", "5.0"), s => s.GetFloat("k", 1f), 1f },
    };

    [Theory]
    [MemberData(nameof(WrongTypes))]
    public void Reading_a_key_as_the_wrong_type_gives_the_default(string scenario, Action<KeyValueStore> set, Func<KeyValueStore, object> get, object expected)
    {
        var (store, _) = Open();
        set(store);
        // Both sides are boxed, so Equals compares the type as well as the value: a float 5 would
        // not match an int 5.
        Assert.True(expected.Equals(get(store)), scenario);
        store.Save();
        var (again, _) = Open();
        // Repeated on a reopened store, because the type has to survive in the file too; a 5 saved
        // as an int must not come back readable as a float.
        Assert.True(expected.Equals(get(again)), scenario + " after reopening");
    }

    /// <summary>
    /// A valid file is an object whose entries each carry a type and a value. Several rows are
    /// well-formed JSON that breaks a narrower rule: 1.5 is not whole, 1e12 is above the int limit
    /// of 2147483647, and a repeated key is refused although each of its entries is valid alone.
    /// </summary>
    public static TheoryData<string, string> DamagedFiles => new()
    {
        { "not JSON", "{\"Sensibilidad\": {\"type\": \"float\", \"val" },
        { "empty", "" },
        { "not an object", "[1, 2, 3]" },
        { "an entry without its type", "{\"a\": {\"value\": 1}}" },
        { "a plain value", "{\"a\": 1}" },
        { "an unknown type", "{\"a\": {\"type\": \"bool\", \"value\": true}}" },
        { "an int that is not whole", "{\"a\": {\"type\": \"int\", \"value\": 1.5}}" },
        { "an int out of range", "{\"a\": {\"type\": \"int\", \"value\": 1e12}}" },
        { "a string where a number belongs", "{\"a\": {\"type\": \"float\", \"value\": \"mucho\"}}" },
        { "a repeated key", "{\"a\": {\"type\": \"int\", \"value\": 1}, \"a\": {\"type\": \"int\", \"value\": 2}}" },
        { "binary noise", "\u0000\u0001\u00ff\u00fe" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_kept_aside_with_one_warning_and_the_game_starts_from_defaults(string scenario, string contents)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(FilePath, contents);

        var (store, log) = Open();

        Assert.False(store.HasKey("a"), scenario);
        Assert.Equal(5f, store.GetFloat("Sensibilidad", 5f));
        // Exactly one entry, and it must name both the store's file and the copy set aside, so
        // that a player can find the old data.
        var warning = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(KeyValueStore.FileName, warning.Message);
        var kept = Assert.Single(Directory.GetFiles(folder, KeyValueStore.FileName + ".damaged-*"));
        Assert.Contains(Path.GetFileName(kept), warning.Message);
        Assert.Equal(contents, File.ReadAllText(kept));

        // Saving afterwards writes a fresh file and leaves the damaged one alone.
        store.SetFloat("Sensibilidad", 3f);
        store.Save();
        Assert.Equal(contents, File.ReadAllText(kept));
        Assert.Equal(3f, Open().store.GetFloat("Sensibilidad"));
    }

    [Fact]
    public void A_second_damaged_file_does_not_replace_the_first_one_kept()
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(FilePath, "roto uno");
        // Opening moves the broken file aside, which frees the name for the second one. The two
        // opens follow each other closely, so the kept names must differ even then.
        Open();
        File.WriteAllText(FilePath, "roto dos");
        Open();
        // Sorted by content, since the order in which a folder lists its files is not guaranteed.
        var kept = Directory.GetFiles(folder, KeyValueStore.FileName + ".damaged-*").Select(File.ReadAllText).Order();
        Assert.Equal(["roto dos", "roto uno"], kept);
    }

    [Fact]
    public void A_warning_raised_while_opening_reaches_the_log_of_the_game_that_uses_the_store()
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(FilePath, "roto");
        // No log is given here, so the store holds the warning until the host below takes it over.
        var store = KeyValueStore.Open(folder);
        var host = new Cordura.Engine.Platform.Headless.HeadlessHost(store: store);
        Assert.Single(host.Capture.Warnings);
    }

    [Fact]
    public void Quitting_the_game_saves_the_store()
    {
        var (store, _) = Open();
        var world = new World(store);
        world.Store.SetString("selectedLanguage", "es");
        // The test never calls Save itself, so the value found on reopening was written by Quit.
        world.Quit();
        Assert.True(world.QuitRequested);
        Assert.Equal("es", Open().store.GetString("selectedLanguage"));
    }

    [Fact]
    public void Deleting_every_key_is_saved_too()
    {
        var (store, _) = Open();
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.Save();
        // Unlike a store that was never used, this one has a file on disk. Its save must still
        // write although no key is left, or a and b would come back on reopening.
        store.DeleteAll();
        store.Save();
        var (again, _) = Open();
        Assert.False(again.HasKey("a") || again.HasKey("b"));
    }
}

/// <summary>Where the store lives; these tests change environment variables, so they run on their own.</summary>
[CollectionDefinition(nameof(StoreFolderTests), DisableParallelization = true)]
public sealed class StoreFolderCollection;

[Collection(nameof(StoreFolderTests))]
public sealed class StoreFolderTests
{
    // override, XDG_CONFIG_HOME, expected folder (null: under the home folder)
    public static TheoryData<string?, string?, string?> Folders => new()
    {
        { "/tmp/elegida", "/tmp/xdg", "/tmp/elegida" },
        { null, "/tmp/xdg", "/tmp/xdg/cordura" },
        { "", "/tmp/xdg", "/tmp/xdg/cordura" },
        { null, "relativo/xdg", null },
        { null, null, null },
    };

    // override, XDG_CONFIG_HOME, HOME: none of them gives an absolute folder that exists
    public static TheoryData<string?, string?, string> Unusable => new()
    {
        { "relativo", "/tmp/xdg", "/root" },
        { null, null, "relativo/casa" },
        { null, "relativo/xdg", "/no/existe/casa" },
    };

    /// <summary>
    /// The first row shows that a relative override is not skipped in favour of the usable XDG
    /// folder: it ends the search. In the last row the relative XDG path is passed over, and the
    /// home folder it falls back to does not exist.
    /// </summary>
    [Theory]
    [MemberData(nameof(Unusable))]
    public void Without_an_absolute_folder_the_store_lives_in_memory_with_one_warning(string? overridden, string? xdg, string home)
    {
        // Read before anything is changed; a variable that was unset is saved as null, and setting
        // null later removes it again.
        var saved = (Environment.GetEnvironmentVariable(KeyValueStore.FolderVariable), Environment.GetEnvironmentVariable("XDG_CONFIG_HOME"), Environment.GetEnvironmentVariable("HOME"));
        try
        {
            Environment.SetEnvironmentVariable(KeyValueStore.FolderVariable, overridden);
            Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", xdg);
            Environment.SetEnvironmentVariable("HOME", home);
            Assert.Null(KeyValueStore.DefaultFolder());

            var store = KeyValueStore.Open();
            var log = new CaptureLogSink();
            var logged = new Log();
            logged.AddSink(log);
            // Open had no log to write to, so the warning is only visible once it is flushed into
            // this one.
            store.FlushWarnings(logged);
            Assert.Null(store.FilePath);
            Assert.Contains(KeyValueStore.FolderVariable, Assert.Single(log.Entries).Message);
            store.SetInt("vidas", 2);
            // Save reports success although there is no file, so callers need no special case for
            // a store in memory; the values last as long as the object.
            Assert.True(store.Save());
            Assert.Equal(2, store.GetInt("vidas"));
        }
        finally
        {
            Environment.SetEnvironmentVariable(KeyValueStore.FolderVariable, saved.Item1);
            Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", saved.Item2);
            Environment.SetEnvironmentVariable("HOME", saved.Item3);
        }
    }

    /// <summary>
    /// The override is used exactly as given, while the XDG folder gets a subfolder added:
    /// /tmp/elegida stays as it is, but /tmp/xdg becomes /tmp/xdg/cordura. A relative XDG path
    /// counts as unset.
    /// </summary>
    [Theory]
    [MemberData(nameof(Folders))]
    public void The_folder_follows_the_override_then_the_configuration_home(string? overridden, string? xdg, string? expected)
    {
        var saved = (Environment.GetEnvironmentVariable(KeyValueStore.FolderVariable), Environment.GetEnvironmentVariable("XDG_CONFIG_HOME"));
        try
        {
            Environment.SetEnvironmentVariable(KeyValueStore.FolderVariable, overridden);
            Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", xdg);
            // The home folder differs between machines, so rows that end there carry null and the
            // path is worked out here.
            expected ??= Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config", "cordura");
            Assert.Equal(expected, KeyValueStore.DefaultFolder());
        }
        finally
        {
            Environment.SetEnvironmentVariable(KeyValueStore.FolderVariable, saved.Item1);
            Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", saved.Item2);
        }
    }
}
