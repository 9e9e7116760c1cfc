using Cordura.Engine.Core;

namespace Cordura.Game.Scenes.Escena1;

/// <summary>The enemy, the kill and the sanity meter of the game scene.</summary>
public static class Escena1Threat
{
    public static void Add(Scene scene, Escena1Refs refs)
    {
    }
}
