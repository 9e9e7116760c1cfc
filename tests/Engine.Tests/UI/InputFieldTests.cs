/*
 * Exercises a text field through simulated input, with the listeners writing to a log so that the
 * order and number of notifications can be checked as well as the text. Each test gets a focused
 * field from the Field helper, queues typing or key taps, and runs a frame for them to reach the
 * field. Listeners that write back to the field's text are covered too, both when they settle and
 * when they do not.
 */
using Cordura.Engine.UI;
using Key = Cordura.Engine.Input.Key;

namespace Cordura.Engine.Tests.UI;

public class InputFieldTests
{
    /// <summary>
    /// Listeners go on before the tap, so the log covers the whole editing session. The tap at (10,
    /// 10) lands inside the 300×40 field and gives it focus, which typing needs. A limit of 0
    /// leaves the text uncut.
    /// </summary>
    private static (UiFixture ui, InputField field, List<string> log) Field(int limit = 0)
    {
        var ui = new UiFixture();
        var field = ui.Control<InputField>("Field", 0, 0, 300, 40);
        field.CharacterLimit = limit;
        var log = new List<string>();
        field.OnValueChanged.AddListener(t => log.Add($"changed {t}"));
        field.OnEndEdit.AddListener(t => log.Add($"end {t}"));
        ui.Tap(10, 10);
        return (ui, field, log);
    }

    public static TheoryData<string, string[], Key, string[]> Edits => new()
    {
        { "typing then Enter", new[] { "a", "b" }, Key.Enter, new[] { "changed a", "changed ab", "end ab" } },
        { "paste then Escape", new[] { "hola" }, Key.Escape, new[] { "changed hola", "end hola" } },
    };

    [Theory]
    [MemberData(nameof(Edits))]
    public void Value_changed_comes_with_each_edit_and_end_of_editing_last(string name, string[] typed, Key end, string[] expected)
    {
        var (ui, field, log) = Field();
        Assert.True(field.IsFocused, name);
        foreach (var t in typed)
        {
            ui.Input.Type(t);
            ui.Host.Frame();
        }
        ui.Input.Tap(end);
        ui.Host.Frame();
        Assert.Equal(expected, log);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void Backspace_deletes_before_the_caret_and_a_press_elsewhere_ends_editing()
    {
        var (ui, field, log) = Field();
        ui.Input.Type("ñandú");
        ui.Host.Frame();
        // The caret moves from 5 to 4, between "d" and "ú", so Backspace removes the "d" and
        // leaves the caret at 3.
        field.MoveCaret(-1);
        ui.Input.Tap(Key.Backspace);
        ui.Host.Frame();
        Assert.Equal("ñanú", field.Text);
        Assert.Equal(3, field.CaretPosition);
        ui.Tap(900, 600);
        Assert.Equal(new[] { "changed ñandú", "changed ñanú", "end ñanú" }, log);
    }

    [Fact]
    public void The_character_limit_cuts_typing_and_pasting()
    {
        var (ui, field, log) = Field(limit: 4);
        ui.Input.Type("abcdef");
        ui.Host.Frame();
        // The field is already full, so this letter changes nothing and must add no second
        // notification.
        ui.Input.Type("g");
        ui.Host.Frame();
        Assert.Equal("abcd", field.Text);
        Assert.Equal(new[] { "changed abcd" }, log);
    }

    [Fact]
    public void A_filter_that_rewrites_the_text_from_value_changed_settles_without_looping()
    {
        var (ui, field, log) = Field();
        // Keeps digits, at most 4, like a numeric code field.
        field.OnValueChanged.AddListener(t => field.Text = new string(t.Where(char.IsDigit).Take(4).ToArray()));
        // The raw text is announced first; the filter then sets "1234", which is announced from
        // inside that call. Filtering "1234" gives the same text, and setting an equal value
        // notifies nobody, so the chain ends.
        ui.Input.Type("a1b2c3d4e5");
        ui.Host.Frame();
        ui.Input.Type("x");
        ui.Host.Frame();
        Assert.Equal("1234", field.Text);
        Assert.Equal(new[] { "changed a1b2c3d4e5", "changed 1234", "changed 1234x", "changed 1234" }, log);
        Assert.Empty(ui.Scene.Errors);
    }

    [Fact]
    public void A_listener_that_never_settles_is_cut_short_with_an_error()
    {
        var (ui, field, _) = Field();
        // Each rewrite differs from the last, so only the depth limit stops it. The final length
        // is the typed "a" plus one "!" for each rewrite allowed.
        field.OnValueChanged.AddListener(t => field.Text = t + "!");
        ui.Input.Type("a");
        ui.Host.Frame();
        Assert.Contains(ui.Scene.Errors, e => e.Contains("kept rewriting"));
        Assert.Equal(1 + InputField.MaxRewriteDepth, field.Text.Length);
    }

    [Fact]
    public void Keys_typed_into_a_field_do_not_press_mapped_buttons()
    {
        var (ui, _, _) = Field();
        var b = ui.Control<Button>("Agacharse", 500, 500, 50, 50);
        int clicks = 0;
        b.OnClick.AddListener(() => clicks++);
        ui.World.Interface.MapKey(Key.C, "Agacharse");
        // The key press and the typed character are sent separately, as both belong to one
        // keystroke. The focused field must keep the press from the button mapped to C.
        ui.Input.Tap(Key.C);
        ui.Input.Type("c");
        ui.Host.Frame();
        Assert.Equal(0, clicks);
    }
}
