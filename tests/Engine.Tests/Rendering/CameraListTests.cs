using Cordura.Engine.Audio;
using Cordura.Engine.Core;
using Cordura.Engine.Rendering;

namespace Cordura.Engine.Tests.Rendering;

/// <summary>Which cameras a view switch sees: objects switched off versus camera components disabled.</summary>
public class CameraListTests
{
    [Fact]
    public void Cameras_on_active_objects_keep_creation_order_and_list_disabled_components_but_not_switched_off_objects()
    {
        var t = new TestScene();
        var a = t.Add<Camera>("A");
        var b = t.Add<Camera>("B");
        var c = t.Add<Camera>("C");
        var parent = t.Create("Padre");
        var d = t.Create("D", parent).Add(new Camera());
        t.Host.Frame();

        c.Enabled = false;          // the kill sequence's way: listed, not shown
        a.Owner.SetActive(false);   // a view switch's way: gone from the list
        parent.SetActive(false);    // a parent switched off hides its camera too
        t.Host.Frame();
        Assert.Equal([b, c], t.World.Rendering.CamerasOnActiveObjects());
        Assert.Equal([b], t.World.Rendering.AllCameras());

        // Switching back on does not move a camera to the end.
        a.Owner.SetActive(true);
        parent.SetActive(true);
        t.Host.Frame();
        Assert.Equal([a, b, c, d], t.World.Rendering.CamerasOnActiveObjects());

        t.World.Destroy(b.Owner);
        Assert.Equal([a, c, d], t.World.Rendering.CamerasOnActiveObjects()); // already leaving in this frame
    }

    [Fact]
    public void A_listener_destroyed_at_once_stops_being_heard_from_in_the_same_frame()
    {
        var t = new TestScene();
        var first = t.Add<AudioListener>("Oido 1");
        t.Host.Frame();
        var second = first.Owner.Add(new AudioListener());
        Assert.Same(second, t.World.Audio.ActiveListener);
        t.World.DestroyNow(second);
        Assert.True(second.IsDestroyed);
        Assert.Same(first, t.World.Audio.ActiveListener);
        Assert.Single(first.Owner.GetAll<AudioListener>());
    }
}
