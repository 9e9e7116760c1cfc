using System.Numerics;
using Cordura.Engine.Core;
using Cordura.Engine.Physics;
using Cordura.Engine.UI;

namespace Cordura.Game.Player;

/// <summary>Moves the player to the nearest hiding point, and from there to the nearest exit point.</summary>
public class TeleportScript : Behaviour
{
    public List<SceneObject> destination1 = new();
    public List<SceneObject> destination2 = new();
    public Canvas? canvasToDeactivate;
    private Vector3 originalPosition;
    private bool isTeleporting;
    private List<SceneObject>? currentDestinations;

    internal bool IsTeleporting => isTeleporting;
    internal bool NextIsHidingPoints => currentDestinations == destination1;

    protected override void OnFirstFrame()
    {
        originalPosition = Transform.Position;
        currentDestinations = destination1;
    }

    /// <summary>Moves to the nearest point of the current set.</summary>
    public void Teleport()
    {
        var controller = Get<CharacterController>();
        var set = currentDestinations ?? destination1;
        if (isTeleporting || controller == null || set.Count == 0) return;

        int index = FindNearestDestinationIndex(set);
        controller.Enabled = false;
        Transform.Position = set[index].Transform.Position;
        controller.Enabled = true;

        var look = Get<TouchLook>();
        if (look != null)
        {
            look.SetRunningState(false);
            look.SetMovementEnabled(set == destination2);
            look.StopRunningSound();
        }

        if (canvasToDeactivate != null)
        {
            canvasToDeactivate.Owner.SetActive(set == destination1);
            isTeleporting = true;
            CallLater(nameof(ChangeDestination), 0.1f);
        }
    }

    /// <summary>The index of the nearest point; the first of equal distances wins.</summary>
    internal int FindNearestDestinationIndex(List<SceneObject> points)
    {
        int best = 0;
        float bestDistance = float.MaxValue;
        var here = Transform.Position;
        for (int i = 0; i < points.Count; i++)
        {
            float d = Vector3.Distance(here, points[i].Transform.Position);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }
        return best;
    }

    private void ChangeDestination()
    {
        currentDestinations = currentDestinations == destination1 ? destination2 : destination1;
        isTeleporting = false;
        canvasToDeactivate?.Owner.SetActive(currentDestinations == destination1);
    }

    /// <summary>Within 0.1 s of a teleport, puts the player back where it stood on its first frame.</summary>
    public void ResetTeleportStatus()
    {
        if (!isTeleporting) return;
        Transform.Position = originalPosition;
        isTeleporting = false;
        canvasToDeactivate?.Owner.SetActive(true);
    }
}
