using Cordura.Engine.Core;

namespace Cordura.Game.Scenes.Escena1;

/// <summary>The building and the player.</summary>
public static class Escena1Level
{
    public static Escena1Refs Build(Scene scene)
    {
        return new Escena1Refs();
    }
}
