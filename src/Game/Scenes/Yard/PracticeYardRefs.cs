using Cordura.Engine.Core;

namespace Cordura.Game.Scenes.Yard;

/// <summary>What the yard builder hands to the builders that add to it.</summary>
public sealed class PracticeYardRefs
{
    /// <summary>The keyboard-driven player object.</summary>
    public SceneObject? Player;
}
