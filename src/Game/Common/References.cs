using Cordura.Engine.Core;

namespace Cordura.Game.Common;

/// <summary>Reports a reference that the scene data left empty, once, where the component starts.</summary>
public static class References
{
    /// <summary>Logs a warning naming the component, its object and what is missing; returns whether it is set.</summary>
    public static bool Require(Component owner, object? value, string what)
    {
        if (value != null) return true;
        owner.World?.Log.Warning($"{owner.GetType().Name} on '{owner.Owner.Name}': {what} is not set in the scene data; what needs it does nothing.");
        return false;
    }
}
