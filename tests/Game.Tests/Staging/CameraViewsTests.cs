/*
 * Drives the camera buttons, the return to the player's view, the listener toggle and the turning
 * components in small scenes, and checks which objects end up on. The view-switching tests start
 * from Build, which fills a Room and runs one frame, so the components have set their starting
 * state by the time a test gets it. They then call the button methods directly and read the active
 * flags at once, or first run further frames where the shown camera, the active listener or a
 * per-frame component is checked. Tests of a single component make their own scene and run its
 * first frame themselves.
 */
using System.Numerics;
using Cordura.Engine.Audio;
using Cordura.Engine.Core;
using Cordura.Engine.Physics;
using Cordura.Engine.Rendering;
using Cordura.Engine.UI;
using Cordura.Game.Staging;

namespace Cordura.Game.Tests.Staging;

/// <summary>The security views, the return to the player's, the button that follows the main camera, sound that follows the view, and what turns to look.</summary>
public class CameraViewsTests
{
    /// <summary>
    /// Holds what Build puts in the scene. The fields are declared non-null but get their values
    /// only while Build runs, so a Room is of use only once Build has returned it.
    /// </summary>
    private sealed class Room
    {
        public GameFixture Game = null!;
        public Camera Player = null!, Kill = null!;
        public Canvas PlayerCanvas = null!;
        public List<Camera> Security = new();
        public List<Canvas> Overlays = new();
        public CameraButton Toggle = null!;
        public ReturnToPlayerCamera Return = null!;

        /// <summary>
        /// Reads the object's own switch and not the component's Enabled flag: the kill camera,
        /// built with Enabled false on an active object, counts as on.
        /// </summary>
        public bool On(Component c) => c.Owner.ActiveSelf;
    }

    private static Canvas NewCanvas(Scene s, string name) => s.Create(name).Add(new Canvas());

    /// <summary>
    /// Both counts must be at least 1, since the desk button takes the first entry of each list.
    /// </summary>
    private static Room Build(int cameras = 3, int overlays = 3)
    {
        var r = new Room();
        r.Game = new GameFixture(s =>
        {
            var cam = s.Create("Main Camera");
            cam.Tag = "MainCamera";
            r.Player = cam.Add(new Camera());
            r.PlayerCanvas = NewCanvas(s, "Controles");
            // The kill camera is hidden by its component flag while its object stays active; its
            // depth of 10 lets it win over the player's camera once it is enabled.
            r.Kill = s.Create("EnemyCamera").Add(new Camera { Enabled = false, Depth = 10 });
            for (int i = 0; i < cameras; i++) r.Security.Add(s.Create($"Camara {i + 1}").Add(new Camera()));
            // Camera 0 is left on, like the overlays, so the desk button's own start has something
            // to switch off.
            foreach (var c in r.Security.Skip(1)) c.Owner.SetActive(false);
            for (int i = 0; i < overlays; i++) r.Overlays.Add(NewCanvas(s, $"Rotulo {i + 1}"));
            var desk = s.Create("Mesa monitores");
            r.Toggle = desk.Add(new CameraButton { securityCamera = r.Security[0], securityCanvas = r.Overlays[0], playerCamera = r.Player, playerCanvas = r.PlayerCanvas });
            r.Return = desk.Add(new ReturnToPlayerCamera { playerCamera = r.Player, playerCanvas = r.PlayerCanvas });
        });
        // The button settles its starting state in this frame: the first security camera and the
        // first overlay were built on and are off when Build returns.
        r.Game.Frame();
        return r;
    }

