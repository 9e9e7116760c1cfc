using System.Collections.Concurrent;

namespace Cordura.Engine.Core;

/// <summary>Which frame phases a kind of system takes part in: those of the hooks it implements.</summary>
internal static class SystemHooks
{
    private static readonly ConcurrentDictionary<Type, FramePhase[]> cache = new();

    public static FramePhase[] PhasesOf(Type kind) => cache.GetOrAdd(kind, static t =>
    {
        var map = t.GetInterfaceMap(typeof(IWorldSystem));
        var phases = new List<FramePhase>();
        for (int i = 0; i < map.InterfaceMethods.Length; i++)
        {
            // A hook left to the interface's empty default is not implemented.
            if (map.TargetMethods[i].DeclaringType == typeof(IWorldSystem)) continue;
            FramePhase? phase = map.InterfaceMethods[i].Name switch
            {
                nameof(IWorldSystem.OnInput) => FramePhase.Input,
                nameof(IWorldSystem.OnFixedStep) => FramePhase.FixedSteps,
                nameof(IWorldSystem.OnUpdate) => FramePhase.Updates,
                nameof(IWorldSystem.OnAfterUpdate) => FramePhase.AfterUpdate,
                nameof(IWorldSystem.OnEndOfFrame) => FramePhase.EndOfFrame,
                _ => null,
            };
            if (phase is { } p) phases.Add(p);
        }
        phases.Sort();
        return phases.ToArray();
    });
}
