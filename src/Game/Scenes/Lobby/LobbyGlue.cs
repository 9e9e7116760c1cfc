using Cordura.Engine.Core;
using Cordura.Engine.UI;
using Cordura.Game.Common;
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
            var (entry, detail) = Status();
            string status = entry + "\u0000" + detail;
            if (status == shownStatus) return;
            shownStatus = status;
            if (entry.Length == 0) MessageLine.Clear(servicesStatus);
            else MessageLine.Show(servicesStatus, MainMenu.Texts, entry, detail);
        }
    }

    // The status line's entry and the failure it names, or no entry when all is well.
    private (string Entry, string Detail) Status()
    {
        var core = Game.Services.Core;
        var net = Game.Network;
        if (core.LastFailure.Length > 0) return ("estado.sin.servicios", core.LastFailure);
        if (!core.IsInitialized || !Game.Services.Authentication.IsSignedIn) return ("estado.conectando.servicios", "");
        if (net.LastFailure.Length > 0 && !net.IsListening) return ("estado.sala.perdida", net.LastFailure);
        if (net.IsListening && !net.IsConnected) return ("estado.conectando.sala", "");
        return ("", "");
    }
}
