/*
 * Pins which callbacks a behaviour receives, in what order, as it is added, switched, destroyed or
 * throws. Recorder writes its callbacks as "label:event" into a list that the test usually shares,
 * and the table in Cases pairs a scenario with the exact list expected. One theory runs the whole
 * table on a fresh scene per case. Two further tests use several objects side by side, to show
 * that destroying or breaking one leaves the updates of the others intact.
 */
using Cordura.Engine.Core;

namespace Cordura.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>Writes every callback it receives to a shared list.</summary>
    private sealed class Recorder : Behaviour
    {
        /// <summary>
        /// Tests normally replace this with their own list; a recorder whose events do not matter
        /// keeps a separate one.
        /// </summary>
        public List<string> Events = new();
        public string Label = "r";
        public bool DisableWhenCreated;
        /// <summary>
        /// Runs after "frame" has been noted, so whatever it adds to the list stands behind that
        /// entry.
        /// </summary>
        public Action<Recorder>? OnFrameDo;

        private void Note(string e) => Events.Add($"{Label}:{e}");

        protected internal override void OnCreated()
        {
            Note("created");
            // Switching off inside the creation callback must prevent "on" and the frame callbacks
            // from coming at all.
            if (DisableWhenCreated) Enabled = false;
        }

        protected internal override void OnSwitchedOn() => Note("on");
        protected internal override void OnFirstFrame() => Note("first");
        protected internal override void OnFixedStep() => Note("fixed");
        protected internal override void OnFrame()
        {
            Note("frame");
            OnFrameDo?.Invoke(this);
        }

        protected internal override void OnAfterFrame() => Note("after");
        protected internal override void OnSwitchedOff() => Note("off");
        protected internal override void OnDestroyed() => Note("destroyed");
    }

    /// <summary>
    /// What a behaviour gets in its first full frame. Later frames lack "first", which is the
    /// difference between this array and the next.
    /// </summary>
    private static readonly string[] OneFrame = ["first", "fixed", "frame", "after"];
    private static readonly string[] NextFrame = ["fixed", "frame", "after"];

    private static string[] R(params string[][] parts) => parts.SelectMany(p => p).Select(e => "r:" + e).ToArray();

    /// <summary>
    /// Adds the default label, so the expected lists match what a Recorder without a label of its
    /// own writes.
    /// </summary>
    private static string[] R(params string[] events) => events.Select(e => "r:" + e).ToArray();

    // Each case: what to do with a fresh scene (returns nothing; records into the list), and the
    // events expected. Frames are 0.02 s, so each frame runs exactly one fixed step.
    public static TheoryData<string, Action<TestScene, List<string>>, string[]> Cases => new()
    {
        {
            "plain object, two frames",
            (t, ev) =>
            {
                // Adding to an object in a live scene calls "created" and "on" at once, before any
                // frame is stepped.
                t.Create("o").Add(new Recorder { Events = ev });
                // A divider: entries before it came from the calls above, entries after it from
                // the frames.
                ev.Add("--");
                t.Host.StepFrames(2);
            },
            [.. R("created", "on"), "--", .. R(OneFrame), .. R(NextFrame)]
        },
        {
            "object created inactive and switched on later",
            (t, ev) =>
            {
                var o = new SceneObject("o");
                // Must be switched off before it joins the scene; otherwise joining would already
                // trigger "created" and "on".
                o.SetActive(false);
                o.Add(new Recorder { Events = ev });
                t.Scene.Add(o);
                t.Host.StepFrames(2);
                ev.Add("--");
                // Both callbacks come inside this call, hence between the two dividers.
                o.SetActive(true);
                ev.Add("--");
                t.Host.StepFrames(1);
            },
            ["--", .. R("created", "on"), "--", .. R(OneFrame)]
        },
        {
            "behaviour disabled when added, enabled later",
            (t, ev) =>
            {
                // Disabled is not the same as inactive: "created" still comes on adding, and "on"
                // waits for Enabled.
                var r = t.Create("o").Add(new Recorder { Events = ev, Enabled = false });
                t.Host.StepFrames(2);
                ev.Add("--");
                r.Enabled = true;
                t.Host.StepFrames(1);
            },
            [.. R("created"), "--", .. R("on"), .. R(OneFrame)]
        },
        {
            "behaviour that disables itself when created",
            (t, ev) =>
            {
                t.Create("o").Add(new Recorder { Events = ev, DisableWhenCreated = true });
                t.Host.StepFrames(3);
            },
            R("created")
        },
        {
            "component added during a frame gets its first frame at the next fixed point",
            (t, ev) =>
            {
                // The adder has its own list, so the expected events hold those of the new
                // component alone.
                var adder = t.Create("adder").Add(new Recorder { Label = "a", Events = new() });
                adder.OnFrameDo = a =>
                {
                    // Cleared so that the second frame does not add another component.
                    a.OnFrameDo = null;
                    ev.Add("adding");
                    // "created" and "on" land between "adding" and "added", so they run inside
                    // Add. The first frame waits for the second step.
                    a.Owner.Add(new Recorder { Events = ev });
                    ev.Add("added");
                };
                t.Host.StepFrames(2);
            },
            ["adding", .. R("created", "on"), "added", .. R(OneFrame)]
        },
        {
            "parent switched off and on again",
            (t, ev) =>
            {
                var parent = t.Create("parent");
                t.Create("child", parent).Add(new Recorder { Events = ev });
                t.Host.StepFrames(1);
                ev.Add("--");
                // The child was not touched itself; its behaviour goes off because an ancestor
                // did. The two frames that follow must add nothing.
                parent.SetActive(false);
                t.Host.StepFrames(2);
                ev.Add("--");
                // Expects NextFrame and not OneFrame: the first-frame callback is not repeated
                // after a pause.
                parent.SetActive(true);
                t.Host.StepFrames(1);
            },
            [.. R("created", "on"), .. R(OneFrame), "--", .. R("off"), "--", .. R("on"), .. R(NextFrame)]
        },
        {
            "disabled and enabled again: no second created or first frame",
            (t, ev) =>
            {
                var r = t.Create("o").Add(new Recorder { Events = ev });
                t.Host.StepFrames(1);
                ev.Add("--");
                // "off" comes at once and the next frame is silent, so the expected list has "on"
                // directly behind it.
                r.Enabled = false;
                t.Host.StepFrames(1);
                r.Enabled = true;
                t.Host.StepFrames(1);
            },
            [.. R("created", "on"), .. R(OneFrame), "--", .. R("off"), .. R("on"), .. R(NextFrame)]
        },
        {
            "destroyed: switched off, then destroyed at the end of the frame",
            (t, ev) =>
            {
                var r = t.Create("o").Add(new Recorder { Events = ev });
                r.OnFrameDo = x =>
                {
                    ev.Add("destroy asked");
                    // The object finishes its frame: "after" still comes, then "off" and
                    // "destroyed". Two more frames are stepped to show that nothing follows.
                    t.World.Destroy(x.Owner);
                };
                t.Host.StepFrames(3);
            },
            [.. R("created", "on"), .. R("first", "fixed", "frame"), "destroy asked", .. R("after", "off", "destroyed")]
        },
        {
            "destroyed between frames: takes part in the next frame, then goes at its end",
            (t, ev) =>
            {
                var r = t.Create("o").Add(new Recorder { Events = ev });
                // Takes the component and not its object. The request waits for the end of the
                // next frame, so even the first-frame callback still runs.
                t.World.Destroy(r);
                t.Host.StepFrames(2);
            },
            [.. R("created", "on"), .. R("first", "fixed", "frame", "after", "off", "destroyed")]
        },
        {
            "added and destroyed in the same frame: never gets a first frame",
            (t, ev) =>
            {
                var adder = t.Create("adder").Add(new Recorder { Label = "a", Events = new() });
                adder.OnFrameDo = a =>
                {
                    a.OnFrameDo = null;
                    // The new component is created and switched on inside Add, then removed at the
                    // end of this same frame, before the point in the next one where it would get
                    // its first frame.
                    t.World.Destroy(a.Owner.Add(new Recorder { Events = ev }));
                };
                t.Host.StepFrames(2);
            },
            R("created", "on", "off", "destroyed")
        },
        {
            "component on a detached template gets nothing until it joins a live scene",
            (t, ev) =>
            {
                var o = new SceneObject("template");
                // The object belongs to no scene yet, so two frames pass without even "created".
                o.Add(new Recorder { Events = ev });
                t.Host.StepFrames(2);
                ev.Add("--");
                t.Scene.Add(o);
                t.Host.StepFrames(1);
            },
            ["--", .. R("created", "on"), .. R(OneFrame)]
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Callbacks_come_in_lifecycle_order(string scenario, Action<TestScene, List<string>> act, string[] expected)
    {
        var t = new TestScene(frameStep: 0.02f);
        var events = new List<string>();
        act(t, events);
        // Puts both lists in the message, as a bare true-or-false failure would not show where the
        // order went wrong.
        Assert.True(expected.SequenceEqual(events), $"{scenario}\nexpected: {string.Join(" ", expected)}\nactual:   {string.Join(" ", events)}");
        // Exceptions in callbacks are logged and not thrown, so a broken scenario could otherwise
        // pass unnoticed.
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void Destroying_during_a_frame_does_not_skip_or_repeat_other_updates()
    {
        var t = new TestScene();
        var events = new List<string>();
        var a = t.Create("a").Add(new Recorder { Label = "a", Events = events });
        var b = t.Create("b").Add(new Recorder { Label = "b", Events = events });
        var c = t.Create("c").Add(new Recorder { Label = "c", Events = events });
        t.Host.StepFrames(1);
        // a updates before b, so the request arrives while b still has its update ahead. The
        // action stays set, so the second frame asks again for an object already gone, and that
        // must change nothing.
        a.OnFrameDo = x => t.World.Destroy(b.Owner);
        events.Clear();
        t.Host.StepFrames(2);
        var frames = events.Where(e => e.EndsWith(":frame")).ToArray();
        // b still updates in the frame it was destroyed (it goes at the end of the frame), then never.
        Assert.Equal(["a:frame", "b:frame", "c:frame", "a:frame", "c:frame"], frames);
        Assert.True(b.IsDestroyed);
        Assert.False(c.IsDestroyed);
    }

    private sealed class Thrower : Behaviour
    {
        /// <summary>
        /// Names the callback that throws; with the empty default none does.
        /// </summary>
        public string Where = "";

        protected internal override void OnCreated()
        {
            if (Where == "created") throw new InvalidOperationException("boom in created");
        }

        protected internal override void OnFirstFrame()
        {
            if (Where == "first") throw new InvalidOperationException("boom in first");
        }

        protected internal override void OnFrame()
        {
            if (Where == "frame") throw new InvalidOperationException("boom in frame");
        }

        protected internal override void OnAfterFrame()
        {
            if (Where == "after") throw new InvalidOperationException("boom in after");
        }

        protected internal override void OnFixedStep()
        {
            if (Where == "fixed") throw new InvalidOperationException("boom in fixed");
        }
    }

    [Theory]
    [InlineData("created", "OnCreated")]
    [InlineData("first", "OnFirstFrame")]
    [InlineData("fixed", "OnFixedStep")]
    [InlineData("frame", "OnFrame")]
    [InlineData("after", "OnAfterFrame")]
    public void An_exception_is_logged_naming_object_and_component_and_the_others_go_on(string where, string callback)
    {
        var t = new TestScene();
        var events = new List<string>();
        // One recorder is added before the broken object and one after it, so the test covers
        // those already updated and those still waiting.
        t.Create("Antes").Add(new Recorder { Label = "before", Events = events });
        // For "created" the exception arises inside Add and must be logged there, or the test
        // would end on this line.
        t.Create("Roto").Add(new Thrower { Where = where });
        t.Create("Despues").Add(new Recorder { Label = "after", Events = events });
        t.Host.StepFrames(3);

        // A callback that runs per frame throws three times with the same text; Distinct folds
        // those into one before the count.
        var error = Assert.Single(t.Errors.Where(e => e.Contains("boom")).Distinct());
        Assert.Contains("Thrower", error);
        Assert.Contains(callback, error);
        Assert.Contains("'Roto'", error);
        // Three frames were stepped, so three updates each means that neither recorder lost one to
        // the exception.
        foreach (var label in new[] { "before", "after" })
            Assert.Equal(3, events.Count(e => e == $"{label}:frame"));
    }
}
