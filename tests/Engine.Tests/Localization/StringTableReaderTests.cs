/*
 * Checks that the table reader reports faults by adding messages to the caller's list, and still
 * returns a table holding whatever could be read. Each test passes JSON text straight to Read and
 * then looks at the list, the table or both.
 */
using Cordura.Engine.Localization;

namespace Cordura.Engine.Tests.Localization;

/// <summary>The table files: what is wrong in them is named, and what can be read is kept.</summary>
public class StringTableReaderTests
{
    [Fact]
    public void A_table_keeps_its_entries_in_order_with_comments_and_trailing_commas_allowed()
    {
        var problems = new List<string>();
        // The last entry ends in a comma and the text holds a comment, neither of which strict
        // JSON allows. The extra "note" property must not be reported either.
        var table = StringTableReader.Read("T", """
            {
              // lines of the first room
              "entries": [
                { "key": "a", "es": "uno", "en": "one", "pt": "um", "note": "for translators" },
                { "key": "b", "es": "dos", "en": "two", "pt": "dois" },
              ]
            }
            """, problems);

        Assert.Empty(problems);
        Assert.Equal(new[] { "a", "b" }, table.Keys);
        Assert.True(table.TryGet("b", Locale.Portuguese, out var text));
        Assert.Equal("dois", text);
    }

    /// <summary>
    /// The last argument is the number of keys kept. Entries are counted from 1 in messages. A
    /// value of the wrong type costs only that language: the entry with "es": 3 still counts as
    /// kept.
    /// </summary>
    [Theory]
    [InlineData("{ \"entries\": [ ", "not valid JSON", 0)]
    [InlineData("[]", "no \"entries\" list", 0)]
    [InlineData("{ \"entries\": [ { \"es\": \"x\" }, { \"key\": \"b\", \"es\": \"y\" } ] }", "entry 1 has no \"key\"", 1)]
    [InlineData("{ \"entries\": [ { \"key\": \"a\", \"es\": \"x\" }, { \"key\": \"a\", \"es\": \"y\" } ] }", "\"a\" appears twice", 1)]
    [InlineData("{ \"entries\": [ { \"key\": \"a\", \"es\": 3, \"en\": \"x\" } ] }", "\"es\" that is not a string", 1)]
    public void What_is_wrong_is_named_and_the_rest_is_kept(string json, string problem, int kept)
    {
        var problems = new List<string>();
        var table = StringTableReader.Read("T", json, problems);

        Assert.Contains(problems, p => p.Contains(problem));
        Assert.Equal(kept, table.Keys.Count);
    }

    [Fact]
    public void The_first_of_two_entries_with_one_key_is_kept()
    {
        // A count of one key can't tell which duplicate survived, so the two texts differ here.
        // The problem list is thrown away because the case above covers the message.
        var table = StringTableReader.Read("T", """{ "entries": [ { "key": "a", "en": "first" }, { "key": "a", "en": "second" } ] }""", new List<string>());
        Assert.True(table.TryGet("a", Locale.English, out var text));
        Assert.Equal("first", text);
    }
}
