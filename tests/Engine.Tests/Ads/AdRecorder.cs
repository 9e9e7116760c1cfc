/*
 * Turns advert callbacks into short strings, so that a test can compare a whole exchange with the
 * advert service as a list. The callbacks go through Note, which adds to Heard and Frames
 * together, so the same index in both means the same event.
 */
using Cordura.Engine.Core;
using Cordura.Engine.Platform;

namespace Cordura.Engine.Tests.Ads;

/// <summary>A behaviour that listens to every advert callback and writes down what it heard, with the frame.</summary>
public sealed class AdRecorder : Behaviour, IAdInitListener, IAdLoadListener, IAdShowListener
{
    public List<string> Heard { get; } = new();

    /// <summary>
    /// Clearing Heard alone puts the two lists out of step.
    /// </summary>
    public List<long> Frames { get; } = new();

    private void Note(string what)
    {
        Heard.Add(what);
        Frames.Add(Game.Time.FrameCount);
    }

    public void OnInitializationComplete() => Note("init complete");

    /// <summary>
    /// The message is left out, as in the other failures, so tests depend on the error's name and
    /// not on its wording.
    /// </summary>
    public void OnInitializationFailed(AdInitError error, string message) => Note($"init failed {error}");

    public void OnAdLoaded(string unitId) => Note($"loaded {unitId}");

    public void OnAdLoadFailed(string unitId, AdLoadError error, string message) => Note($"load failed {unitId} {error}");

    public void OnShowFailed(string unitId, AdShowError error, string message) => Note($"show failed {unitId} {error}");

    public void OnShowStarted(string unitId) => Note($"started {unitId}");

    public void OnShowClicked(string unitId) => Note($"clicked {unitId}");

    public void OnShowComplete(string unitId, AdShowCompletion state) => Note($"complete {unitId} {state}");
}
