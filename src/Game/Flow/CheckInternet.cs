using System.Collections;
using Cordura.Engine.Core;
using Cordura.Engine.Web;

namespace Cordura.Game.Flow;

/// <summary>Requests a web page every few seconds and shows the no-internet panel while the requests fail.</summary>
public class CheckInternet : Behaviour
{
    public SceneObject? noInternetPanel;
    public float checkInterval = 5f;

    private string address = InternetProbe.DefaultAddress;

    protected override void OnFirstFrame()
    {
        address = InternetProbe.Address(Game);
        float period = checkInterval;
        if (!(period > 0) || !float.IsFinite(period))
        {
            Log.Warning($"CheckInternet on '{Owner.Name}': checkInterval {checkInterval} is not a positive number of seconds; 5 s is used.");
            period = 5f;
        }
        CallRepeating(nameof(CheckInternetConnection), 0f, period);
    }

    /// <summary>Starts one probe; probes do not wait for each other.</summary>
    public void CheckInternetConnection()
    {
        // A probe is a timed sequence of this object, which cannot run while it is switched off.
        if (!Owner.ActiveInHierarchy) return;
        StartSequence(Probe());
    }

    private IEnumerator Probe()
    {
        using var request = WebRequest.Get(Game, address).Send();
        yield return request;
        if (noInternetPanel is { IsDestroyed: false }) noInternetPanel.SetActive(!request.Succeeded);
    }
}
