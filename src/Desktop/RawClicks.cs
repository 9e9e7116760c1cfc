namespace Cordura.Desktop;

/// <summary>What the left button did since the last frame, as told by a reader of the system's own button events.</summary>
/// <param name="Presses">Presses since the last read.</param>
/// <param name="Releases">Releases since the last read.</param>
/// <param name="Down">Whether the button was down after the last event read.</param>
internal readonly record struct RawClicks(int Presses, int Releases, bool Down);

/// <summary>A source of the left button's presses and releases that sees every one, however short.</summary>
internal interface IRawClickReader : IDisposable
{
    /// <summary>Reads, without waiting, every button event that came since the last call.</summary>
    RawClicks Read();
}
