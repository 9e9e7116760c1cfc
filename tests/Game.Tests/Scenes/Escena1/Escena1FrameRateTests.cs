using System.Numerics;
using Cordura.Game.Player;

namespace Cordura.Game.Tests.Scenes.Escena1;

/// <summary>The same second of play at 5, 30 and 60 frames a second ends in the same place.</summary>
public class Escena1FrameRateTests
{
    public static TheoryData<int> Rates => new() { 5, 30, 60 };

    private static Escena1Fixture Quiet(int fps) => new(frameStep: 1f / fps, withEnemy: false, withStory: false);

    [Theory, MemberData(nameof(Rates))]
    public void A_drag_turns_the_view_by_its_length_whatever_the_frame_rate(int fps)
    {
        var f = Quiet(fps);
        var input = f.Game.Host.Input;
        f.Game.StepFrames(3);
        float yaw0 = f.Parts.Player.Transform.EulerAngles.Y;
        input.TouchDown(0, 900, 300);
        f.Game.StepFrames(1);
        // 240 pixels to the right over one second, cut into as many moves as there are frames.
        for (int i = 1; i <= fps; i++)
        {
            input.TouchMove(0, 900 + 240f * i / fps, 300);
            f.Game.StepFrames(1);
        }
        input.TouchUp(0);
        f.Game.StepFrames(1);
        float turned = f.Parts.Player.Transform.EulerAngles.Y - yaw0;
        // At 60 frames a second the drag turns exactly as it always did: pixels × sensibility × 1/60.
        Assert.Equal(240f * Cordura.Game.Scenes.Escena1.Escena1Player.LookSensitivity / 60f, turned, 2);
    }

    [Theory, MemberData(nameof(Rates))]
    public void A_jump_rises_as_high_at_any_frame_rate(int fps)
    {
        var f = Quiet(fps);
        f.Game.Step(1f);
        float ground = f.Parts.Player.Transform.Position.Y;
        f.Parts.PlayerParts.Look.Saltar();
        float top = ground;
        for (int i = 0; i < 2 * fps; i++)
        {
            f.Game.StepFrames(1);
            top = MathF.Max(top, f.Parts.Player.Transform.Position.Y);
        }
        float v = f.Parts.PlayerParts.Look.fuerzaSalto;
        float apex = v * v / (2f * 9.8f);
        // A slow frame may miss the very top of the arc, never overshoot or fall short of it by much.
        Assert.InRange(top - ground, apex * 0.97f, apex * 1.005f);
        Assert.Equal(ground, f.Parts.Player.Transform.Position.Y, 2); // and it lands again
    }

    [Theory, MemberData(nameof(Rates))]
    public void The_lighters_flame_starts_at_the_wick_at_any_frame_rate(int fps)
    {
        var f = Quiet(fps);
        f.Game.StepFrames(2);
        var lighter = f.Parts.PlayerParts.Lighter;
        lighter.EncenderMechero();
        f.Game.Step(1f);
        var flame = lighter.flame!;
        Assert.NotEmpty(flame.Particles);
        var heights = flame.Particles.Select(p => p.Position.Length()).ToArray();
        // Born at an even pace through each frame: the youngest sits at the wick, and on average
        // they are half a lifetime along their way up.
        Assert.True(heights.Min() < 0.012f, $"lowest flame particle {heights.Min():F3} above the wick at {fps} fps");
        float expectedMean = flame.StartSpeed * flame.StartLifetime / 2f;
        Assert.InRange(heights.Average(), expectedMean * 0.8f, expectedMean * 1.2f);
        Assert.InRange(flame.ParticleCount, (int)(flame.RateOverTime * flame.StartLifetime) - 2, (int)(flame.RateOverTime * flame.StartLifetime) + 2);
    }

    [Theory, MemberData(nameof(Rates))]
    public void Walking_covers_the_same_ground_at_any_frame_rate(int fps)
    {
        var f = Quiet(fps);
        f.Game.Step(1f);
        var start = f.Parts.Player.Transform.Position;
        f.Game.Host.Input.SetAxis("Vertical", 1f);
        f.Game.Step(2f);
        f.Game.Host.Input.SetAxis("Vertical", null);
        float walked = Vector3.Distance(start, f.Parts.Player.Transform.Position);
        Assert.Equal(2f * f.Parts.PlayerParts.Look.Velocidad, walked, 1);
    }

    [Theory, MemberData(nameof(Rates))]
    public void Moving_the_mouse_turns_as_far_as_the_same_drag_and_the_free_key_lets_the_pointer_go(int fps)
    {
        var f = Quiet(fps);
        var input = f.Game.Host.Input;
        f.Game.StepFrames(3);
        float yaw0 = f.Parts.Player.Transform.EulerAngles.Y;
        for (int i = 0; i < fps; i++)
        {
            input.MoveMouse(new Vector2(240f / fps, 0));
            f.Game.StepFrames(1);
        }
        float turned = f.Parts.Player.Transform.EulerAngles.Y - yaw0;
        Assert.Equal(240f * Cordura.Game.Scenes.Escena1.Escena1Player.LookSensitivity / 60f, turned, 2);

        input.Tap(Cordura.Engine.Input.Key.LeftAlt);
        f.Game.StepFrames(1);
        float yaw1 = f.Parts.Player.Transform.EulerAngles.Y;
        input.MoveMouse(new Vector2(200, 0));
        f.Game.StepFrames(2);
        Assert.Equal(yaw1, f.Parts.Player.Transform.EulerAngles.Y, 3);
    }

    [Fact]
    public void A_paused_game_does_not_turn()
    {
        var f = Quiet(60);
        var input = f.Game.Host.Input;
        f.Game.StepFrames(3);
        f.World.Time.TimeScale = 0f;
        float yaw0 = f.Parts.Player.Transform.EulerAngles.Y;
        input.TouchDown(0, 900, 300);
        f.Game.StepFrames(1);
        input.TouchMove(0, 1000, 300);
        input.MoveMouse(new Vector2(100, 0));
        f.Game.StepFrames(1);
        Assert.Equal(yaw0, f.Parts.Player.Transform.EulerAngles.Y, 3);
    }
}
