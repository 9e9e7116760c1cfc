using Cordura.Engine.Core;

namespace Cordura.Engine.UI;

/// <summary>
/// Opacity, pointer blocking and interactivity for an element and everything under it: opacities
/// multiply down the tree; an element under a group that does not block rays lets the pointer through.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;

    /// <summary>Opacity 0..1, multiplied into every element below.</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    /// <summary>Whether the elements below can be hit by the pointer.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Whether the controls below accept input.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When set, groups above this one have no effect here.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>The opacity <paramref name="o"/> is drawn with: the groups on it and above it multiplied, up to one that ignores those above.</summary>
    public static float AlphaOf(SceneObject o)
    {
        float a = 1;
        for (var p = o; p != null; p = p.Parent)
            if (p.Get<CanvasGroup>() is { IsActiveAndEnabled: true } g)
            {
                a *= g.Alpha;
                if (g.IgnoreParentGroups) break;
            }
        return a;
    }
}
