/*
 * Plays the real game scene from its start to the end panel through the keyboard and touch input,
 * once for each fate of the figure. The two tests share AnswerWhenShown for the questions and
 * EndsOnThePanel for the closing sequence. The second test first calls ShootTheFigureDown, which
 * has to finish before the question because the death flag decides which dialogue ends the story.
 * Expected texts are read through Strings for the language the game has selected, so the tests
 * hold no wording of their own.
 */
using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Input;
using Cordura.Engine.Physics;
using Cordura.Engine.Rendering;
using Cordura.Game.Common;
using Cordura.Game.Player;
using Cordura.Game.Scenes.Escena1;
using Cordura.Game.Tests.Scenes.Escena1;

namespace Cordura.Game.Tests.Story;

/// <summary>
/// The game scene played to its experiment-end panel on both branches, answering on the keyboard:
/// with the figure left alive, and with it brought down by two pistol shots before the question.
/// </summary>
[Collection(nameof(Player.WeaponFlag))]
public class Escena1StoryRunTests
{
    /// <summary>
    /// The limits given to RunUntil are written as seconds times 30 to match this step. A change
    /// here has to change them too.
    /// </summary>
    private const float Dt = 1f / 30f;
    private static readonly int Walls = Layers.Mask("Wall");

    private readonly GameFixture g;
    private readonly Escena1Parts refs;

    /// <summary>
    /// Both flags are static and outlive a test, so they are cleared before the scene is built and
    /// can read them.
    /// </summary>
    public Escena1StoryRunTests()
    {
        EnemyStateTracker.ResetForNewRun();
        AgarrarObjeto.armaEnMano = false;
        var f = new Escena1Fixture(Dt);
        (g, refs) = (f.Game, f.Parts);
    }

    private Escena1Story Story => refs.Story;

    private string Text(string key) => Strings.Of(g, key);

    /// <summary>
    /// The first frame takes in the tap, and the second gives what it set off time to show before
    /// the caller looks.
    /// </summary>
    private void Press(Key key)
    {
        g.Host.Input.Tap(key);
        g.Frame();
        g.Frame();
    }

    private void AnswerWhenShown(Cordura.Engine.UI.Button button, Key key)
    {
        g.RunUntil(() => button.Owner.ActiveSelf, 200 * 30);
        Assert.Equal(0.1f, g.World.Time.TimeScale);
        // At a scale of 0.1 this second of real time is only a tenth of a second of story time.
        // The answer then has to bring both the scale and the physics step back.
        g.Step(1f);
        Press(key);
        Assert.Equal(1f, g.World.Time.TimeScale);
        Assert.Equal(0.02f, g.World.Time.FixedStep, 6);
    }

    /// <summary>
    /// Follows the ending in its order: the observation view comes on with the player's interface
    /// and the figure gone, the end text types itself out, and the panel then replaces it. The log
    /// checks come last and so cover the whole run, not just the ending.
    /// </summary>
    private void EndsOnThePanel(string endKey)
    {
        var end = Story.Ui.ExperimentText;
        g.RunUntil(() => Story.Observation.Owner.ActiveSelf, 60 * 30);
        Assert.False(refs.Controls.PlayerInterface.ActiveSelf);
        Assert.False(refs.Enemy.Owner.ActiveSelf);
        Assert.True(end.Owner.ActiveSelf);
        g.RunUntil(() => end.Value == Text(endKey), 20 * 30);
        g.RunUntil(() => Story.Ui.EndPanel.ActiveSelf, 10 * 30);
        Assert.False(end.Owner.ActiveSelf);
        Assert.True(Story.Ui.BackToTitle.Owner.ActiveSelf);
        Assert.Empty(g.Log.Errors);
        Assert.Empty(g.Log.Warnings);
    }

    [Fact]
    public void With_the_figure_left_alive_the_first_dialogue_ends_the_experiment()
    {
        // The player hides in the dormitory's locker and waits there for the voice.
        g.Step(1f);
        Press(Key.H);
        g.RunUntil(() => Story.Ui.DialogueText.Value.Length > 0, 120 * 30);
        Assert.InRange(g.World.Time.TimeAsDouble, 106, 106.2);

        AnswerWhenShown(Story.First.button1!, Key.Digit1);
        g.RunUntil(() => Story.Ui.AnswerText.Value == Text("escena1.respuesta1"), 10 * 30);
        g.RunUntil(() => Story.Ui.DialogueText.Value == Text("escena1.resultado2"), 20 * 30);
        EndsOnThePanel("escena1.fin");
        // With the figure alive, the second dialogue's answers must not be on screen at the end.
        Assert.False(Story.AfterDeath.button1!.Owner.ActiveSelf);
        Assert.False(EnemyStateTracker.isEnemyDead);
    }

