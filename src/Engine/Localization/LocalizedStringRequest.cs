using Cordura.Engine.Core;

namespace Cordura.Engine.Localization;

/// <summary>
/// A text asked for in the current language. It is done on a later frame than the one that asked,
/// always on the main thread; a timed sequence can yield it to wait.
/// </summary>
public sealed class LocalizedStringRequest : IAsyncOperation<string>
{
    private Action<LocalizedStringRequest>? completed;

    internal LocalizedStringRequest(LocalizedText text, Locale locale, long frame, double time)
    {
        Text = text;
        Locale = locale;
        Frame = frame;
        Time = time;
    }

    /// <summary>The entry asked for.</summary>
    public LocalizedText Text { get; }

    /// <summary>The language in force when it was asked for.</summary>
    public Locale Locale { get; }

    /// <summary>The frame and the scaled time of the request.</summary>
    internal long Frame { get; }

    internal double Time { get; }

    /// <summary>True once the text has arrived.</summary>
    public bool IsDone { get; private set; }

    /// <summary>The progress.</summary>
    public float Progress => IsDone ? 1f : 0f;

    /// <summary>The delivered string; null until done.</summary>
    public string? Result { get; private set; }

    /// <summary>Whether the entry was missing and its key was delivered instead.</summary>
    public bool IsPlaceholder { get; private set; }

    /// <summary>Runs <paramref name="callback"/> on delivery (at once when already delivered).</summary>
    public void OnCompleted(Action<LocalizedStringRequest> callback)
    {
        if (IsDone) callback(this);
        else completed += callback;
    }

    internal void Complete(string text, bool placeholder)
    {
        if (IsDone) return;
        Result = text;
        IsPlaceholder = placeholder;
        IsDone = true;
        var c = completed;
        completed = null;
        c?.Invoke(this);
    }
}
