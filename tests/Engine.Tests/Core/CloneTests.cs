/*
 * Checks that cloning copies a whole object tree and sends references to the right place. Template
 * builds a detached tree whose Holder points at its own parts, at itself, at an outside object and
 * at an asset; a clone of it is then compared with the original. Holder also records where it was
 * when created and how many frames it has run, which shows when the copy was placed and that it
 * lives separately from its source.
 */
using System.Numerics;
using Cordura.Engine.Core;

namespace Cordura.Engine.Tests.Core;

public class CloneTests
{
    private sealed class Part : Behaviour
    {
        public int Value;
    }

    /// <summary>
    /// Assets are shared and not copied: the clone must hold the very same instance.
    /// </summary>
    private sealed class Sheet : DataAsset
    {
    }

    /// <summary>Holds references inside and outside its template.</summary>
    private sealed class Holder : Behaviour
    {
        public int Number;
        public string Text = "";
        public SceneObject? Hand;
        public Part? HandPart;
        public Transform? Self;
        public Holder? Me;
        public List<Part> Parts = new();
        public SceneObject[] Objects = [];
        public SceneObject? Outside;
        public Sheet? Asset;
        public Vector3 Offset;
        /// <summary>
        /// Written only in OnCreated, so it shows where the object stood at that moment and not
        /// where it was moved later.
        /// </summary>
        public Vector3 CreatedAt;
        /// <summary>
        /// A plain field like any other, so a clone starts from its source's count and not from
        /// zero.
        /// </summary>
        public int Frames;

        protected internal override void OnCreated() => CreatedAt = Transform.Position;

        protected internal override void OnFrame() => Frames++;
    }

    /// <summary>A detached template: root (Holder) with children "hand" (Part, Value 4) and "foot" (Part, inactive).</summary>
    private static (SceneObject root, Holder holder) Template(SceneObject outside, Sheet asset)
    {
        // Built with new and not through the scene, so it belongs to no scene and its behaviours
        // are neither created nor updated.
        var root = new SceneObject("Carta") { Tag = "Player", Layer = Layers.Enemy };
        var hand = root.CreateChild("hand");
        hand.Transform.LocalPosition = new Vector3(0, 1, 0);
        var handPart = hand.Add(new Part { Value = 4 });
        var foot = root.CreateChild("foot");
        // The part is disabled and its object is switched off as well, so a clone has to carry
        // over both switches separately.
        var footPart = foot.Add(new Part { Value = 5, Enabled = false });
        foot.SetActive(false);
        var holder = root.Add(new Holder
        {
            Number = 7,
            Text = "valkiria",
            Hand = hand,
            HandPart = handPart,
            Self = root.Transform,
            Parts = [handPart, footPart],
            Objects = [hand, outside],
            Outside = outside,
            Asset = asset,
            Offset = new Vector3(1, 2, 3),
        });
        // Set after construction because the initialiser can't refer to the object it is still
        // building.
        holder.Me = holder;
        return (root, holder);
    }

    [Fact]
    public void References_inside_the_template_point_to_the_copies_and_outside_ones_stay()
    {
        var t = new TestScene();
        var outside = t.Create("Suelo");
        var asset = new Sheet();
        var (template, original) = Template(outside, asset);

        // Cloning a component clones the object that owns it, children included, and returns the
        // matching component of the copy.
        var copy = t.World.Clone(original, new Vector3(5, 0, 0), Quaternion.Identity);
        var root = copy.Owner;
        var hand = root.FindChild("hand")!;
        var foot = root.FindChild("foot")!;

        Assert.NotSame(original, copy);
        Assert.Same(root, copy.Owner);
        Assert.Equal((7, "valkiria", new Vector3(1, 2, 3)), (copy.Number, copy.Text, copy.Offset));
        Assert.Same(hand, copy.Hand);
        Assert.Same(hand.Get<Part>(), copy.HandPart);
        Assert.Equal(4, copy.HandPart!.Value);
        Assert.Same(root.Transform, copy.Self);
        Assert.Same(copy, copy.Me);
        // The list itself must be new. If it were shared, adding a part to the copy would change
        // the template too.
        Assert.NotSame(original.Parts, copy.Parts);
        Assert.Equal([hand.Get<Part>()!, foot.GetAll<Part>()[0]], copy.Parts);
        // One array mixes both cases: the hand is swapped for its copy, while the outside object
        // stays as it is.
        Assert.Equal([hand, outside], copy.Objects);
        Assert.Same(outside, copy.Outside);
        Assert.Same(asset, copy.Asset);

        // The template is untouched and stays out of the scene.
        Assert.Same(template.FindChild("hand"), original.Hand);
        // Redirecting references must be done on the copy alone, so the template's list still
        // holds its own parts.
        Assert.Equal([original.HandPart!, template.FindChild("foot")!.Get<Part>()!], original.Parts);
        Assert.Null(template.Scene);
    }

