using Cordura.Engine.Core;
using Cordura.Engine.UI;

namespace Cordura.Game.Flow;

/// <summary>
/// The quality buttons of the settings panel, lowest first: a click sets that level for this run only.
/// Nothing is stored, so every start is back at the cheap level the menu forces.
/// </summary>
public class AjusteCalidad : Behaviour
{
    public List<Button?> botones = new();
    public Color colorActual = Color.White;
    public Color colorNormal = Color.White;

    private int marked = -1;

    // The level may change elsewhere (the menu's forced start, --quality): mark whatever is in force.
    protected override void OnFrame()
    {
        if (Game.Rendering.Quality.CurrentIndex != marked) Mark();
    }

    public void CambiarCalidad(int level)
    {
        var quality = Game.Rendering.Quality;
        if (level < 0 || level >= quality.Levels.Count)
        {
            Log.Warning($"AjusteCalidad on '{Owner.Name}': there is no quality level {level}; it stays {quality.Current.Name}.");
            return;
        }
        quality.SetLevel(level);
        Log.Info("Current Quality Level: " + quality.Current.Name);
        Mark();
    }

    private void Mark()
    {
        int current = marked = Game.Rendering.Quality.CurrentIndex;
        for (int i = 0; i < botones.Count; i++)
        {
            var text = botones[i]?.Owner.GetInChildren<Text>(includeInactive: true);
            if (text != null) text.Color = i == current ? colorActual : colorNormal;
        }
    }
}
