using System.Globalization;
using System.Text;

namespace Hexflock.Platform.Services;

/// <summary>
/// GET over <see cref="HttpClient"/>. The timeout covers the whole exchange, body included, and the body is
/// read in bounded pieces up to a cap set at construction, whatever the server announces as its length.
/// </summary>
public sealed class HttpGet : IHttpGet, IDisposable
{
    public const int DefaultMaxBodyBytes = 4 * 1024 * 1024;
    public const int MaxRedirects = 5;

    private const int ReadBufferBytes = 16 * 1024;

    private readonly int _maxBodyBytes;

    // SocketsHttpHandler never follows a redirect from https to http: that 3xx answer comes back as it is.
    private readonly HttpClient _client = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = true,
        MaxAutomaticRedirections = MaxRedirects,
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    public HttpGet(int maxBodyBytes = DefaultMaxBodyBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxBodyBytes);
        _maxBodyBytes = maxBodyBytes;
    }

    public async Task<HttpResult> GetAsync(string url, TimeSpan timeout)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
            return Failed($"not an http or https URL: '{url}'");

        using var deadline = new CancellationTokenSource(timeout);
        try
        {
            using var response = await _client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, deadline.Token);
            var status = (int)response.StatusCode;
            if (!response.IsSuccessStatusCode)
                return new HttpResult(HttpOutcome.ProtocolError, status, "", $"HTTP/{response.Version} {status} {response.ReasonPhrase}".TrimEnd());

            var body = await ReadBodyAsync(response.Content, deadline.Token);
            return body is null
                ? Failed($"response body is larger than {_maxBodyBytes} bytes")
                : new HttpResult(HttpOutcome.Success, status, body, "");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or OperationCanceledException)
        {
            return Failed(deadline.IsCancellationRequested
                ? $"timeout after {timeout.TotalSeconds.ToString("0.###", CultureInfo.InvariantCulture)} s"
                : e.Message);
        }
    }

    public void Dispose() => _client.Dispose();

    /// <summary>The body as UTF-8 text, or null when it exceeds the cap.</summary>
    private async Task<string?> ReadBodyAsync(HttpContent content, CancellationToken token)
    {
        await using var stream = await content.ReadAsStreamAsync(token);
        using var body = new MemoryStream();
        var buffer = new byte[ReadBufferBytes];
        int read;
        while ((read = await stream.ReadAsync(buffer, token)) > 0)
        {
            if (body.Length + read > _maxBodyBytes) return null;
            body.Write(buffer, 0, read);
        }
        return Encoding.UTF8.GetString(body.GetBuffer(), 0, (int)body.Length);
    }

    private static HttpResult Failed(string error) => new(HttpOutcome.ConnectionError, 0, "", error);
}
