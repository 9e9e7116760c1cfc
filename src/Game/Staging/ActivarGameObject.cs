using Cordura.Engine.Core;
using Cordura.Engine.UI;

namespace Cordura.Game.Staging;

/// <summary>Hides an object until the button on this object is clicked.</summary>
public class ActivarGameObject : Behaviour
{
    public SceneObject? objetoAActivar;

    protected override void OnFirstFrame()
    {
        objetoAActivar?.SetActive(false);
        Get<Button>()?.OnClick.AddListener(ActivarObjeto);
    }

    public void ActivarObjeto() => objetoAActivar?.SetActive(true);
}
