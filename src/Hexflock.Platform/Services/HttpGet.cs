using System.Collections.Concurrent;
using System.Globalization;
using System.Net.Security;
using System.Security.Cryptography.X509Certificates;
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

    // Redirects are followed here, not by the handler, so that each hop passes the same rule as the first address.
    // Made at the first request, in a plain field: a run that never downloads does not even load the HTTP
    // assemblies (a Lazy<HttpClient> made with this object would).
    private HttpClient? _client;

    public HttpGet(int maxBodyBytes = DefaultMaxBodyBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxBodyBytes);
        _maxBodyBytes = maxBodyBytes;
    }

    /// <summary>What the TLS check found wrong with a host's certificate, kept for the error of the request it ends.</summary>
    private readonly ConcurrentDictionary<string, string> _refusedCertificates = new(StringComparer.OrdinalIgnoreCase);

    private HttpClient Client => LazyInitializer.EnsureInitialized(ref _client, () =>
        new HttpClient(new SocketsHttpHandler
        {
            AllowAutoRedirect = false,
            SslOptions = { RemoteCertificateValidationCallback = CheckCertificate },
        }) { Timeout = Timeout.InfiniteTimeSpan });

    public async Task<HttpResult> GetAsync(string url, TimeSpan timeout)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
            return Failed($"not an http or https URL: '{url}'");

        using var deadline = new CancellationTokenSource(timeout);
        try
        {
            for (var hop = 0; ; hop++)
            {
                using var response = await Client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, deadline.Token);
                var status = (int)response.StatusCode;
                if (hop < MaxRedirects && IsRedirect(status) && response.Headers.NonValidated.TryGetValues("Location", out var location))
                {
                    var (next, refusal) = Redirect(uri, location.ToString());
                    if (next is null) return Failed(refusal!);
                    uri = next;
                    continue;
                }
                if (!response.IsSuccessStatusCode)
                    return new HttpResult(HttpOutcome.ProtocolError, status, "", $"HTTP/{response.Version} {status} {response.ReasonPhrase}".TrimEnd());

                var body = await ReadBodyAsync(response.Content, deadline.Token);
                return body is null
                    ? Failed($"response body is larger than {_maxBodyBytes} bytes")
                    : new HttpResult(HttpOutcome.Success, status, body, "");
            }
        }
        catch (Exception e)
        {
            // The contract is a result, never a fault: whatever the exchange throws is a failed download.
            return Failed(deadline.IsCancellationRequested
                ? $"timeout after {timeout.TotalSeconds.ToString("0.###", CultureInfo.InvariantCulture)} s"
                : _refusedCertificates.TryRemove(uri.IdnHost, out var problem) ? problem
                : e.Message);
        }
    }

    /// <summary>
    /// Whether a GET may go on to <paramref name="location"/> (relative to <paramref name="from"/>): https, or plain
    /// http only to a loopback host, so that a redirect never leads where the first address could not.
    /// </summary>
    private static (Uri? Next, string? Refusal) Redirect(Uri from, string location)
    {
        if (!Uri.TryCreate(from, location, out var next))
            return (null, $"redirect to a malformed location '{location}'");
        if (next.Scheme == Uri.UriSchemeHttps || next.Scheme == Uri.UriSchemeHttp && next.IsLoopback)
            return (next, null);
        return (null, next.Scheme == Uri.UriSchemeHttp
            ? $"redirect to '{location}' refused: plain http only to a loopback host"
            : $"redirect to '{location}' refused: only http and https are followed");
    }

    public void Dispose() => _client?.Dispose();

    /// <summary>.NET's own decision on the certificate, whose failure says no more than "see inner exception"; this keeps what it found.</summary>
    private bool CheckCertificate(object sender, X509Certificate? certificate, X509Chain? chain, SslPolicyErrors errors)
    {
        if (errors == SslPolicyErrors.None) return true;
        var host = ((SslStream)sender).TargetHostName;
        _refusedCertificates[host] = ServerCertificate.Problem(host, errors, certificate, chain);
        return false;
    }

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

    private static bool IsRedirect(int status) => status is 300 or 301 or 302 or 303 or 307 or 308;

    private static HttpResult Failed(string error) => new(HttpOutcome.ConnectionError, 0, "", error);
}
