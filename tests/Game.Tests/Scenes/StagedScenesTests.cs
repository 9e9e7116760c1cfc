/*
 * Checks the staged scenes "auto" and "hospital": their place in the build list, a clean start,
 * and their timed course. The tests that run a scene get their host from Loaded, step it through
 * set stretches of time and read the active scene, the shown camera or named objects. The drive
 * ends by loading the hospital itself, so its length is measured as the frames until the active
 * scene changes.
 */
using Cordura.Engine.Input;
using Cordura.Engine.Platform.Headless;
using Cordura.Game.Scenes;

namespace Cordura.Game.Tests.Scenes;

/// <summary>The car scene and the hospital sit after escena1 in the build list and run without an error line.</summary>
public class StagedScenesTests
{
    [Fact]
    public void The_staged_scenes_follow_escena1_in_the_build_list()
    {
        var host = new HeadlessHost();
        BuildList.Register(host.World);
        var names = host.World.Scenes.Entries.Select(e => e.Name).ToList();
        // Skip(1) passes over the list's first entry, so escena1 has to be second.
        Assert.Equal(["escena1", "auto", "hospital"], names.Skip(1).Take(3));
        Assert.True(names.IndexOf("1") > names.IndexOf("hospital"));
    }

    [Theory]
    [InlineData("auto")]
    [InlineData("hospital")]
    public void A_staged_scene_runs_its_first_seconds_cleanly(string scene)
    {
        var host = Loaded(scene);
        host.Step(3f);

        Assert.Equal(scene, host.World.Scenes.ActiveName);
        Assert.Empty(host.Capture.Errors);
        Assert.NotNull(host.World.Rendering.ShownCamera);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    [InlineData(0.25f)]
    public void The_drive_runs_from_its_first_frame_to_the_load_of_the_hospital_in_42_real_seconds(float step)
    {
        var host = Loaded("auto", step);

        // The limit is 60 real seconds in frames, 240 at a step of 0.25, which leaves room beyond
        // the expected 42.
        int frames = host.RunUntil(() => host.World.Scenes.ActiveName == "hospital", (int)(60f / step));

        // The load may come up to three frames late: at a step of 0.25 that allows 168 to 171
        // frames, or 42 to 42.75 s. The 1e-3 absorbs float rounding.
        Assert.InRange(frames * step, 42f - 1e-3f, 42f + 3 * step + 1e-3f);
        // Part of the drive runs slower than real time, so the scale must be back at 1 when the
        // hospital takes over.
        Assert.Equal(1f, host.World.Time.TimeScale);
        Assert.Empty(host.Capture.Errors);
        Assert.Empty(host.Capture.Warnings);
    }

    [Fact]
    public void The_hospital_runs_past_its_room_change_with_no_error_line()
    {
        var host = Loaded("hospital");
        var room = host.World.Scenes.Active!.Roots.Single(o => o.Name == "Hospital");
        var door = room.FindChild("Puerta ascensor")!;
        var tidy = room.FindChild("Sala en orden")!;
        var changed = room.FindChild("Sala cambiada")!;
        float doorZ = door.Transform.Position.Z;
        host.Step(2f);
        host.Input.Tap(Key.B);
        host.Step(10f);
        Assert.InRange(door.Transform.Position.Z - doorZ, 1.7f, 1.85f);   // slid clear of the opening, once
        Assert.True(tidy.ActiveSelf);
        // This brings the run to 80 s; the room was still tidy at 12 s, so the change falls in
        // between.
        host.Step(68f);

        Assert.Equal("hospital", host.World.Scenes.ActiveName);
        Assert.False(tidy.ActiveSelf);
        Assert.True(changed.ActiveSelf);
        Assert.Empty(host.Capture.Errors);
    }

    [Fact]
    public void The_drive_shows_the_seat_then_the_car_from_outside_then_the_wreck_and_its_lights_flash_before_the_crash()
    {
        var host = Loaded("auto");
        string Shown() => host.World.Rendering.ShownCamera!.Owner.Name;
        var bar = host.World.Find("Barra izquierda")!.Get<Cordura.Engine.Rendering.MeshRenderer>()!;
        // Taken before the first step, as the unlit colour that the one at 18 s must differ from.
        var idle = bar.DrawnMaterial.Color;

        host.Step(2f);
        Assert.Equal("Camara interior", Shown());
        host.Step(8f);
        Assert.Equal("Camara exterior", Shown());
        host.Step(8f);
        Assert.NotEqual(idle, bar.DrawnMaterial.Color);
        host.Step(15f);                       // 33 real seconds: 30 of game time
        Assert.Equal("Camara choque", Shown());
        Assert.Null(host.World.Find("Auto"));
    }

    // A host with the game's build list, the scene already loaded, as the game loads it.
    internal static HeadlessHost Loaded(string scene, float step = 1f / 30f)
    {
        // The step is in seconds per frame, and the list is registered first so that LoadNow can
        // find the scene by name.
        var host = new HeadlessHost(step);
        BuildList.Register(host.World);
        host.World.Scenes.LoadNow(scene);
        return host;
    }
}
