namespace Cordura.Engine.Platform;

/// <summary>How a web request ended.</summary>
public enum WebOutcome
{
    /// <summary>Answered with a success status (200 to 299).</summary>
    Success,

    /// <summary>No answer: no network, no server, a refused or dropped connection, a time-out.</summary>
    ConnectionError,

    /// <summary>Answered with a status that is not a success.</summary>
    ProtocolError,
}

/// <summary>The answer to a web request: outcome, HTTP status (0 without one), error text (empty on success) and body text.</summary>
public readonly record struct WebAnswer(WebOutcome Outcome, int StatusCode, string Error, string Text)
{
    /// <summary>A failure without an answer.</summary>
    public static WebAnswer NoConnection(string error) => new(WebOutcome.ConnectionError, 0, error, "");
}
