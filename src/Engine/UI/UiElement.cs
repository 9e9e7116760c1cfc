using Cordura.Engine.Core;

namespace Cordura.Engine.UI;

/// <summary>Helpers shared by interface components: rectangles, canvases and canvas groups above an element.</summary>
internal static class UiElement
{
    /// <summary>The object's rectangle, added with default placement when it has none.</summary>
    public static RectTransform RectOf(SceneObject obj) => obj.Get<RectTransform>() ?? obj.Add(new RectTransform());

    /// <summary>The product of the opacities of the canvas groups on the object and above it.</summary>
    public static float GroupAlpha(SceneObject obj)
    {
        float a = 1f;
        for (var o = obj; o != null; o = o.Parent)
            if (o.Get<CanvasGroup>() is { IsActiveAndEnabled: true } g)
            {
                a *= Math.Clamp(g.Alpha, 0, 1);
                if (g.IgnoreParentGroups) break;
            }
        return a;
    }

    /// <summary>Whether every canvas group on the object and above it lets the pointer hit it.</summary>
    public static bool GroupsBlockRays(SceneObject obj)
    {
        for (var o = obj; o != null; o = o.Parent)
            if (o.Get<CanvasGroup>() is { IsActiveAndEnabled: true } g)
            {
                if (!g.BlocksRaycasts) return false;
                if (g.IgnoreParentGroups) break;
            }
        return true;
    }

    /// <summary>Whether every canvas group on the object and above it allows interaction.</summary>
    public static bool GroupsInteractable(SceneObject obj)
    {
        for (var o = obj; o != null; o = o.Parent)
            if (o.Get<CanvasGroup>() is { IsActiveAndEnabled: true } g)
            {
                if (!g.Interactable) return false;
                if (g.IgnoreParentGroups) break;
            }
        return true;
    }

    /// <summary>The nearest canvas on the object or above it.</summary>
    public static Canvas? CanvasOf(SceneObject obj) => obj.GetInParents<Canvas>();
}