    [Fact]
    public void Two_presses_of_the_camera_button_go_to_the_security_view_and_back()
    {
        var r = Build();
        Assert.False(r.On(r.Security[0]) || r.On(r.Overlays[0]));
        Assert.True(r.On(r.Player) && r.On(r.PlayerCanvas));
        r.Toggle.ToggleCamera();
        Assert.True(r.On(r.Security[0]) && r.On(r.Overlays[0]));
        Assert.False(r.On(r.Player) || r.On(r.PlayerCanvas));
        // The active flags change within the call itself, while the shown camera is read only
        // after a frame has been run.
        r.Game.Frame();
        Assert.Same(r.Security[0], r.Game.World.Rendering.ShownCamera);
        r.Toggle.ToggleCamera();
        Assert.False(r.On(r.Security[0]) || r.On(r.Overlays[0]));
        Assert.True(r.On(r.Player) && r.On(r.PlayerCanvas));
    }

    /// <summary>
    /// ReturnToPlayerView changes the view but not the button's isSecurityCameraActive, which stays
    /// true. The next press therefore goes from security to player, which is already shown, and
    /// only the press after it opens the security view again.
    /// </summary>
    [Fact]
    public void After_a_return_a_button_left_in_the_security_state_needs_two_presses()
    {
        var r = Build();
        r.Toggle.ToggleCamera();
        r.Return.ReturnToPlayerView();
        Assert.True(r.On(r.Player));
        Assert.False(r.On(r.Security[0]));
        Assert.True(r.On(r.Overlays[0])); // other canvases are not touched
        Assert.True(r.Toggle.isSecurityCameraActive);

        r.Toggle.ToggleCamera();
        Assert.True(r.On(r.Player));
        Assert.False(r.On(r.Security[0]));
        r.Toggle.ToggleCamera();
        Assert.True(r.On(r.Security[0]));
        Assert.False(r.On(r.Player));
    }

    /// <summary>
    /// The index is checked against each list on its own. With 3 cameras, 1 canvas and index 2,
    /// camera 2 is shown and no canvas is, as 2 lies past the canvas list; with index 3 or -1 both
    /// lists end up hidden and nothing is shown.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 1, new[] { 1 }, new[] { 1 })]
    [InlineData(3, 3, 3, new int[0], new int[0])]
    [InlineData(3, 3, -1, new int[0], new int[0])]
    [InlineData(3, 1, 2, new[] { 2 }, new int[0])]
    [InlineData(3, 1, 0, new[] { 0 }, new[] { 0 })]
    public void Switching_hides_every_view_of_the_list_then_shows_the_one_at_the_index(int cameras, int overlays, int index, int[] camsOn, int[] overlaysOn)
    {
        // One canvas more than the button will be given, so the last one can show that objects
        // outside its list keep their state.
        var r = Build(cameras, overlays + 1);
        // Build returns with the security cameras off, so they are switched on first; one found
        // off afterwards was then hidden by the button.
        foreach (var c in r.Security) c.Owner.SetActive(true);
        foreach (var o in r.Overlays) o.Owner.SetActive(true);
        var extra = r.Overlays[^1]; // past the list: never touched
        var button = r.Game.Scene.Create("Boton camara").Add(new CameraSwitchButton
        {
            securityCameras = r.Security, securityCanvases = r.Overlays.Take(overlays).ToList(), cameraIndex = index,
        });
        button.SwitchToCamera();
        Assert.Equal(camsOn, Enumerable.Range(0, cameras).Where(i => r.On(r.Security[i])));
        Assert.Equal(overlaysOn, Enumerable.Range(0, overlays).Where(i => r.On(r.Overlays[i])));
        Assert.True(r.On(extra));
        Assert.True(r.On(r.Player));
        PressingAgainChangesNothing(button, r, camsOn);
    }

    /// <summary>
    /// A second call hides the list and shows the same index again, where the desk button would
    /// flip back, so the set of cameras must not change.
    /// </summary>
    private static void PressingAgainChangesNothing(CameraSwitchButton button, Room r, int[] camsOn)
    {
        button.SwitchToCamera();
        Assert.Equal(camsOn, Enumerable.Range(0, r.Security.Count).Where(i => r.On(r.Security[i])));
    }

