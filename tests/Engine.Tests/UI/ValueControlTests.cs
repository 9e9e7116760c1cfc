/*
 * Checks that sliders, toggles and dropdowns notify their listeners once for each real change and
 * stay quiet when the resulting value is the same. Values are set from code or by simulated taps
 * and drags, and the listeners collect what they hear into lists that are compared in order. Some
 * tests also follow the visible side, such as a dropdown's caption and its open list.
 */
using Cordura.Engine.UI;

namespace Cordura.Engine.Tests.UI;

public class ValueControlTests
{
    /// <summary>
    /// The comparison is made after clamping and rounding. Setting 5 from 0.5 is heard as 1, but
    /// from 1 it is no change. With whole numbers, 3.2 rounds to the current 3 and stays silent,
    /// while 3.7 is heard as 4.
    /// </summary>
    public static TheoryData<float, bool, float[], float[]> SliderSets => new()
    {
        // start, whole numbers, values set in turn, notifications expected
        { 0.5f, false, new[] { 0.5f }, new float[0] },
        { 0.5f, false, new[] { 0.7f }, new[] { 0.7f } },
        { 0.5f, false, new[] { 0.7f, 0.7f }, new[] { 0.7f } },
        { 0.5f, false, new[] { 5f }, new[] { 1f } },
        { 1f, false, new[] { 5f }, new float[0] },
        { 3f, true, new[] { 3.2f, 3.7f }, new[] { 4f } },
    };

    [Theory]
    [MemberData(nameof(SliderSets))]
    public void A_slider_notifies_only_when_its_value_really_changes(float start, bool whole, float[] sets, float[] expected)
    {
        var ui = new UiFixture();
        var s = ui.Control<Slider>("S", 0, 0, 200, 20);
        s.MaxValue = whole ? 10 : 1;
        s.WholeNumbers = whole;
        // The start value goes in after the range and the rounding mode, since a start of 3 would
        // not fit a maximum of 1.
        s.SetValueWithoutNotify(start);
        var heard = new List<float>();
        s.OnValueChanged.AddListener(heard.Add);
        foreach (var v in sets) s.Value = v;
        Assert.Equal(expected, heard);
    }

    [Fact]
    public void Dragging_a_slider_sets_its_value_from_the_pointer_and_a_bound_method_gets_the_value()
    {
        var ui = new UiFixture();
        var s = ui.Control<Slider>("S", 100, 0, 200, 20);
        s.MinValue = 1;
        s.MaxValue = 10;
        var rec = ui.Scene.Add<Recorder>("Rec");
        s.OnValueChanged.Bind(rec, nameof(Recorder.Take));
        // The slider spans x from 100 to 300 and values from 1 to 10. At 150 it gives 1 + 0.25 × 9
        // = 3.25, and at 300 it gives 10. The point at 900 is clamped to 10 again, so it adds no
        // call.
        ui.Drag(new(100, 10), new(150, 10), new(300, 10), new(900, 10));
        Assert.Equal(10, s.Value);
        Assert.Equal(new[] { "Take 3.25", "Take 10" }, rec.Calls);
    }

    [Fact]
    public void A_toggle_flips_on_click_and_can_be_set_without_notifying()
    {
        var ui = new UiFixture();
        var t = ui.Control<Toggle>("T", 0, 0, 40, 40);
        var heard = new List<bool>();
        t.OnValueChanged.AddListener(heard.Add);
        t.SetIsOnWithoutNotify(true);
        // The toggle is already on, so this is silent. The two taps then turn it off and on again.
        t.IsOn = true;
        ui.Tap(20, 20);
        ui.Tap(20, 20);
        Assert.Equal(new[] { false, true }, heard);
    }

    [Fact]
    public void A_dropdown_change_notifies_its_own_listeners_only_and_refreshes_its_caption()
    {
        var ui = new UiFixture();
        var basic = ui.Control<Dropdown>("Basic", 0, 600, 200, 40);
        var text = ui.Control<TextDropdown>("Text", 300, 600, 200, 40);
        var caption = ui.Element("Caption", 0, 0, 200, 40, basic.Owner).Add(new Text());
        basic.CaptionText = caption;
        basic.Options.AddRange(new[] { "Fácil", "Normal", "Difícil", "Pesadilla" });
        text.Options.AddRange(new[] { "a", "b", "c", "d" });
        var basicHeard = new List<int>();
        var textHeard = new List<int>();
        basic.OnValueChanged.AddListener(basicHeard.Add);
        text.OnValueChanged.AddListener(textHeard.Add);

        basic.Value = 2;
        // Repeating the same index must not notify a second time.
        basic.Value = 2;

        Assert.Equal(new[] { 2 }, basicHeard);
        Assert.Empty(textHeard);
        Assert.Equal(0, text.Value);
        Assert.Equal("Difícil", caption.Value);
        // The basic dropdown must not be found as a TextDropdown: the two are separate component
        // types, with separate listeners and values.
        Assert.Null(basic.Owner.Get<TextDropdown>());
    }

    [Fact]
    public void A_click_opens_the_list_and_a_press_on_an_entry_picks_it()
    {
        var ui = new UiFixture();
        var d = ui.Control<Dropdown>("D", 100, 600, 200, 40);
        d.Options.AddRange(new[] { "uno", "dos", "tres" });
        var heard = new List<int>();
        d.OnValueChanged.AddListener(heard.Add);

        ui.Tap(150, 620);
        Assert.True(d.IsExpanded);
        var entry = d.EntryRect(2);
        // Entries hang below the control, each as tall as it is, so the bottom of entry 2 is three
        // heights under 600, at 480.
        Assert.Equal(600 - 3 * 40, entry.Y);
        ui.Tap(entry.Center.X, entry.Center.Y);

        Assert.False(d.IsExpanded);
        Assert.Equal(2, d.Value);
        Assert.Equal("tres", d.ShownCaption);
        Assert.Equal(new[] { 2 }, heard);

        ui.Tap(150, 620);
        ui.Tap(1000, 100); // elsewhere closes without a change
        Assert.False(d.IsExpanded);
        Assert.Equal(new[] { 2 }, heard);
    }
}
