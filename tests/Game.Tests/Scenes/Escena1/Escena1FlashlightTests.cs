/*
 * Builds the scene without its enemy and checks the torch twice: first its light settings and
 * which renderers it may shadow, then whether the renderer picks it as the shadow caster. The
 * second part relies on the torch starting switched off, since one toggle has to light it.
 */
using Cordura.Engine.Core;
using Cordura.Engine.Rendering;

namespace Cordura.Game.Tests.Scenes.Escena1;

/// <summary>The player's flashlight as scene data: a torch's beam, and shadows that its own holder never casts.</summary>
public class Escena1FlashlightTests
{
    [Fact]
    public void The_flashlight_is_a_torch_beam_that_casts_shadows_of_the_level_but_not_of_what_the_player_holds()
    {
        var f = new Escena1Fixture(withEnemy: false);
        f.Game.StepFrames(2);
        var torch = f.Parts.PlayerParts.FlashlightLight;
        Assert.Equal(LightKind.Spot, torch.Kind);
        Assert.InRange(torch.InnerSpotAngle, 1f, torch.SpotAngle * 0.5f);
        Assert.InRange(torch.Spill, 0.02f, 0.3f);
        Assert.True(torch.SpillAngle > torch.SpotAngle);
        Assert.InRange(torch.Pattern, 0.1f, 1f);
        Assert.True(torch.CastsShadows);

        var renderers = f.World.FindComponents<MeshRenderer>(includeInactive: true).ToList();
        var held = renderers.Where(r => IsUnder(r.Owner, f.Parts.PlayerParts.Camera)).ToList();
        Assert.NotEmpty(held);
        Assert.All(held, r => Assert.False(torch.CastsShadowOf(r), r.Name));
        // A renderer counts as part of a bed by its own name or its parent's, and one that casts
        // is enough.
        var level = renderers.Where(r => r.Name.StartsWith("Cama", StringComparison.Ordinal) || r.Owner.Parent?.Name.StartsWith("Cama", StringComparison.Ordinal) == true).ToList();
        Assert.Contains(level, r => torch.CastsShadowOf(r));

        // Switched on, it is the light whose shadows a level with a shadow map draws, and none when switched off.
        var quality = f.World.Rendering.Quality;
        // With a shadow map of 256 available, the null below can only come from the torch being
        // off.
        quality.SetLevels([new QualityLevel("Shadowed", 1f, 8, ShadowMapSize: 256)]);
        var eye = f.Parts.PlayerCamera.Transform.Position;
        Assert.Null(f.World.Rendering.ShadowCaster(eye));
        f.Parts.PlayerParts.Flashlight.ToggleLinterna();
        Assert.Same(torch, f.World.Rendering.ShadowCaster(eye));
    }

    private static bool IsUnder(SceneObject o, SceneObject top)
    {
        // Starts at the object itself, so the top counts as under itself; a root's null parent
        // ends the walk.
        for (var p = o; p != null; p = p.Parent) if (p == top) return true;
        return false;
    }
}
