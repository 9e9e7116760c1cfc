using Cordura.Engine.Core;
using Cordura.Game.Staging;

namespace Cordura.Game.Scenes.Escena1;

/// <summary>
/// The level's goal and the way to it: find the key, open the exit, leave; with the route that changes from
/// run to run and the security office's cameras. Built after the player, the enemy and the story, which it
/// only refers to.
/// </summary>
internal sealed record Escena1Goal
{
    public required Escena1Prompts Prompts { get; init; }
    public required Escena1Key Key { get; init; }
    public required Escena1Exit Exit { get; init; }
    public required Escena1Route Route { get; init; }
    public required Escena1Security Security { get; init; }

    public static Escena1Goal Build(Scene scene, Escena1Level level, Escena1Player player, Escena1Controls controls, Threat.enemigoIAA enemy, Escena1Story story)
    {
        var prompts = Escena1Prompts.Build(scene, controls);
        var key = Escena1Key.Build(scene, player, prompts);
        var exit = Escena1Exit.Build(scene, player, prompts, key.Key);
        var route = Escena1Route.Build(scene, level, player, prompts);
        var security = Escena1Security.Build(scene, player, controls, prompts);

        // Sound follows whichever view is enabled: the kill's and the story's too.
        foreach (var view in new[] { enemy.killCamera?.Owner, story.Observation.Owner })
            view?.Add(new AudioListenerToggle());
        ControlKeys.Register(scene, prompts.KeyTable);
        return new Escena1Goal { Prompts = prompts, Key = key, Exit = exit, Route = route, Security = security };
    }
}
