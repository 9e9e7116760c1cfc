using Cordura.Engine.UI;

namespace Cordura.Engine.Core;

public sealed partial class World
{
    /// <summary>Canvases, their layout and the routing of pointer and keys to interface elements.</summary>
    public InterfaceSystem Interface { get; private set; } = null!;

    partial void InitInterface() => Interface = AddSystem(new InterfaceSystem(this));
}
