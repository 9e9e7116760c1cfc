namespace Cordura.Engine.UI;

/// <summary>A coloured rectangle or sprite, optionally filled only in part (a bar, a radial timer).</summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    /// <summary>The picture drawn, or a plain rectangle when null.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>How much of the picture shows and from which side.</summary>
    public ImageFill Fill { get; set; } = ImageFill.None;

    /// <summary>How much of the image shows with a fill, 0..1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }
}
