using Cordura.Engine.Core;
using Cordura.Engine.Rendering;

namespace Cordura.Game.Flow;

/// <summary>Sets the quality level to the first one when its scene starts.</summary>
public class ChangeQuality : Behaviour
{
    protected override void OnFirstFrame()
    {
        var quality = Game.Rendering.Quality;
        quality.SetLevel(0);
        Log.Info("Current Quality Level: " + quality.Current.Name);
    }
}
