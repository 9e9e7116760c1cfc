namespace Cordura.Engine.Core;

/// <summary>The one table of the 32 layer names. Unnamed slots are empty strings.</summary>
public static class Layers
{
    /// <summary>The layer objects get unless given another.</summary>
    public const int Default = 0;
    /// <summary>See-through effects.</summary>
    public const int TransparentFX = 1;
    /// <summary>Left out of ray queries unless asked for.</summary>
    public const int IgnoreRaycast = 2;
    /// <summary>Water.</summary>
    public const int Water = 4;
    /// <summary>Interface objects.</summary>
    public const int UI = 5;
    /// <summary>Walls.</summary>
    public const int Wall = 8;
    /// <summary>Floors and terrain.</summary>
    public const int Ground = 9;
    /// <summary>The player's layer.</summary>
    public const int Player = 10;
    /// <summary>The enemy's layer.</summary>
    public const int Enemy = 11;
    /// <summary>Things the player can take or use.</summary>
    public const int Interactable = 12;

    private static readonly string[] names = BuildNames();

    private static string[] BuildNames()
    {
        var n = new string[32];
        Array.Fill(n, "");
        n[Default] = "Default";
        n[TransparentFX] = "TransparentFX";
        n[IgnoreRaycast] = "Ignore Raycast";
        n[Water] = "Water";
        n[UI] = "UI";
        n[Wall] = "Wall";
        n[Ground] = "Ground";
        n[Player] = "Player";
        n[Enemy] = "Enemy";
        n[Interactable] = "Interactable";
        return n;
    }

    /// <summary>The layer's name, or "" for an unnamed or out-of-range layer.</summary>
    public static string NameOf(int layer) => layer is >= 0 and < 32 ? names[layer] : "";

    /// <summary>The layer with that name, or -1.</summary>
    public static int Named(string name) => string.IsNullOrEmpty(name) ? -1 : Array.IndexOf(names, name);

    /// <summary>A bit mask of the named layers; unknown names are left out.</summary>
    public static int Mask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var name in layerNames)
        {
            int layer = Named(name);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>Every layer but "Ignore Raycast": what queries use unless told otherwise.</summary>
    public const int DefaultQueryMask = ~(1 << IgnoreRaycast);

    /// <summary>A mask of every layer.</summary>
    public const int AllLayers = ~0;
}
