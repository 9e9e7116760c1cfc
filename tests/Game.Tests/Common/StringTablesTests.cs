/*
 * Checks the JSON string tables in the default folder from two sides. One side reads each table
 * and demands a text for each key in each available language. The other loads the game's scenes in
 * turn, gathers the texts their components name, and looks them up in the files. Names feeds both
 * the copy check and, through Tables, the theory's cases.
 */
using System.Reflection;
using Cordura.Engine.Core;
using Cordura.Engine.Localization;
using Cordura.Engine.Platform;
using Cordura.Engine.Platform.Headless;

namespace Cordura.Game.Tests.Common;

/// <summary>The game's string tables, as the build copies them beside the program.</summary>
public class StringTablesTests
{
    private static IEnumerable<string> Names() =>
        Directory.EnumerateFiles(FileStringTableSource.DefaultFolder, "*.json").Select(Path.GetFileNameWithoutExtension).Order()!;

    public static TheoryData<string> Tables() => new(Names());

    [Fact]
    public void The_tables_are_copied_beside_the_program()
    {
        Assert.Contains("Story", Names());
    }

    [Theory]
    [MemberData(nameof(Tables))]
    public void Every_entry_has_one_key_and_a_text_in_each_language(string name)
    {
        var problems = new List<string>();
        var table = StringTableReader.Read(name, File.ReadAllText(Path.Combine(FileStringTableSource.DefaultFolder, name + ".json")), problems);

        Assert.Empty(problems);
        var untranslated = new List<string>();
        foreach (var key in table.Keys)
            foreach (var locale in Locale.Available)
                if (!table.TryGet(key, locale, out var text) || string.IsNullOrWhiteSpace(text))
                    untranslated.Add($"{key} ({locale.Code})");
        Assert.Empty(untranslated);
    }

    [Fact]
    public void Every_text_a_scene_names_is_in_its_table()
    {
        var host = new HeadlessHost();
        CorduraGame.Configure(host.World);
        var named = new HashSet<LocalizedText>();
        // Scenes are loaded by index from the game's own list, so a newly registered scene is
        // covered without touching this test.
        for (int i = 0; i < host.World.Scenes.Count; i++)
        {
            host.World.Scenes.LoadNow(i);
            host.StepFrames(2);
            foreach (var c in host.World.FindComponents<Component>(includeInactive: true))
            {
                if (c is LocalizedLabel label) named.Add(label.Entry);
                // Reflection finds only public instance fields declared exactly as LocalizedText.
                // A text held in a private field, a property or a list is not collected, so its
                // absence from the table would go unnoticed here.
                foreach (var field in c.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public))
                    if (field.FieldType == typeof(LocalizedText)) named.Add((LocalizedText)field.GetValue(c)!);
            }
        }

        // Guards against an empty pass: if the collection above stopped finding anything, the
        // missing list would be empty too and the test would prove nothing.
        Assert.Contains(new LocalizedText("Story", "escena1.pregunta"), named);
        var missing = named.Where(t =>
        {
            // Reader problems are dropped here because the theory above already asserts that there
            // are none.
            var problems = new List<string>();
            string path = Path.Combine(FileStringTableSource.DefaultFolder, t.Table + ".json");
            return !File.Exists(path) || !StringTableReader.Read(t.Table, File.ReadAllText(path), problems).Contains(t.Entry);
        }).Select(t => t.ToString()).ToList();
        Assert.Empty(missing);
    }
}
