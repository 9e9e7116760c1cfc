using Cordura.Engine.Web;

namespace Cordura.Engine.Core;

public sealed partial class World
{
    /// <summary>Web requests and the device's network reachability.</summary>
    public WebSystem Web { get; private set; } = null!;

    partial void InitWeb() => Web = AddSystem(new WebSystem(this));
}
