using Cordura.Engine.Services;

namespace Cordura.Services;

/// <summary>A refusal with its HTTP status, thrown by a handler and answered as JSON by the error filter.</summary>
public sealed class ServiceError(int status, string code, string message) : Exception(message)
{
    public int Status { get; } = status;

    public string Code { get; } = code;

    public IResult ToResult() => Results.Json(new ServiceErrorBody(Code, Message), statusCode: Status);

    public static ServiceError BadRequest(string message) => new(400, "bad_request", message);
}
