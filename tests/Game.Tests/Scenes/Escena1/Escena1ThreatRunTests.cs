using System.Numerics;
using Cordura.Engine.Animation;
using Cordura.Engine.Core;
using Cordura.Engine.Input;
using Cordura.Engine.Physics;
using Cordura.Engine.Platform.Headless;
using Cordura.Engine.Rendering;
using Cordura.Engine.UI;
using Cordura.Game.Common;
using Cordura.Game.Player;
using Cordura.Game.Scenes.Escena1;
using Cordura.Game.Threat;
using Cordura.Game.Tests.Player;

namespace Cordura.Game.Tests.Scenes.Escena1;

/// <summary>
/// The whole game scene, played by a script on the keyboard: the player steps into the enemy's view,
/// runs, is caught and killed, respawns, takes the pistol and knocks the enemy down with two shots.
/// </summary>
[Collection(nameof(Player.WeaponFlag))]
public class Escena1ThreatRunTests
{
    private const float Dt = 0.02f;
    private static readonly int Walls = Layers.Mask("Wall");

    private readonly GameFixture g;
    private Escena1Parts refs = null!;

    public Escena1ThreatRunTests()
    {
        EnemyStateTracker.ResetForNewRun();
        AgarrarObjeto.armaEnMano = false;
        var f = new Escena1Fixture(Dt, randomSeed: 8);
        (g, refs) = (f.Game, f.Parts);
    }

    private enemigoIAA Enemy => refs.Enemy!;

    private SceneObject PlayerObject => refs.Player!;

    private Camera PlayerCamera => refs.PlayerCamera!.Get<Camera>()!;

    private ScriptedInput Input => g.Host.Input;

    private Vector3 EnemyAt => Enemy.Transform.Position;

