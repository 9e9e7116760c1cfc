/*
 * Checks where sound is heard from: the listener switched on last, then an earlier one that is
 * still enabled, and the camera if the scene has no listener. ActiveListener and ListenerPose are
 * read straight after each change, mostly without stepping a frame.
 */
using System.Numerics;
using Cordura.Engine.Audio;
using Cordura.Engine.Rendering;

namespace Cordura.Engine.Tests.Audio;

public class AudioListenerTests
{
    [Fact]
    public void Sound_follows_the_enabled_listener_switched_on_last()
    {
        var t = new TestScene();
        var player = t.Create("Player").At(new Vector3(1, 0, 0));
        var a = player.Add(new AudioListener());
        Assert.Same(a, t.World.Audio.ActiveListener);
        Assert.Equal(new Vector3(1, 0, 0), t.World.Audio.ListenerPose().Position);

        var kill = t.Create("Kill").At(new Vector3(9, 0, 0));
        var b = kill.Add(new AudioListener());
        Assert.Same(b, t.World.Audio.ActiveListener);

        // Destroyed listeners stop counting at once, not at the end of the frame.
        t.World.Destroy(b);
        Assert.Same(a, t.World.Audio.ActiveListener);
        t.Host.StepFrames(1);
        // The other listener is already destroyed, so disabling this one leaves nothing to fall
        // back on and ActiveListener becomes null.
        a.Enabled = false;
        Assert.Null(t.World.Audio.ActiveListener);
    }

    [Fact]
    public void Without_a_listener_sound_is_heard_from_the_shown_camera()
    {
        var t = new TestScene();
        t.Create("Cam").At(new Vector3(0, 2, -5)).Add(new Camera());
        Assert.Equal(new Vector3(0, 2, -5), t.World.Audio.ListenerPose().Position);
    }
}
