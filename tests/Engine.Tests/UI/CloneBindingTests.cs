/*
 * Checks that cloning a piece of interface redirects its event bindings: a target or fixed
 * argument inside the cloned tree becomes its copy, while one outside stays the same object. Each
 * entry in Kinds reduces a control type to the same steps of make, bind and fire, so one theory
 * can run them all. The tests clone a panel, fire an event on the copy and compare what the
 * recorders or pickers on both sides received.
 */
using Cordura.Engine.Core;
using Cordura.Engine.UI;

namespace Cordura.Engine.Tests.UI;

public class CloneBindingTests
{
    /// <summary>A control kind: how to put it on an object, bind its event by name, and fire that event as play would.</summary>
    public sealed record Kind(string Name, Func<SceneObject, Component> Make, Action<Component, Component, string> Bind, Action<Component> Fire)
    {
        /// <summary>
        /// The test runner shows this text for each case, and two kinds share the type InputField,
        /// so the name has to tell them apart.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// The casts hold because Bind and Fire are handed only what Make returned, or the component of
    /// the same type on its clone.
    /// </summary>
    private static Kind Of<T>(string name, Action<T, Component, string> bind, Action<T> fire) where T : Component, new() =>
        new(name, o => o.Add(new T()), (c, target, method) => bind((T)c, target, method), c => fire((T)c));

    /// <summary>
    /// Bind also fills the dropdowns, and the theory calls it twice, so they end up with four
    /// options; index 1 exists either way, on the copy too.
    /// </summary>
    public static TheoryData<Kind> Kinds => new()
    {
        Of<Button>("button", (b, t, m) => b.OnClick.Bind(t, m), b => b.Click()),
        Of<Slider>("slider", (s, t, m) => s.OnValueChanged.Bind(t, m), s => s.Value = 0.5f),
        Of<Toggle>("toggle", (g, t, m) => g.OnValueChanged.Bind(t, m), g => g.IsOn = !g.IsOn),
        Of<Dropdown>("dropdown", (d, t, m) => { d.Options.AddRange(["a", "b"]); d.OnValueChanged.Bind(t, m); }, d => d.Value = 1),
        Of<TextDropdown>("text dropdown", (d, t, m) => { d.Options.AddRange(["a", "b"]); d.OnValueChanged.Bind(t, m); }, d => d.Value = 1),
        Of<InputField>("text field, change", (f, t, m) => f.OnValueChanged.Bind(t, m), f => f.Text = "hola"),
        Of<InputField>("text field, end of editing", (f, t, m) => f.OnEndEdit.Bind(t, m), f => { f.Focus(); f.EndEdit(); }),
        Of<PointerEventBindings>("pointer events", (p, t, m) => p.Clicked.Bind(t, m), p => ((IClickListener)p).OnClicked(new PointerEvent(0))),
    };

    [Theory, MemberData(nameof(Kinds))]
    public void A_cloned_control_calls_the_copy_of_a_target_inside_the_clone_and_the_same_target_outside(Kind kind)
    {
        var ui = new UiFixture();
        var outside = ui.Scene.Create("Outside").Add(new Recorder());
        var panel = ui.Element("Panel", 0, 0, 400, 400);
        // This recorder sits on the panel itself and is cloned with it, unlike the one on the
        // separate "Outside" object.
        var inside = panel.Add(new Recorder());
        var control = kind.Make(ui.Element("Control", 10, 10, 200, 40, panel));
        kind.Bind(control, inside, nameof(Recorder.Hit));
        kind.Bind(control, outside, nameof(Recorder.Hit));
        ui.Host.Frame();

        var copy = ui.World.Clone(panel, ui.CanvasObject);
        ui.Host.Frame();
        var copyInside = copy.Get<Recorder>()!;
        // The cloned object carries other components too, so the control is picked by its exact
        // type.
        kind.Fire(copy.Children.Single().Components.Single(c => c.GetType() == control.GetType()));

        Assert.Equal(["Hit"], copyInside.Calls);
        Assert.Empty(inside.Calls);
        Assert.Equal(["Hit"], outside.Calls);

        // The original must still call its own recorder, and the copy's count must stay at one, so
        // the two share no binding.
        kind.Fire(control);
        Assert.Equal(["Hit"], inside.Calls);
        Assert.Single(copyInside.Calls);
        Assert.Empty(ui.Scene.Errors);
    }

    [Fact]
    public void A_fixed_argument_inside_the_clone_becomes_its_copy_and_one_outside_stays()
    {
        var ui = new UiFixture();
        var panel = ui.Element("Panel", 0, 0, 400, 400);
        var picker = panel.Add(new Picker());
        // Mark is a child of the panel and is cloned along with it; Elsewhere is not.
        var mark = ui.Scene.Create("Mark", panel);
        var elsewhere = ui.Scene.Create("Elsewhere");
        var button = ui.Control<Button>("Button", 10, 10, 100, 40, panel);
        button.OnClick.Bind(picker, nameof(Picker.Pick), mark);
        button.OnClick.Bind(picker, nameof(Picker.Pick), elsewhere);
        ui.Host.Frame();

        var copy = ui.World.Clone(panel, ui.CanvasObject);
        ui.Host.Frame();
        copy.Children.Single(c => c.Name == "Button").Get<Button>()!.Click();

        var copyPicker = copy.Get<Picker>()!;
        // The order follows the two Bind calls: first the copy's own Mark, then the very same
        // Elsewhere.
        Assert.Equal([copy.Children.Single(c => c.Name == "Mark"), elsewhere], copyPicker.Picked);
        Assert.Empty(picker.Picked);
    }

    [Fact]
    public void A_binding_to_a_missing_method_stays_reported_on_the_copy_and_nothing_fails()
    {
        var ui = new UiFixture();
        var panel = ui.Element("Panel", 0, 0, 400, 400);
        var recorder = panel.Add(new Recorder());
        var button = ui.Control<Button>("Button", 10, 10, 100, 40, panel);
        button.OnClick.Bind(recorder, "Nada");
        ui.Host.Frame();
        // Binding the original may already have logged the missing method, so only errors added
        // from here on count for the copy.
        int before = ui.Scene.Errors.Count();

        var copy = ui.World.Clone(panel, ui.CanvasObject);
        ui.Host.Frame();
        copy.Children.Single().Get<Button>()!.Click();

        Assert.Contains(ui.Scene.Errors.Skip(before), e => e.Contains("'Nada'"));
        Assert.Empty(copy.Get<Recorder>()!.Calls);
    }

    private sealed class Picker : Behaviour
    {
        /// <summary>
        /// The copy needs a list of its own; if it shared this one, the original's Picked would not
        /// be empty in the test.
        /// </summary>
        public List<SceneObject> Picked { get; } = new();

        public void Pick(SceneObject o) => Picked.Add(o);
    }
}
