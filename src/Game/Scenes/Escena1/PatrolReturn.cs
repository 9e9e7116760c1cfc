using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Navigation;
using Cordura.Game.Threat;

namespace Cordura.Game.Scenes.Escena1;

/// <summary>
/// Sends the enemy back to its patrol, far from where the player comes back, when the respawn restarts
/// this behaviour; without it the enemy would stand where it killed, beside the next life.
/// </summary>
public sealed class PatrolReturn : Behaviour
{
    public enemigoIAA? enemy;
    public SceneObject? spawnPoint;
    private bool started;

    protected override void OnSwitchedOn()
    {
        // The first switch-on is the scene starting; only a restart sends the enemy away.
        if (!started)
        {
            started = true;
            return;
        }
        if (enemy == null || spawnPoint == null || enemy.patrolPoints.Length == 0) return;
        var spawn = spawnPoint.Transform.Position;
        int far = 0;
        for (int i = 1; i < enemy.patrolPoints.Length; i++)
            if (Vector3.DistanceSquared(enemy.patrolPoints[i].Position, spawn) > Vector3.DistanceSquared(enemy.patrolPoints[far].Position, spawn))
                far = i;
        var agent = enemy.Get<NavigationAgent>();
        agent?.Warp(enemy.patrolPoints[far].Position);
        enemy.tiempoPerseguirActual = 0;
        enemy.isChasing = false;
        enemy.currentPatrolPoint = far;
        agent?.SetDestination(enemy.patrolPoints[far].Position);
    }
}
