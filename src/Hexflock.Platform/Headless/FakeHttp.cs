using Hexflock.Platform.Services;

namespace Hexflock.Platform.Headless;

/// <summary>An HTTP client that answers every request with a result chosen by the test.</summary>
public sealed class FakeHttp : IHttpGet
{
    private readonly List<string> _requests = new();

    public IReadOnlyList<string> Requests => _requests;

    /// <summary>The answer to give; a request stays pending while it returns an unfinished task.</summary>
    public Func<string, Task<HttpResult>> Answer { get; set; } =
        _ => Task.FromResult(new HttpResult(HttpOutcome.ConnectionError, 0, "", "no server"));

    public Task<HttpResult> GetAsync(string url, TimeSpan timeout)
    {
        _requests.Add(url);
        return Answer(url);
    }
}
