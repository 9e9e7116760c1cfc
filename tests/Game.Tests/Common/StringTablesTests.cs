using Cordura.Engine.Localization;
using Cordura.Engine.Platform;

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
}
