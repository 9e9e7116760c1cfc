/*
 * Builds a fresh scene for each test and judges the props by what their renderers would draw:
 * visibility, emission and the world position of their corners. Changes are made by calling the
 * game's own components directly, then a frame or more is stepped so that the parts depending on
 * them can react before the asserts. Corners serves the pistol test, which measures how the gun
 * rests on its table.
 */
using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Rendering;
using Cordura.Game.Scenes.Escena1;

namespace Cordura.Game.Tests.Scenes.Escena1;

/// <summary>What the player holds, and the pistol on its table, as they are drawn.</summary>
public class Escena1HeldPropsTests
{
    [Theory]
    [InlineData(60)]
    [InlineData(4)]
    public void What_the_player_holds_is_hidden_while_the_kill_camera_has_the_view_and_shown_again_after_the_respawn(int fps)
    {
        // The enemy stays in because the test starts its kill animation. At 4 frames a second the
        // two frames stepped after each change last 0.5 s, against 0.033 s at 60.
        var f = new Escena1Fixture(1f / fps, withStory: false);
        f.Game.StepFrames(2);
        var cam = f.Parts.PlayerParts.Camera;
        // Taken once and kept, inactive renderers included, so the checks before, during and after
        // the kill look at the same objects in the same order.
        var held = cam.GetAllInChildren<MeshRenderer>(includeInactive: true);
        // The lighter, the torch and the scare's face, which stays switched off until its moment.
        Assert.Contains(held, r => r.Name == "Cuerpo mechero");
        Assert.Contains(held, r => r.Name == "Cristal");
        var drawn = held.Where(r => r.IsVisible).ToList();
        Assert.NotEmpty(drawn);

        f.Parts.Enemy.ActivateKillAnimation();
        f.Game.StepFrames(2);
        Assert.False(f.Parts.PlayerParts.CameraComponent.Enabled);
        Assert.All(held, r => Assert.False(r.IsVisible, r.Name));

        f.Game.Step(4.1f);
        f.Parts.Respawn.Reaparecer();
        f.Game.StepFrames(2);
        Assert.True(f.Parts.PlayerParts.CameraComponent.Enabled);
        Assert.Equal(drawn.Select(r => r.Name), held.Where(r => r.IsVisible).Select(r => r.Name));
        // Checks the renderers' own switch as well, which has to be on even for those that are not
        // visible.
        Assert.All(held, r => Assert.True(r.Enabled, r.Name));
        Assert.Empty(f.Game.Log.Errors);
    }

    [Fact]
    public void The_torchs_lens_glows_only_while_its_beam_is_on_and_dims_with_it()
    {
        var f = new Escena1Fixture(withEnemy: false, withStory: false);
        f.Game.StepFrames(2);
        var torch = f.Parts.PlayerParts.Flashlight;
        var glow = torch.Owner.Get<LensGlow>()!;
        var lens = glow.lens!;
        Assert.Equal(Color.Black, lens.DrawnMaterial.Emission);

        torch.ToggleLinterna();
        f.Game.StepFrames(1);
        var full = lens.DrawnMaterial.Emission;
        Assert.Equal(glow.glow.R, full.R, 3);

        // The sanity meter's pulse writes the beam's intensity; the lens follows it.
        f.Parts.PlayerParts.FlashlightLight.Intensity = 0.5f;
        f.Game.StepFrames(1);
        Assert.Equal(full.R * 0.5f, lens.DrawnMaterial.Emission.R, 3);

        torch.ToggleLinterna();
        f.Game.StepFrames(1);
        Assert.Equal(Color.Black, lens.DrawnMaterial.Emission);
        // Its light starts at the lens's face.
        Assert.Equal(Escena1Player.TorchLens, f.Parts.PlayerParts.FlashlightLight.Transform.LocalPosition);
    }

    [Fact]
    public void The_pistol_lies_on_its_side_on_the_table_and_stands_upright_in_the_hand()
    {
        var f = new Escena1Fixture(withEnemy: false, withStory: false);
        f.Game.StepFrames(2);
        var gun = f.Parts.Pistol.Gun;
        // An up axis with almost no height is level: 0.01 allows a tilt of about 0.6 degrees.
        Assert.InRange(MathF.Abs(gun.Transform.Up.Y), 0f, 0.01f);
        // The pistol's placing point lies 0.025 above the table top.
        float tableTop = f.Parts.Level.PistolAt.Y - 0.025f;
        var parts = gun.GetAllInChildren<MeshRenderer>().Where(r => r.IsVisible).ToList();
        Assert.InRange(parts.Count, 8, 12);
        float lowest = parts.Min(r => Corners(r.Transform).Min(c => c.Y));
        // Resting on the top, not sunk into it nor floating over it.
        Assert.InRange(lowest - tableTop, -0.004f, 0.012f);
        // The glow that marks it in reach stands above it, not beside it.
        var highlight = gun.Transform.Find("Brillo pistola")!.Object;
        Assert.Equal(gun.Transform.Position + new Vector3(0, 0.25f, 0), highlight.Transform.Position);

        f.Parts.Pistol.Grab.CompleteGrab();
        f.Game.StepFrames(1);
        // Two unit vectors with a dot product of 1 point the same way, so upright means along the
        // camera's up, not the world's.
        Assert.Equal(1f, Vector3.Dot(gun.Transform.Up, f.Parts.PlayerParts.Camera.Transform.Up), 3);
    }

    private static IEnumerable<Vector3> Corners(Transform t)
    {
        // The three low bits of i choose the side on x, y and z: 5 is binary 101, giving (0.5,
        // -0.5, 0.5). This takes each part's mesh to fill a unit cube centred on its origin.
        for (int i = 0; i < 8; i++)
            yield return t.TransformPoint(new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f));
    }
}