    [Fact]
    public void A_copy_keeps_names_tags_layers_and_switches_and_comes_alive_on_its_own()
    {
        var t = new TestScene();
        var (template, original) = Template(t.Create("Suelo"), new Sheet());
        var root = t.World.Clone(template, new Vector3(0, 0, 2), Quaternion.Identity);
        var copy = root.Get<Holder>()!;
        t.Host.StepFrames(3);

        Assert.Equal(("Carta", "Player", Layers.Enemy), (root.Name, root.Tag, root.Layer));
        Assert.Equal(["hand", "foot"], root.Children.Select(c => c.Name));
        Assert.False(root.FindChild("foot")!.ActiveSelf);
        Assert.False(root.FindChild("foot")!.Get<Part>()!.Enabled);
        // The hand keeps its local offset (0, 1, 0), and with the root at (0, 0, 2) that puts it
        // at (0, 1, 2) in the world.
        Assert.Equal(new Vector3(0, 1, 2), root.FindChild("hand")!.Transform.Position);
        Assert.Equal(3, copy.Frames);
        // The template is in no scene, so the three frames pass it by.
        Assert.Equal(0, original.Frames);
    }

    [Fact]
    public void Cloning_a_live_object_gives_a_fresh_lifecycle()
    {
        var t = new TestScene();
        var live = t.Create("vivo").Add(new Holder { Number = 1 });
        t.Host.StepFrames(5);
        // Changed after the five frames, to show that the clone takes the value of the moment and
        // not the one the object started with.
        live.Number = 9;

        var copy = t.World.Clone(live, new Vector3(0, 0, 4), Quaternion.Identity);
        t.Host.StepFrames(2);

        // Field values are copied as they are now; the copy is created and updated on its own.
        Assert.Equal(9, copy.Number);
        // The copied field held zero, so this value can only come from the copy's own OnCreated,
        // run after it was placed.
        Assert.Equal(new Vector3(0, 0, 4), copy.CreatedAt);
        Assert.Equal(Vector3.Zero, live.CreatedAt);
        // The copy takes over the count of 5 and adds its own two frames. The live object reaches
        // 7 by running all seven itself.
        Assert.Equal(5 + 2, copy.Frames);
        Assert.Equal(7, live.Frames);
        Assert.True(copy.IsActiveAndEnabled);
    }

    [Fact]
    public void A_copy_under_a_parent_is_placed_in_world_space_before_it_is_created()
    {
        var t = new TestScene();
        var parent = t.Create("padre");
        parent.Transform.Position = new Vector3(10, 0, 0);
        // The parent is both moved and turned, so a position or rotation wrongly taken as local
        // would end up somewhere else in the world.
        parent.Transform.Rotation = MathUtil.AngleAxis(90, Vector3.UnitY);
        var template = new SceneObject("bala");
        template.Add<Holder>();
        var rotation = MathUtil.AngleAxis(30, Vector3.UnitX);

        var copy = t.World.Clone(template, new Vector3(1, 2, 3), rotation, parent);

        Assert.Same(parent, copy.Parent);
        // CreatedAt already holds the final world position, so parenting and placing must both be
        // done before OnCreated runs.
        Assert.Equal(new Vector3(1, 2, 3), copy.Get<Holder>()!.CreatedAt, new Vector3Comparer());
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.Position, new Vector3Comparer());
        Assert.True(MathUtil.Angle(rotation, copy.Transform.Rotation) < 0.01f);
    }
}

/// <summary>Compares vectors to within 1e-4 on each axis.</summary>
public sealed class Vector3Comparer : IEqualityComparer<Vector3>
{
    /// <summary>
    /// Measures the length of the whole difference, which keeps each axis within the limit as well.
    /// The slack covers rounding from the turned parent.
    /// </summary>
    public bool Equals(Vector3 a, Vector3 b) => (a - b).Length() < 1e-4f;

    /// <summary>
    /// Vectors that count as equal must share a hash code. With a tolerance, nearly equal values
    /// could otherwise hash apart, so one constant serves for them all.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
