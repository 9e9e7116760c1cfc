using System.Globalization;
using System.Numerics;
using Cordura.Engine.Input;
using Cordura.Engine.Platform.Headless;
using Cordura.Game.Scenes;
using Xunit.Abstractions;

namespace Cordura.Game.Tests.Scenes;

/// <summary>
/// Every scene of the build list, and the showcases outside it, played by random keys, touches and mouse moves. The suite plays a
/// short while; CORDURA_SOAK_MINUTES plays each scene that many minutes of game time (see the README).
/// </summary>
public class RandomInputSoakTests(ITestOutputHelper output)
{
    private const string MinutesVariable = "CORDURA_SOAK_MINUTES";

    public static TheoryData<string> Scenes()
    {
        var host = new HeadlessHost();
        BuildList.Register(host.World);
        var names = new TheoryData<string>();
        foreach (var entry in host.World.Scenes.Entries.Concat(host.World.Scenes.Extras)) names.Add(entry.Name);
        return names;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Random_input_finds_no_error_in_any_scene(string scene)
    {
        float minutes = float.TryParse(Environment.GetEnvironmentVariable(MinutesVariable), NumberStyles.Float, CultureInfo.InvariantCulture, out var m) ? m : 0.5f;
        // A seed of the scene's own, the same in every run (a string's hash code is not).
        int seed = scene.Aggregate(17, (h, c) => h * 31 + c);
        var host = new HeadlessHost(1f / 30f, randomSeed: seed);
        CorduraGame.Configure(host.World);
        host.World.Scenes.LoadNow(scene);
        var player = new RandomPlayer(host, seed);

        int frames = (int)(minutes * 60 * 30);
        for (int i = 0; i < frames; i++)
        {
            player.Act();
            host.Frame();
            if (host.Capture.Errors.FirstOrDefault() is { Message: { } error })
                Assert.Fail($"frame {i} of {scene}, now in {host.World.Scenes.ActiveName}: {error}");
        }
        output.WriteLine($"{scene}: {frames} frames, {GC.GetTotalMemory(forceFullCollection: true) / 1024} KB managed memory at the end");
    }

    /// <summary>Presses what a restless player would: the game's keys, the movement keys, fingers anywhere and the mouse.</summary>
    private sealed class RandomPlayer(HeadlessHost host, int seed)
    {
        private static readonly Key[] Taps = [Key.Space, Key.C, Key.V, Key.LeftShift, Key.R, Key.H, Key.F, Key.L, Key.E, Key.P, Key.Q, Key.G, Key.Z, Key.K, Key.M, Key.Enter, Key.Escape, Key.Backspace, Key.A];
        private static readonly Key[] Moves = [Key.W, Key.A, Key.S, Key.D, Key.Up, Key.Down, Key.Left, Key.Right];

        private readonly Random random = new(seed);
        private readonly HashSet<Key> held = new();
        private readonly HashSet<int> fingers = new();

        private Vector2 Anywhere() => new(random.NextSingle() * host.World.Screen.Width, random.NextSingle() * host.World.Screen.Height);

        public void Act()
        {
            var input = host.Input;
            if (random.NextDouble() < 0.05) input.Tap(Taps[random.Next(Taps.Length)]);
            if (random.NextDouble() < 0.05)
            {
                var key = Moves[random.Next(Moves.Length)];
                if (held.Remove(key)) input.Release(key);
                else if (held.Add(key)) input.Hold(key);
            }
            if (random.NextDouble() < 0.04)
            {
                int finger = random.Next(2);
                if (fingers.Remove(finger)) input.TouchUp(finger);
                else if (fingers.Add(finger)) input.TouchDown(finger, Anywhere());
            }
            foreach (var finger in fingers)
                if (random.NextDouble() < 0.5) input.TouchMove(finger, Anywhere());
            if (random.NextDouble() < 0.3) input.MoveMouse(new Vector2(random.Next(-40, 41), random.Next(-40, 41)));
            if (random.NextDouble() < 0.01) input.Type("código 123");
        }
    }
}
