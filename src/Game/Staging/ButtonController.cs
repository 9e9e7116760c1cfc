using System.Numerics;
using Cordura.Engine.Core;

namespace Cordura.Game.Staging;

/// <summary>A button moves another object along world +Z for a budget of seconds that is spent once and never refilled.</summary>
public class ButtonController : Behaviour
{
    public SceneObject? objectToMove;
    public float moveSpeed = 5f;
    public float moveDuration = 7f;
    private bool isMoving;

    internal bool IsMoving => isMoving;

    /// <summary>Bound to a button.</summary>
    public void StartMoving() => isMoving = true;

    protected override void OnFrame()
    {
        if (!isMoving) return;
        moveDuration -= Time.DeltaTime;
        if (moveDuration <= 0f)
        {
            isMoving = false;
            return;
        }
        if (objectToMove != null) objectToMove.Transform.Position += Vector3.UnitZ * moveSpeed * Time.DeltaTime;
    }
}
