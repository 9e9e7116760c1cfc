using Cordura.Engine.Input;

namespace Cordura.Engine.Platform;

/// <summary>A device that reports fingers, the pointer, keys and typed text once per frame.</summary>
public interface IInputSource
{
    /// <summary>Fills <paramref name="frame"/> (already cleared) with this frame's state.</summary>
    void Poll(InputFrame frame);
}
