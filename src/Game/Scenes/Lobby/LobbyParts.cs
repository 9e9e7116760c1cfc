using Cordura.Engine.UI;
using Cordura.Game.Lobby;

namespace Cordura.Game.Scenes.Lobby;

/// <summary>What the lobby scene's builder hands back, for the composer and the tests.</summary>
public sealed record LobbyParts(
    MainMenu Menu,
    LobbyManager Manager,
    LimitAndValidateInputField NameFilter,
    Text JoinCode,
    Text ServicesStatus,
    Button BackToTitle,
    Button BackToMenu);
