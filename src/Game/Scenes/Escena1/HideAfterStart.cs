using Cordura.Engine.Core;

namespace Cordura.Game.Scenes.Escena1;

/// <summary>
/// Scene glue: hides objects at the end of the scene's first update, after every component on them
/// has had its first frame (the shoot button must set up its ammo panel before it is put away).
/// </summary>
public sealed class HideAfterStart : Behaviour
{
    public List<SceneObject> objects = new();

    protected override void OnFrame()
    {
        foreach (var o in objects) o.SetActive(false);
        Enabled = false;
    }
}