    /// <summary>
    /// Either the tag or the start of the name is enough: "Camara muerte" is kept by its tag alone.
    /// The name match is case-sensitive and anchored at the start, so "enemycamera" and "Mi
    /// EnemyCamera" are both switched off, and a MainCamera tag on another camera does not protect
    /// it.
    /// </summary>
    [Theory]
    [InlineData("EnemyCamera", "Untagged", true)]
    [InlineData("EnemyCamera 2 (muerte)", "Untagged", true)]
    [InlineData("Camara muerte", "EnemyCamera", true)]
    [InlineData("enemycamera", "Untagged", false)]
    [InlineData("Mi EnemyCamera", "Untagged", false)]
    [InlineData("Camara pasillo", "MainCamera", false)]
    public void Returning_to_the_player_keeps_only_the_enemy_cameras_by_tag_or_name_prefix(string name, string tag, bool kept)
    {
        var r = Build();
        var other = r.Game.Scene.Create(name);
        other.Tag = tag;
        var cam = other.Add(new Camera { Enabled = false }); // a disabled component on an active object is listed
        r.Toggle.ToggleCamera();
        // A second security view is switched on by hand, so the return has more to switch off than
        // the one the button opened.
        r.Security[2].Owner.SetActive(true);
        r.Player.Owner.Tag = "EnemyCamera"; // the player camera is never switched off, whatever its tag
        r.Return.ReturnToPlayerView();
        Assert.Equal(kept, r.On(cam));
        Assert.True(r.On(r.Kill));
        Assert.True(r.On(r.Player) && r.On(r.PlayerCanvas));
        Assert.All(r.Security, c => Assert.False(r.On(c)));
    }

    [Fact]
    public void A_camera_already_switched_off_stays_off_and_the_kill_camera_shown_by_its_flag_stays_shown()
    {
        var r = Build();
        // From here the kill camera and, after the return, the player's camera are both on; the
        // kill camera is shown because of its greater depth.
        r.Kill.Enabled = true;
        r.Toggle.ToggleCamera();
        r.Return.ReturnToPlayerView();
        r.Game.Frame();
        Assert.Same(r.Kill, r.Game.World.Rendering.ShownCamera);
        Assert.False(r.On(r.Security[1]) && r.Security[1].IsActiveAndEnabled);
        Assert.Empty(r.Game.Errors);
    }

    /// <summary>
    /// The button is on exactly while the target equals the current main camera. An unset target
    /// therefore matches when there is no main camera, which is why the second case expects the
    /// reverse of the first.
    /// </summary>
    [Theory]
    [InlineData(true, true, false)]
    [InlineData(false, true, true)]
    [InlineData(true, false, true)]
    public void The_button_follows_the_main_camera_and_unset_references_give_the_error_once(bool withCamera, bool withButton, bool error)
    {
        var r = Build();
        SceneObject button = r.Game.Scene.Create("Boton solo jugador");
        r.Game.Scene.Create("Vigia").Add(new NObugcamera { camaraObjetivo = withCamera ? r.Player : null, boton = withButton ? button : null });
        r.Game.StepFrames(3);
        // Three frames have run, so a count of 1 also shows that the error is not repeated on each
        // frame.
        Assert.Equal(error ? 1 : 0, r.Game.Log.Count("Asigna el botón y la cámara en el Inspector."));
        if (!withButton)
        {
            Assert.True(button.ActiveSelf); // untouched
            return;
        }
        // With no target camera, the button shows exactly while there is no main camera.
        Assert.Equal(withCamera, button.ActiveSelf);
        // The player's camera is the only one tagged MainCamera, so opening the security view
        // leaves no main camera until the second press.
        r.Toggle.ToggleCamera();
        r.Game.Frame();
        Assert.Equal(!withCamera, button.ActiveSelf);
        r.Toggle.ToggleCamera();
        r.Game.Frame();
        Assert.Equal(withCamera, button.ActiveSelf);
    }

