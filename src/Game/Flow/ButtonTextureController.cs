using Cordura.Engine.Core;

namespace Cordura.Game.Flow;

/// <summary>Sits on buttons in the scene data and does nothing.</summary>
public class ButtonTextureController : Behaviour
{
}
