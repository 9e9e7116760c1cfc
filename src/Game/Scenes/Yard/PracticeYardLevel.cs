using Cordura.Engine.Core;

namespace Cordura.Game.Scenes.Yard;

/// <summary>The yard's ground, walls and the keyboard player.</summary>
public static class PracticeYardLevel
{
    public static PracticeYardRefs Build(Scene scene)
    {
        return new PracticeYardRefs();
    }
}
