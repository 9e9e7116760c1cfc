using Cordura.Engine.Core;

namespace Cordura.Game.Scenes.Yard;

/// <summary>The two simple pursuers of the yard.</summary>
public static class PracticeYardPursuers
{
    public static void Add(Scene scene, PracticeYardRefs refs)
    {
    }
}
