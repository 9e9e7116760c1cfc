using Cordura.Engine.Input;

namespace Cordura.Engine.Core;

public sealed partial class World
{
    /// <summary>Touches, the pointer, keys and named axes of this frame.</summary>
    public InputSystem Input { get; private set; } = null!;

    partial void InitInput() => Input = AddSystem(new InputSystem(this));
}