    [Fact]
    public void The_listener_follows_a_camera_disabled_at_creation_with_one_line_each_way()
    {
        AudioListenerToggle toggle = null!;
        Camera cam = null!;
        var g = new GameFixture(s =>
        {
            var o = s.Create("EnemyCamera");
            cam = o.Add(new Camera { Enabled = false });
            toggle = o.Add(new AudioListenerToggle());
        });
        g.Frame();
        // A camera that starts disabled gets no listener and no log line; the first line belongs
        // to the first real change.
        Assert.Null(cam.Owner.Get<AudioListener>());
        Assert.DoesNotContain(g.Log.Entries, e => e.Message.StartsWith("AudioListener"));

        cam.Enabled = true;
        g.Frame();
        var listener = Assert.Single(cam.Owner.GetAll<AudioListener>());
        Assert.Same(listener, toggle.audioListener);
        Assert.Same(listener, g.World.Audio.ActiveListener);
        g.StepFrames(5);
        Assert.Equal(1, g.Log.Count("AudioListener activado en EnemyCamera"));

        cam.Enabled = false;
        g.Frame();
        // Disabling the camera destroys the listener instead of switching it off, and the toggle's
        // field is cleared with it.
        Assert.True(listener.IsDestroyed);
        Assert.Null(toggle.audioListener);
        g.StepFrames(5);
        Assert.Equal(1, g.Log.Count("AudioListener removido de EnemyCamera"));
        Assert.Empty(cam.Owner.GetAll<AudioListener>());
    }

