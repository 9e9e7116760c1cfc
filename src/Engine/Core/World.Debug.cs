namespace Cordura.Engine.Core;

public sealed partial class World
{
    private DebugLines? debugLines;

    /// <summary>Lines drawn for development tools only.</summary>
    public DebugLines Debug => debugLines ??= new DebugLines(this);
}