    private void PlacePlayer(Vector3 at, Vector3 facing)
    {
        PlayerObject.Transform.Position = at;
        var flat = new Vector3(facing.X - at.X, 0, facing.Z - at.Z);
        PlayerObject.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(flat.X, flat.Z));
    }

    private bool ClearBetween(Vector3 a, Vector3 b)
    {
        var up = new Vector3(0, 1.5f, 0);
        var v = b - a;
        return !g.World.Physics.CastRay(a + up, v, out _, v.Length(), Walls);
    }

    private void Press(Key key)
    {
        Input.Tap(key);
        g.Frame();
    }

    [Fact]
    public void Seen_chased_killed_respawned_and_knocked_down_with_two_shots()
    {
        // The enemy holds still for its first second; the level starts quiet.
        var start = EnemyAt;
        g.Step(0.9f);
        Assert.Equal(start, EnemyAt);
        Assert.False(Enemy.Enabled);

        // It patrols down the north-south corridor; the player steps in at its far end and walks at it.
        g.RunUntil(() => Enemy.Enabled && MathF.Abs(EnemyAt.X) < 2f && EnemyAt.Z > 6f && Enemy.Transform.Forward.Z < -0.95f, 60 * 50);
        Assert.False(Enemy.isChasing);
        Assert.Equal(2f, Enemy.agent!.Speed);
        var animator = Enemy.Get<Animator>()!;
        Assert.Equal("Caminar", animator.CurrentState());
        var entry = new Vector3(0, 0, EnemyAt.Z - 16f);
        Assert.True(ClearBetween(EnemyAt, entry), "the corridor is open between them");
        PlacePlayer(entry, EnemyAt);
        Input.Hold(Key.W);
        int walked = g.RunUntil(() => Enemy.isChasing, 5 * 50);
        Assert.InRange(Vector3.Distance(EnemyAt, PlayerObject.Transform.Position), 9f, 10f);
        Assert.True(walked > 10, "noticed only once inside ten units");
        Assert.Equal(DificultadData.AuthoredVelocidadPersecucion, Enemy.agent.Speed);
        Assert.True(Enemy.footstepSound!.IsPlaying);

        g.StepFrames(10);
        Assert.Equal("Perseguir", animator.CurrentState());

        // The player backs away; the enemy is much faster and catches them.
        Input.Release(Key.W);
        Input.Hold(Key.S);
        g.RunUntil(() => Enemy.isKilling, 6 * 50);
        Input.Release(Key.S);
        var controls = Enemy.canvasToDeactivate!;
        Assert.Same(refs.Respawn!.canvas, controls);
        Assert.False(controls.ActiveSelf);
        Assert.Null(g.World.Interface.CanvasesInDrawOrder().FirstOrDefault(c => c.Owner.GetAllInChildren<OnScreenJoystick>().Count > 0));
        Assert.False(PlayerCamera.Enabled);
        Assert.True(Enemy.killCamera!.Enabled);
        Assert.Equal("EnemyCamera", Enemy.killCamera.Owner.Tag);
        Assert.True(Enemy.killSound!.IsPlaying);
        Assert.False(refs.Character!.ActiveSelf);
        Assert.True(PlayerObject.ActiveSelf);
        g.StepFrames(10);
        Assert.Equal("Matar", animator.CurrentState());

        // 4 s later the player is gone and the kill panel fades in over 4 s.
        int toPanel = g.RunUntil(() => refs.DeathPanel!.ActiveSelf, 5 * 50);
        Assert.InRange(10 + toPanel, 199, 201);
        Assert.False(PlayerObject.ActiveSelf);
        Assert.False(Enemy.killCamera.Enabled);
        var fade = refs.DeathPanel!.Get<CanvasGroup>()!;
        Assert.Equal(0f, fade.Alpha);
        g.Step(2f);
        Assert.Equal(0.5f, fade.Alpha, 0.02f);
        g.Step(2.1f);
        Assert.Equal(1f, fade.Alpha);

        // Enter presses the panel's respawn button: everything the kill switched off comes back.
        Press(Key.Enter);
        g.Frame();
        Assert.True(PlayerObject.ActiveSelf);
        Assert.True(refs.Character.ActiveSelf);
        Assert.True(controls.ActiveSelf);
        Assert.True(PlayerCamera.Enabled);
        Assert.False(refs.DeathPanel.ActiveSelf);
        Assert.Equal(Escena1Level.SpawnPosition.X, PlayerObject.Transform.Position.X, 0.01f);
        Assert.Equal(Escena1Level.SpawnPosition.Z, PlayerObject.Transform.Position.Z, 0.01f);

        // The pistol on its table: the player steps up to it and taps it.
        g.Step(2.5f); // the respawn's restart of the look
        var pistol = g.World.Find("Pistola")!;
        var gunAt = pistol.Transform.Position;
        var toGun = Vector3.Normalize(new Vector3(gunAt.X - Escena1Level.SpawnPosition.X, 0, gunAt.Z - Escena1Level.SpawnPosition.Z));
        PlacePlayer(new Vector3(gunAt.X, 0, gunAt.Z) - toGun * 1.3f, gunAt);
        g.StepFrames(2);
        Assert.True(g.Log.Contains("Rayo activado"));
        var onScreen = PlayerCamera.WorldToScreenPoint(gunAt);
        Input.TouchDown(0, new Vector2(onScreen.X, onScreen.Y));
        g.Frame();
        Input.TouchUp(0);
        g.StepFrames(2);
        Assert.True(AgarrarObjeto.armaEnMano);

        // Behind the enemy while it waits at a patrol point, five units back: two shots.
        Assert.True(Enemy.puedePerseguir);
        Vector3 behind = default;
        g.RunUntil(() =>
        {
            if (!Enemy.isWaiting || Enemy.isChasing) return false;
            behind = EnemyAt - Enemy.Transform.Forward * 5f;
            return MathF.Abs(behind.X) < 19f && MathF.Abs(behind.Z) < 19f && ClearBetween(EnemyAt, behind)
                && ClearBetween(behind, behind + new Vector3(0.5f, 0, 0)) && ClearBetween(behind, behind - new Vector3(0.5f, 0, 0))
                && ClearBetween(behind, behind + new Vector3(0, 0, 0.5f)) && ClearBetween(behind, behind - new Vector3(0, 0, 0.5f));
        }, 120 * 50);
        PlacePlayer(behind, EnemyAt);
        g.Frame();
        Assert.Equal("Esperar", animator.CurrentState());
        Press(Key.Q);
        Assert.Equal(1, Enemy.impactosRecibidos);
        Assert.False(EnemyStateTracker.isEnemyDead);
        g.Step(0.74f);
        Press(Key.Q);
        Assert.Equal(0, Enemy.impactosRecibidos);
        Assert.True(EnemyStateTracker.isEnemyDead);
        Assert.True(Enemy.agent.IsStopped);
        var fallenAt = EnemyAt;
        Assert.False(Enemy.Get<CapsuleCollider>()!.Enabled);
        Assert.False(Enemy.footstepSound.Enabled);
        g.Step(3f);
        Assert.Equal("Caerse", animator.CurrentState());
        Assert.Equal(fallenAt, EnemyAt);
        Assert.Equal("5 / 0", g.World.FindComponents<DisparoBotonUI>(includeInactive: true).Single().textoBalas!.Value);

        // The run's lines: the advert start-up and load of the death panel's lives, the pistol's ray, and nothing went wrong.
        Assert.Empty(g.Log.Errors);
        Assert.Empty(g.Log.Warnings);
        // Sound follows the view: the player's listener goes with the kill and comes back with the respawn.
        var listenerLines = g.Log.Messages.Where(m => m.StartsWith("AudioListener ", StringComparison.Ordinal)).ToList();
        Assert.Equal(
            ["AudioListener activado en Main Camera", "AudioListener activado en Camara observacion", "AudioListener removido de Main Camera",
             "AudioListener activado en EnemyCamera", "AudioListener removido de EnemyCamera", "AudioListener activado en Main Camera"],
            listenerLines);
        Assert.Equal(
            ["Attempting to initialize Zelto Ads.", "Zelto Ads is supported. Attempting to initialize...", "Loading Ad: Rewarded_Android",
             "Zelto Ads initialization complete.", "Ad Loaded: Rewarded_Android", "Rayo activado"],
            g.Log.Messages.Where(m => !m.StartsWith("AudioListener ", StringComparison.Ordinal)).Distinct());
    }

    public static TheoryData<bool, float, bool, bool> HidingCases => new()
    {
        // hidden in the locker, enemy's distance from the hiding point, pushing the stick, noticed
        { false, 3.5f, false, true },
        { true, 3.5f, false, false },
        { true, 1.9f, true, false },
    };

    [Theory]
    [MemberData(nameof(HidingCases))]
    public void A_player_hidden_in_a_locker_is_neither_seen_nor_heard(bool hidden, float distance, bool walking, bool noticed)
    {
        var spot = PlayerObject.Get<TeleportScript>()!.destination1[0];
        var locker = spot.Parent!;
        var front = Vector3.Normalize(locker.FindChild("Fuera")!.Transform.Position - spot.Transform.Position);
        g.RunUntil(() => Enemy.Enabled, 100);
        g.Frame();

        // The enemy stands facing the locker's door; a test hand holds it there.
        Enemy.agent!.IsStopped = true;
        Enemy.Transform.Position = spot.Transform.Position + front * distance;
        Enemy.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-front.X, -front.Z));
        PlacePlayer(locker.FindChild("Fuera")!.Transform.Position, EnemyAt);
        if (hidden)
        {
            Press(Key.H);
            Assert.True(Vector3.Distance(spot.Transform.Position, PlayerObject.Transform.Position) < 0.01f);
        }
        if (walking) Input.Hold(Key.W);
        g.StepFrames(10);
        Assert.Equal(walking, PlayerObject.Get<Cordura.Engine.Audio.AudioSource>()!.IsPlaying);
        Assert.Equal(noticed, Enemy.isChasing);
        Assert.False(Enemy.isKilling);
    }
}
