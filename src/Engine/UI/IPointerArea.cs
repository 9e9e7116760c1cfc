using System.Numerics;

namespace Cordura.Engine.UI;

/// <summary>Something on a canvas that a pointer can land on: an image or text, or a control that draws itself.</summary>
internal interface IPointerArea
{
    /// <summary>Whether a pointer at <paramref name="screenPoint"/> hits it now.</summary>
    bool IsHitBy(Vector2 screenPoint);
}
