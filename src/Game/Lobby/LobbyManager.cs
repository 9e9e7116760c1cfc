/*
 * Sets the start button's visibility from Game.Network.IsServer on the first frame and again when
 * a lobby is joined, when the player list is rewritten too.
 */
using Cordura.Engine.Core;
using Cordura.Engine.Net;
using Cordura.Engine.UI;

namespace Cordura.Game.Lobby;

/// <summary>The lobby's start: the button shows only on the server, and a press there takes every peer to "LobbyAuto".</summary>
public class LobbyManager : Behaviour
{
    public const string NetworkedScene = "LobbyAuto";

    public Text? playersListText;
    public Button? startButton;

    protected override void OnFirstFrame() => UpdateStartButton();

    private void UpdateStartButton() => startButton!.Owner.SetActive(Game.Network.IsServer);

    public void StartGame()
    {
        // The role is checked again here, so a call made on a client loads nothing even if the
        // button is not what made it.
        if (!Game.Network.IsServer) return;
        Game.Network.SceneManager.LoadScene(NetworkedScene, LoadSceneMode.Single);
    }

    /// <summary>
    /// Rebuilds the whole text from the connected clients, one id to a line.
    /// </summary>
    public void UpdatePlayerList()
    {
        var list = new System.Text.StringBuilder();
        foreach (var client in Game.Network.ConnectedClientsList) list.Append(client.ClientId).Append('\n');
        playersListText!.Value = list.ToString();
    }

    public void OnLobbyJoined(string lobbyId)
    {
        UpdatePlayerList();
        UpdateStartButton();
    }
}
