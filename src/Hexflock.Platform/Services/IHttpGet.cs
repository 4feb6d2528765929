namespace Hexflock.Platform.Services;

public enum HttpOutcome
{
    /// <summary>The server answered with a success status; <see cref="HttpResult.Body"/> holds the text.</summary>
    Success,

    /// <summary>No answer: refused, unreachable, timed out, or the body exceeded the size cap.</summary>
    ConnectionError,

    /// <summary>The server answered with an HTTP error status.</summary>
    ProtocolError,
}

/// <summary>The end of one GET: the outcome, the status code (0 without an answer), the body and an error text.</summary>
public sealed record HttpResult(HttpOutcome Outcome, int StatusCode, string Body, string Error);

/// <summary>An HTTP GET with a timeout. The task never faults: every failure is reported in the result.</summary>
public interface IHttpGet
{
    Task<HttpResult> GetAsync(string url, TimeSpan timeout);
}