    [Fact]
    public void With_the_figure_shot_down_the_second_dialogue_ends_the_experiment()
    {
        ShootTheFigureDown();
        Assert.True(EnemyStateTracker.isEnemyDead);
        // The question starts at about 106 s, so a slow hunt for the figure fails here with a
        // clear message and not later in the dialogue.
        Assert.True(g.World.Time.TimeAsDouble < 100, "down before the question");

        g.RunUntil(() => Story.Ui.DialogueText.Value.Length > 0, 120 * 30);
        AnswerWhenShown(Story.First.button2!, Key.Digit2);
        g.RunUntil(() => Story.First.IsDialogueComplete(), 30 * 30);
        // With the figure dead, the first dialogue completes without showing an ending and leaves
        // that to the second.
        Assert.False(Story.Observation.Owner.ActiveSelf);

        g.RunUntil(() => Story.Ui.DialogueText.Value == Text("escena1.muerte.pregunta"), 15 * 30);
        AnswerWhenShown(Story.AfterDeath.button1!, Key.Digit1);
        g.RunUntil(() => Story.Ui.DialogueText.Value == Text("escena1.muerte.resultado2"), 20 * 30);
        EndsOnThePanel("escena1.muerte.fin");
        Assert.Equal(Text("escena1.muerte.resultado2"), Story.Ui.DialogueText.Value);
    }

    /// <summary>
    /// Turns the player about the vertical axis alone, leaving out any difference in height so the
    /// body stays upright. A target straight along +Z gives an angle of 0, and one along +X gives
    /// 90 degrees.
    /// </summary>
    private void PlacePlayer(Vector3 at, Vector3 facing)
    {
        refs.Player.Transform.Position = at;
        var flat = new Vector3(facing.X - at.X, 0, facing.Z - at.Z);
        refs.Player.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(flat.X, flat.Z));
    }

    /// <summary>
    /// Casts at 1.5 above both points and looks at the Wall layer alone, so furniture or the figure
    /// itself does not count as an obstacle.
    /// </summary>
    private bool ClearBetween(Vector3 a, Vector3 b)
    {
        var up = new Vector3(0, 1.5f, 0);
        var v = b - a;
        return !g.World.Physics.CastRay(a + up, v, out _, v.Length(), Walls);
    }

    // The pistol taken from its table with a tap, then two shots from behind the figure while it waits at a patrol point.
    private void ShootTheFigureDown()
    {
        var camera = refs.PlayerCamera.Get<Camera>()!;
        var gunAt = g.World.Find("Pistola")!.Transform.Position;
        var spawn = Escena1Level.SpawnPosition;
        var toGun = Vector3.Normalize(new Vector3(gunAt.X - spawn.X, 0, gunAt.Z - spawn.Z));
        g.Step(1f);
        // Stands the player 1.3 units short of the pistol on the side of the spawn point, facing
        // it.
        PlacePlayer(new Vector3(gunAt.X, 0, gunAt.Z) - toGun * 1.3f, gunAt);
        g.StepFrames(2);
        // The two frames before this let the camera follow the player, so the pistol's screen
        // position matches the new view.
        var onScreen = camera.WorldToScreenPoint(gunAt);
        g.Host.Input.TouchDown(0, new Vector2(onScreen.X, onScreen.Y));
        g.Frame();
        g.Host.Input.TouchUp(0);
        g.StepFrames(2);
        Assert.True(AgarrarObjeto.armaEnMano);

        var enemy = refs.Enemy;
        Vector3 behind = default;
        // The condition also sets behind on each frame it gets that far. The value used afterwards
        // is from the frame that passed every test, while the figure was still waiting there.
        g.RunUntil(() =>
        {
            if (!enemy.Enabled || !enemy.isWaiting || enemy.isChasing) return false;
            var at = enemy.Transform.Position;
            behind = at - enemy.Transform.Forward * 5f;
            // The spot 5 units behind must lie within 19 of the centre on both axes and in clear
            // view of the figure. The four short rays ask for half a unit of free space on each
            // side, so the player is not put into a wall.
            return MathF.Abs(behind.X) < 19f && MathF.Abs(behind.Z) < 19f && ClearBetween(at, behind)
                && ClearBetween(behind, behind + new Vector3(0.5f, 0, 0)) && ClearBetween(behind, behind - new Vector3(0.5f, 0, 0))
                && ClearBetween(behind, behind + new Vector3(0, 0, 0.5f)) && ClearBetween(behind, behind - new Vector3(0, 0, 0.5f));
        }, 90 * 30);
        PlacePlayer(behind, enemy.Transform.Position);
        g.Frame();
        g.Host.Input.Tap(Key.Q);
        g.Frame();
        g.Step(0.75f);
        // The second shot comes 0.75 s after the first, with no new aim, so it counts on the
        // figure still being in the line of fire.
        g.Host.Input.Tap(Key.Q);
        g.Frame();
    }
}

/// <summary>The game's own texts, as a test reads them: the story's table in the language the game selected.</summary>
internal static class Strings
{
    /// <summary>
    /// Reads the story table from its file rather than asking the game for the text, so a wrong
    /// text on screen cannot also become the expected one. A missing key fails the test and names
    /// the key.
    /// </summary>
    public static string Of(GameFixture g, string key)
    {
        var problems = new List<string>();
        var table = Cordura.Engine.Localization.StringTableReader.Read("Story",
            File.ReadAllText(Path.Combine(Cordura.Engine.Platform.FileStringTableSource.DefaultFolder, "Story.json")), problems);
        Assert.True(table.TryGet(key, g.World.Localization.SelectedLocale, out var text), key);
        return text;
    }
}
