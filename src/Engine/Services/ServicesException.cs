namespace Cordura.Engine.Services;

/// <summary>A call to the online services that was refused or could not be made; <see cref="Code"/> names the reason for programs.</summary>
public sealed class ServicesException(string code, string message, int status = 0, Exception? inner = null) : Exception(message, inner)
{
    /// <summary>The code.</summary>
    public string Code { get; } = code;

    /// <summary>The HTTP status of the answer, or 0 when none came.</summary>
    public int Status { get; } = status;
}
