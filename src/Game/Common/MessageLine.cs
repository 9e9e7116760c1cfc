using Cordura.Engine.Localization;
using Cordura.Engine.UI;

namespace Cordura.Game.Common;

/// <summary>
/// Messages that code puts on a text (a status line, a feedback line): an entry of a string table with its values,
/// shown in the selected language from the next frame on and again after each change of language.
/// </summary>
public static class MessageLine
{
    /// <summary>Shows <paramref name="entry"/> of <paramref name="table"/> on <paramref name="text"/>, its "{0}", "{1}"… standing for <paramref name="args"/>.</summary>
    public static void Show(Text? text, string table, string entry, params object?[] args)
    {
        if (text != null) Label(text).Show(new LocalizedText(table, entry), args);
    }

    /// <summary>Empties <paramref name="text"/> at once; no later change of language brings the old message back.</summary>
    public static void Clear(Text? text)
    {
        if (text == null) return;
        if (Find(text) is { } label) label.Clear();
        else text.Value = "";
    }

    private static LocalizedLabel? Find(Text text) =>
        text.Owner.GetAll<LocalizedLabel>().FirstOrDefault(l => l.Write == null && (l.Target == text || (l.Target == null && text.Owner.Get<Text>() == text)));

    private static LocalizedLabel Label(Text text) => Find(text) ?? text.Owner.Add(new LocalizedLabel { Target = text });
}
