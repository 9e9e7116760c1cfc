using System.Collections;
using Cordura.Engine.Core;

namespace Cordura.Game.Flow;

/// <summary>Warms "escena1" up in the background and holds it there; it is never shown through this component.</summary>
public class cargarescena1 : Behaviour
{
    public const string SceneName = "escena1";

    internal SceneLoadOperation? operation;

    protected override void OnFirstFrame() => StartSequence(LoadGameSceneAsync());

    public IEnumerator LoadGameSceneAsync()
    {
        operation = Game.Scenes.LoadAsync(SceneName);
        if (operation == null) yield break;
        operation.AllowActivation = false;
        while (!operation.IsDone) yield return null;
    }
}
