using Cordura.Engine.Core;

namespace Cordura.Game.Common;

/// <summary>Holds whether the enemy has been knocked down at least once during this run of the application.</summary>
public class EnemyStateTracker : Behaviour
{
    /// <summary>Set at every knock-down of the enemy; never cleared while the application runs, across scenes.</summary>
    public static bool isEnemyDead;

    /// <summary>Marks the enemy as dead for the rest of the run.</summary>
    public static void ReportEnemyDeath() => isEnemyDead = true;

    // Tests need a fresh run; the game itself never clears the flag.
    internal static void ResetForNewRun() => isEnemyDead = false;
}
