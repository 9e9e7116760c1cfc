/*
 * Checks which camera fills the window, which counts as the main one, which are drawn as insets,
 * and how screen and world points convert. The selection tests share the Views fixture, whose
 * three cameras start in different states, then flip flags, objects, depths and viewports and
 * query the world's rendering right away. The window goes to the highest depth among cameras
 * without a viewport, and at equal depth to the one switched on last. The projection tests build a
 * single camera and need no frame to run.
 */
using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Rendering;

namespace Cordura.Engine.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// Starts with one tagged camera showing, one switched off by its component flag and one
    /// switched off through its object, so tests can turn cameras on in both ways.
    /// </summary>
    private sealed class Views
    {
        public Views(TestScene t)
        {
            var playerObj = t.Create("Player Camera");
            playerObj.Tag = "MainCamera";
            Player = playerObj.Add(new Camera());
            Kill = t.Create("EnemyCamera Kill").Add(new Camera { Enabled = false });
            var securityObj = t.Create("Security Camera");
            Security = securityObj.Add(new Camera());
            securityObj.SetActive(false);
            t.Host.StepFrames(1);
        }

        public Camera Player { get; }
        public Camera Kill { get; }
        public Camera Security { get; }
    }

    [Fact]
    public void Main_and_shown_camera_follow_enabled_flags_and_objects()
    {
        var t = new TestScene();
        var v = new Views(t);
        var r = t.World.Rendering;
        Assert.Same(v.Player, r.MainCamera);
        Assert.Same(v.Player, r.ShownCamera);

        // A kill camera switched on takes over the window at the same depth; the main camera stays the tagged one.
        v.Kill.Enabled = true;
        Assert.Same(v.Kill, r.ShownCamera);
        Assert.Same(v.Player, r.MainCamera);

        v.Player.Enabled = false;
        // The tag alone doesn't make a main camera: the only tagged one is now disabled, so the
        // result is null even though another camera fills the window.
        Assert.Null(r.MainCamera);
        Assert.Same(v.Kill, r.ShownCamera);

        // A view switched on by its object shows, being the last switched on.
        v.Security.Owner.SetActive(true);
        Assert.Same(v.Security, r.ShownCamera);

        // Enabling the camera again makes it the most recently switched on, so it wins back the
        // window at equal depth. Its place in the list below is unchanged, since that follows
        // creation order.
        v.Player.Enabled = true;
        Assert.Same(v.Player, r.MainCamera);
        Assert.Same(v.Player, r.ShownCamera);
        Assert.Equal(new[] { "Player Camera", "EnemyCamera Kill", "Security Camera" }, r.AllCameras().Select(c => c.Name));

        v.Security.Owner.SetActive(false);
        Assert.Equal(new[] { "Player Camera", "EnemyCamera Kill" }, r.AllCameras().Select(c => c.Name));
    }

    [Fact]
    public void Higher_depth_wins_whatever_was_switched_on_last()
    {
        var t = new TestScene();
        var v = new Views(t);
        // The kill camera keeps its default depth, so being switched on later doesn't help it
        // against 5.
        v.Player.Depth = 5;
        v.Kill.Enabled = true;
        Assert.Same(v.Player, t.World.Rendering.ShownCamera);
    }

    [Fact]
    public void A_camera_with_a_viewport_of_its_own_is_drawn_over_the_view_and_never_shown_instead()
    {
        var t = new TestScene();
        var v = new Views(t);
        var r = t.World.Rendering;
        v.Kill.Viewport = new ViewportRect(0.7f, 0.6f, 0.25f, 0.3f);
        // Depth 10 would win the window if the viewport didn't take this camera out of the
        // contest.
        v.Kill.Depth = 10;
        v.Kill.Enabled = true;
        v.Security.Viewport = new ViewportRect(0.05f, 0.6f, 0.25f, 0.3f);
        v.Security.Depth = 3;
        v.Security.Owner.SetActive(true);
        Assert.Same(v.Player, r.ShownCamera);
        var insets = new List<Camera>();
        r.CollectInsets(insets);
        // Insets come in rising depth, 3 before 10, so the deeper number is drawn last and on top.
        // Creation order and switch-on order would both give the reverse.
        Assert.Equal(new[] { v.Security, v.Kill }, insets);

        // Without its viewport it competes for the window again.
        v.Kill.Viewport = null;
        Assert.Same(v.Kill, r.ShownCamera);
        // The same list is passed again and must end up with one entry, so CollectInsets has to
        // empty it before filling it.
        r.CollectInsets(insets);
        Assert.Equal(new[] { v.Security }, insets);
        v.Security.Enabled = false;
        r.CollectInsets(insets);
        Assert.Empty(insets);
        // The right edge at 0.5 + 0.75 = 1.25 is cut to 1, leaving width 0.5. Vertically the span
        // from -0.5 to 1.5 is cut to 0 to 1.
        Assert.Equal(new ViewportRect(0.5f, 0, 0.5f, 1f), new ViewportRect(0.5f, -0.5f, 0.75f, 2f).Clamped());
    }

    [Fact]
    public void Destroyed_camera_leaves_the_lists()
    {
        var t = new TestScene();
        var v = new Views(t);
        t.World.Destroy(v.Player.Owner);
        t.Host.StepFrames(1);
        Assert.Null(t.World.Rendering.MainCamera);
        Assert.Null(t.World.Rendering.ShownCamera);
        // The two remaining cameras are still switched off, so nothing is left to list or show.
        Assert.Empty(t.World.Rendering.AllCameras());
    }

    /// <summary>
    /// Each row is x and y in pixels and a distance ahead of the camera. They cover the centre, two
    /// opposite corners and an off-centre point of a 1280 by 720 screen.
    /// </summary>
    public static TheoryData<float, float, float> ScreenPoints => new()
    {
        { 640, 360, 5 },
        { 0, 0, 1 },
        { 1280, 720, 12.5f },
        { 100, 600, 3 },
    };

    [Theory, MemberData(nameof(ScreenPoints))]
    public void Screen_points_turn_into_world_points_and_back(float x, float y, float z)
    {
        var t = new TestScene();
        var obj = t.Create("Cam").At(new Vector3(1, 2, 3), new Vector3(10, 30, 0));
        var cam = obj.Add(new Camera { FieldOfView = 70 });
        // The round trip shows only that the two conversions undo each other. The forward axis
        // test pins down the actual direction.
        var world = cam.ScreenToWorldPoint(new Vector3(x, y, z));
        var back = cam.WorldToScreenPoint(world);
        Assert.Equal(x, back.X, 2);
        Assert.Equal(y, back.Y, 2);
        Assert.Equal(z, back.Z, 3);
    }

    [Fact]
    public void Screen_centre_lies_on_the_forward_axis()
    {
        var t = new TestScene();
        // A yaw of 90 degrees turns forward from +Z to +X, so the point 4 units ahead of the
        // origin is (4, 0, 0).
        var cam = t.Create("Cam").At(Vector3.Zero, new Vector3(0, 90, 0)).Add(new Camera());
        var p = cam.ScreenToWorldPoint(new Vector3(640, 360, 4));
        Assert.True(Vector3.Distance(new Vector3(4, 0, 0), p) < 1e-3f, p.ToString());
    }

    /// <summary>
    /// Values outside 1 to 179 are clamped to the nearer end. NaN needs its own case, since
    /// comparisons with it are false and a plain clamp would let it through; it becomes 60.
    /// </summary>
    [Theory]
    [InlineData(-10f, 1f)]
    [InlineData(400f, 179f)]
    [InlineData(float.NaN, 60f)]
    public void Field_of_view_stays_usable(float asked, float kept)
    {
        var cam = new Camera { FieldOfView = asked };
        Assert.Equal(kept, cam.FieldOfView);
    }
}