    /// <summary>
    /// Listeners follow the camera's Enabled flag only while the object is active. Switching the
    /// whole object off stops its toggle, so its listener stays attached, and the most recently
    /// switched on view is the one heard.
    /// </summary>
    [Fact]
    public void Sound_is_heard_from_the_view_switched_on_last_and_an_object_switched_off_keeps_its_listener()
    {
        var r = Build();
        foreach (var c in new[] { r.Player, r.Kill }.Concat(r.Security)) c.Owner.Add(new AudioListenerToggle());
        r.Game.Frame();
        var audio = r.Game.World.Audio;
        Assert.Same(r.Player.Owner, audio.ActiveListener!.Owner);
        // The kill camera's object is active but its component is disabled, so its toggle has
        // added nothing yet.
        Assert.Null(r.Kill.Owner.Get<AudioListener>());
        r.Toggle.ToggleCamera();
        r.Game.Frame();
        Assert.Same(r.Security[0].Owner, audio.ActiveListener!.Owner);
        Assert.NotNull(r.Player.Owner.Get<AudioListener>());
        r.Kill.Enabled = true;
        r.Game.Frame();
        Assert.Same(r.Kill.Owner, audio.ActiveListener!.Owner);
        Assert.Equal(1, r.Game.Log.Count("AudioListener activado en Main Camera"));
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    [InlineData(0.25f)]
    public void Thirty_blocked_frames_start_thirty_snap_backs_each_due_its_return_time_later(float step)
    {
        const float back = 10f; // longer than 30 frames at any of the rates, so all are pending together
        SceneObject player = null!, wall = null!;
        SeguimientoMiradaCamara track = null!;
        var g = new GameFixture(s =>
        {
            player = s.Create("Jugador").At(new Vector3(6, 0, 6));
            player.Add(new SphereCollider { Radius = 0.4f });
            // The wall stands halfway between the origin, where the camera sits, and the player.
            // It starts switched off so that tracking can first turn the camera away from its rest
            // rotation.
            wall = s.Create("Muro").At(new Vector3(3, 0, 3));
            wall.Tag = "Wall";
            wall.Add(new BoxCollider { Size = new Vector3(1, 1, 1) });
            wall.SetActive(false);
            track = s.Create("Camara techo").Add(new SeguimientoMiradaCamara { jugador = player, tiempoRetorno = back });
        }, step);
        g.Frame();
        var rest = track.rotacionInicial;
        g.Step(2f); // tracking turns it toward the player
        Assert.True(MathUtil.Angle(track.Transform.Rotation, rest) > 20f);

        wall.SetActive(true);
        var blocked = track.Transform.Rotation;
        g.StepFrames(30);
        Assert.Equal(blocked, track.Transform.Rotation); // no turn while hidden
        // Each blocked frame starts its own wait and none replaces an earlier one, hence 30
        // running at once.
        Assert.Equal(30, track.RunningSequenceCount);

        wall.SetActive(false);
        var fired = new List<int>();
        // The variable left holds the waits still pending; any drop in the running count is
        // recorded as that many firings on frame i. The cap of 2000 frames ends the loop if a wait
        // never fires; at 60 frames a second the last is due near frame 600.
        for (int i = 1, left = 30; left > 0 && i < 2000; i++)
        {
            g.Frame();
            int now = track.RunningSequenceCount;
            for (int k = now; k < left; k++) fired.Add(i);
            if (now < left) Assert.Equal(rest, track.Transform.Rotation); // set back in the frame it fires
            left = now;
        }
        Assert.Equal(30, fired.Count);
        Assert.Equal(29, fired[^1] - fired[0]); // one a frame, as they were started
        // The first wait began 30 frames before the wall was removed. At 0.25 s a frame that is
        // 7.5 s, so it is due 2.5 s into the loop, give or take one frame.
        Assert.InRange(fired[0] * step, back - 30 * step - step - 1e-3f, back - 30 * step + step + 1e-3f);
        g.Step(1f);
        Assert.True(MathUtil.Angle(track.Transform.Rotation, rest) > 1f); // tracking again from there
    }

    /// <summary>
    /// The box lies on the line to the player, but only an obstacle tagged Wall blocks the view.
    /// The camera starts turned 90 degrees away and must still come round to face the player along
    /// Z, without starting any wait.
    /// </summary>
    [Fact]
    public void An_obstacle_not_tagged_wall_does_not_stop_the_tracking()
    {
        SceneObject player = null!;
        SeguimientoMiradaCamara track = null!;
        var g = new GameFixture(s =>
        {
            player = s.Create("Jugador").At(new Vector3(0, 0, 6));
            s.Create("Caja").At(new Vector3(0, 0, 3)).Add(new BoxCollider());
            track = s.Create("Camara techo").At(Vector3.Zero, new Vector3(0, 90, 0)).Add(new SeguimientoMiradaCamara { jugador = player });
        });
        g.Frame();
        g.Step(3f);
        Assert.True(MathUtil.Angle(track.Transform.Rotation, Quaternion.Identity) < 1f);
        Assert.Equal(0, track.RunningSequenceCount);
    }

    [Fact]
    public void The_face_looks_straight_at_the_main_camera_and_stays_still_without_one()
    {
        SceneObject face = null!, cam = null!;
        var g = new GameFixture(s =>
        {
            cam = s.Create("Main Camera").At(new Vector3(0, 1.6f, 0));
            cam.Tag = "MainCamera";
            cam.Add(new Camera());
            face = s.Create("Muneca").At(new Vector3(4, 0.5f, 4));
            face.Add(new FaceCamera());
        });
        g.Frame();
        var toCamera = Vector3.Normalize(cam.Transform.Position - face.Transform.Position);
        // The full direction is compared, height included, so the face must tilt up as well as
        // turn; 0.9999 allows less than one degree of error.
        Assert.True(Vector3.Dot(face.Transform.Forward, toCamera) > 0.9999f);
        var was = face.Transform.Rotation;
        // Switching the object off leaves no main camera; the face must then keep its exact
        // rotation and log no error.
        cam.SetActive(false);
        g.StepFrames(3);
        Assert.Equal(was, face.Transform.Rotation);
        Assert.Empty(g.Errors);
    }
}
