using Cordura.Engine.Core;
using Cordura.Engine.UI;
using Cordura.Game.Lobby;

namespace Cordura.Game.Scenes.Lobby;

/// <summary>
/// The lobby scene's own wiring around the menu: it shows the lobby's join code on the lobby panel
/// (the menu writes it into the join panel's field), tells the player how the services are doing,
/// and hands the player's name to the shared scene.
/// </summary>
public sealed class LobbyGlue : Behaviour
{
    public MainMenu? menu;
    public Text? joinCode;
    public Text? servicesStatus;

    private string shownCode = "\u0000";
    private string shownStatus = "\u0000";

    protected override void OnFrame()
    {
        if (menu == null) return;
        string code = menu.roomCodeInput?.Text.Trim().ToUpperInvariant() ?? "";
        if (joinCode != null && code != shownCode)
        {
            shownCode = code;
            joinCode.Value = code;
        }
        if (menu.playerName.Length > 0) Game.Network.LocalPlayerName = menu.playerName;
        if (servicesStatus != null)
        {
            string status = Status();
            if (status != shownStatus) servicesStatus.Value = shownStatus = status;
        }
    }

    private string Status()
    {
        var core = Game.Services.Core;
        var net = Game.Network;
        if (core.LastFailure.Length > 0) return "Sin conexión con los servicios en línea: " + core.LastFailure;
        if (!core.IsInitialized || !Game.Services.Authentication.IsSignedIn) return "Conectando con los servicios en línea…";
        if (net.LastFailure.Length > 0 && !net.IsListening) return "Conexión con la sala perdida: " + net.LastFailure;
        if (net.IsListening && !net.IsConnected) return "Conectando con la sala…";
        return "";
    }
}
