/*
 * Checks two filters that sit on an input field: one limits a name to ten characters and rejects
 * short ones when editing ends, the other keeps up to four digits. Rig builds a canvas with the
 * field and a feedback label, adds the filter and runs a frame so that it is listening. The tests
 * then type through Insert, or set Text directly, and read what the filter left in the field.
 */
using Cordura.Engine.UI;
using Cordura.Game.Lobby;

namespace Cordura.Game.Tests.Lobby;

public class InputFilterTests
{
    /// <summary>
    /// The factory receives the field and label so that the filter's references are set before it
    /// joins the field's object. The closing frame is needed: the filters attach their listeners at
    /// start-up, and text typed earlier would pass unfiltered.
    /// </summary>
    private static (GameFixture Game, InputField Field, Text Feedback) Rig<T>(Func<InputField, Text, T> make) where T : Engine.Core.Behaviour
    {
        InputField field = null!;
        Text feedback = null!;
        var game = new GameFixture(scene =>
        {
            var canvas = UiBuilder.Canvas(scene).Owner;
            field = UiBuilder.InputField(canvas, "Campo", "", new(0.5f, 0.5f), default, new(300, 50));
            feedback = UiBuilder.Label(canvas, "Aviso", "", new(0.5f, 0), default, new(300, 40));
            field.Owner.Add(make(field, feedback));
        });
        game.Frame();
        return (game, field, feedback);
    }

    [Theory]
    [InlineData("abcdefghij", "abcdefghij")]
    [InlineData("abcdefghijk", "abcdefghij")]
    [InlineData("abcdefghijklmnopqrstuvwxyz", "abcdefghij")]
    public void The_name_filter_keeps_the_first_ten_characters_while_typing(string typed, string kept)
    {
        var (_, field, _) = Rig((f, t) => new LimitAndValidateInputField { inputField = f, feedbackText = t });
        field.Focus();
        field.Insert(typed);
        Assert.Equal(kept, field.Text);
    }

    [Theory]
    [InlineData("abc", "", "Demasiado corto")]
    [InlineData("", "", "Demasiado corto")]
    [InlineData("abcd", "abcd", "")]
    [InlineData("abcdefghij", "abcdefghij", "")]
    public void Ending_the_edit_empties_a_short_name_with_a_message_and_clears_it_otherwise(string typed, string left, string message)
    {
        var (game, field, feedback) = Rig((f, t) => new LimitAndValidateInputField { inputField = f, feedbackText = t });
        game.World.Localization.SelectLocale("es");
        // An old message makes clearing visible: a valid name must remove it, not merely add
        // nothing.
        feedback.Value = "old";
        field.Focus();
        field.Insert(typed);
        field.EndEdit();
        Assert.Equal(left, field.Text);
        // The message arrives in the selected language on the next frame; clearing it is at once.
        if (message.Length == 0) Assert.Equal("", feedback.Value);
        game.Frame();
        Assert.Equal(message, feedback.Value);
    }

    [Fact]
    public void The_name_filter_lets_go_of_its_field_when_destroyed()
    {
        var (game, field, _) = Rig((f, t) => new LimitAndValidateInputField { inputField = f, feedbackText = t });
        Assert.Equal(1, field.OnValueChanged.ListenerCount);
        // Destruction is given a frame to take effect before the listeners are counted.
        game.World.Destroy(field.Owner.Get<LimitAndValidateInputField>());
        game.Frame();
        Assert.Equal(0, field.OnValueChanged.ListenerCount);
        Assert.Equal(0, field.OnEndEdit.ListenerCount);
        // At 23 characters the name is well past the limit, so it survives whole only if no filter
        // is listening.
        field.Text = "a very long name indeed";
        Assert.Equal("a very long name indeed", field.Text);
    }

    /// <summary>
    /// Digits are picked out first and then cut: "a1b2c3d4e5" holds 12345 and leaves 1234. The
    /// Arabic-Indic row shows that decimal digits of other scripts are kept as well.
    /// </summary>
    [Theory]
    [InlineData("a1b2c3d4e5", "1234")]
    [InlineData("12a", "12")]
    [InlineData("12345", "1234")]
    [InlineData("١٢٣", "١٢٣")]
    [InlineData("x", "")]
    public void The_number_filter_keeps_at_most_four_decimal_digits(string pasted, string left)
    {
        var (_, field, _) = Rig((f, _) => new NumberInputField { inputField = f });
        field.Focus();
        field.Insert(pasted);
        Assert.Equal(left, field.Text);
        // The filter rewrites the text from within its change event; it must come out of that
        // still registered exactly once.
        Assert.Equal(1, field.OnValueChanged.ListenerCount);
    }

    [Fact]
    public void Typing_a_letter_or_a_fifth_digit_one_at_a_time_leaves_it_out()
    {
        var (_, field, _) = Rig((f, _) => new NumberInputField { inputField = f });
        field.Focus();
        foreach (var c in "12x345") field.Insert(c.ToString());
        Assert.Equal("1234", field.Text);
    }
}
