using Cordura.Engine.Audio;
using Cordura.Engine.Platform.Headless;
using Cordura.Engine.Rendering;

namespace Cordura.Engine.Tests.Platform;

/// <summary>The headless drawing and sound outputs see what a window and a sound device would get.</summary>
public class HeadlessOutputTests
{
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    [InlineData(0.25f)]
    public void The_sound_output_is_handed_the_mix_once_a_frame_and_hears_a_playing_source(float frameStep)
    {
        var t = new TestScene(frameStep);
        var output = new HeadlessSoundOutput(sampleRate: 1000, framesPerFrame: 50);
        t.World.Audio.Output = output;
        t.Create("Ear").Add(new AudioListener());
        var source = t.Create("Hum").Add(new AudioSource { Clip = new AudioClip("hum", 1000, Enumerable.Repeat(0.5f, 1000).ToArray()), Loop = true });
        t.Host.StepFrames(3);
        // Three frames at 50 samples each give 150, whatever the frame length, and silent frames
        // are written too.
        Assert.Equal(150, output.FramesWritten);
        Assert.Equal(0f, output.Peak);

        // The looping clip holds a constant 0.5 for 1000 samples, and two frames use only 100 of
        // them, so the level can't drop because the clip ran out.
        source.Play();
        t.Host.StepFrames(2);
        Assert.Equal(250, output.FramesWritten);
        Assert.InRange(output.LastPeak, 0.25f, 1f);

        source.Stop();
        t.Host.StepFrames(2);
        Assert.Equal(0f, output.LastPeak);
    }

    [Fact]
    public void The_frame_drawer_gathers_the_camera_lights_and_renderers_a_window_would_draw()
    {
        var t = new TestScene();
        var drawer = new HeadlessFrameDrawer();
        t.World.Drawer = drawer;
        var camera = t.Create("Main Camera").Add(new Camera());
        camera.Owner.Tag = "MainCamera";
        var lamp = t.Create("Lamp").Add(new Light());
        t.Create("Box").Add(new MeshRenderer());
        // A disabled renderer must be left out of the gathered list, which the exact comparison
        // with "Box" checks.
        t.Create("Hidden box").Add(new MeshRenderer { Enabled = false });
        t.Host.StepFrames(2);

        Assert.Equal(2, drawer.FramesDrawn);
        Assert.Same(camera, drawer.Camera);
        Assert.Equal(["Box"], drawer.Renderers.Select(r => r.Name));
        Assert.Same(lamp, Assert.Single(drawer.Lights));

        // The list has to be gathered anew each frame, or the lamp would linger after being
        // disabled.
        lamp.Enabled = false;
        t.Host.StepFrames(1);
        Assert.Empty(drawer.Lights);
    }
}
