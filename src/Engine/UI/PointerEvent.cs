using System.Numerics;
using Cordura.Engine.Core;

namespace Cordura.Engine.UI;

/// <summary>One pointer (a finger, or the mouse as finger 0) as the interface sees it. Pixels, y up.</summary>
public sealed class PointerEvent
{
    internal PointerEvent(int pointerId) => PointerId = pointerId;

    /// <summary>The finger id (negative for keys that press on-screen buttons).</summary>
    public int PointerId { get; }

    /// <summary>The position.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>The pointer's movement since the last event it sent.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>The press position.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The object that received the press, or null.</summary>
    public SceneObject? PressedObject { get; internal set; }

    /// <summary>The object being dragged, or null.</summary>
    public SceneObject? DraggedObject { get; internal set; }

    /// <summary>Whether it is dragging.</summary>
    public bool IsDragging { get; internal set; }

    /// <summary>The topmost element under the pointer at this event, or null.</summary>
    public SceneObject? Hovered { get; internal set; }

    internal Vector2 LastEventPosition;
    internal SceneObject? ClickTarget;
    internal SceneObject? DragTarget;
}
