namespace Cordura.Game.Cards;

/// <summary>Where each card's picture and unit template are registered, followed by the card's key.</summary>
public static class CartasRecursos
{
    public const string RutaSprite = "Cartas/";
    public const string RutaPrefab = "PrefabsCartas/";
}
