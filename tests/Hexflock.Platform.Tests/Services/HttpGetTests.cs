/*
 * Runs HttpGet against small loopback servers whose replies are written byte by byte, so that
 * statuses, body lengths, stalls and redirects can be staged exactly. Failures are expected as an
 * HttpResult with an outcome and an error text, not as exceptions. Whole results are compared
 * where the text is fixed, and only parts of them where it may vary. Where it matters that a
 * request was not sent, or how many were, the server's list of requests is checked too.
 */
using System.Text;
using Hexflock.Platform.Services;
using Hexflock.Testing;

namespace Hexflock.Platform.Tests.Services;

public sealed class HttpGetTests : IDisposable
{
    /// <summary>
    /// Short, because the stalled-server cases have to wait it out in full.
    /// </summary>
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(0.5);
    /// <summary>
    /// For cases that should end for another reason, long enough that a slow machine does not turn
    /// them into timeouts.
    /// </summary>
    private static readonly TimeSpan Generous = TimeSpan.FromSeconds(10);

    /// <summary>
    /// The small cap lets the size cases sit right on the limit, at 1000 and 1001 bytes.
    /// </summary>
    private readonly HttpGet _http = new(maxBodyBytes: 1000);

    public void Dispose() => _http.Dispose();

    /// <summary>
    /// Only the 2xx codes here count as success. For the others, 304 included, the body is dropped
    /// ("missing" comes back as "") and the status line becomes the error.
    /// </summary>
    [Theory]
    [InlineData("200 OK", "hello", HttpOutcome.Success, 200, "hello", "")]
    [InlineData("201 Created", "made", HttpOutcome.Success, 201, "made", "")]
    [InlineData("204 No Content", "", HttpOutcome.Success, 204, "", "")]
    [InlineData("404 Not Found", "missing", HttpOutcome.ProtocolError, 404, "", "HTTP/1.1 404 Not Found")]
    [InlineData("500 Internal Server Error", "", HttpOutcome.ProtocolError, 500, "", "HTTP/1.1 500 Internal Server Error")]
    [InlineData("304 Not Modified", "", HttpOutcome.ProtocolError, 304, "", "HTTP/1.1 304 Not Modified")]
    public async Task A_status_decides_the_outcome(string status, string body, HttpOutcome outcome, int code, string resultBody, string error)
    {
        using var server = new LoopbackHttpServer(_ => RawReply.Http(status, body));

        var result = await _http.GetAsync(server.Url("/x"), Generous);

        Assert.Equal(new HttpResult(outcome, code, resultBody, error), result);
    }

    [Fact]
    public async Task A_body_larger_than_the_read_buffer_is_decoded_whole_as_UTF8()
    {
        // The four characters take 1, 2, 3 and 4 bytes in UTF-8, 50,000 bytes in all. A read may
        // therefore end inside a character, and decoding each read on its own would garble it.
        var text = string.Concat(Enumerable.Repeat("aé✓𝄞", 5000));
        using var server = new LoopbackHttpServer(_ => RawReply.Http("200 OK", Encoding.UTF8.GetBytes(text), announceLength: false));
        // The shared client would refuse this body, as it stops at 1000 bytes.
        using var http = new HttpGet();

        var result = await http.GetAsync(server.Url("/"), Generous);

        Assert.Equal(HttpOutcome.Success, result.Outcome);
        Assert.Equal(text, result.Body);
    }

    /// <summary>
    /// With an announced length the header alone can show that the body is too large. Without one
    /// the bytes must be counted as they arrive. Both ways have to give the same error, and exactly
    /// 1000 bytes still pass.
    /// </summary>
    [Theory]
    [InlineData(1000, true, HttpOutcome.Success)]
    [InlineData(1000, false, HttpOutcome.Success)]
    [InlineData(1001, true, HttpOutcome.ConnectionError)]
    [InlineData(1001, false, HttpOutcome.ConnectionError)]
    [InlineData(100_000, false, HttpOutcome.ConnectionError)]
    public async Task The_body_is_capped_whether_or_not_its_length_is_announced(int size, bool announceLength, HttpOutcome outcome)
    {
        var body = new byte[size];
        Array.Fill(body, (byte)'x');
        using var server = new LoopbackHttpServer(_ => RawReply.Http("200 OK", body, announceLength));

        var result = await _http.GetAsync(server.Url("/big"), Generous);

        Assert.Equal(outcome, result.Outcome);
        if (outcome == HttpOutcome.Success) Assert.Equal(size, result.Body.Length);
        else Assert.Equal(new HttpResult(HttpOutcome.ConnectionError, 0, "", "response body is larger than 1000 bytes"), result);
    }

    [Fact]
    public async Task A_body_smaller_than_its_announced_length_is_a_connection_error()
    {
        // Promises 100 bytes, sends 5 and closes. The partial body must not pass as a success,
        // although the status was 200.
        using var server = new LoopbackHttpServer(_ => new RawReply(
            "HTTP/1.1 200 OK\r\nConnection: close\r\nContent-Length: 100\r\n\r\nshort"u8.ToArray()));

        var result = await _http.GetAsync(server.Url("/"), Generous);

        Assert.Equal(HttpOutcome.ConnectionError, result.Outcome);
        Assert.NotEmpty(result.Error);
    }

    [Fact]
    public async Task A_closed_port_is_a_connection_error_that_names_the_refusal()
    {
        var result = await _http.GetAsync(LoopbackHttpServer.ClosedPortUrl(), Generous);

        Assert.Equal(HttpOutcome.ConnectionError, result.Outcome);
        // No reply arrived, so there is no status to report and the code stays 0.
        Assert.Equal(0, result.StatusCode);
        Assert.Contains("refused", result.Error, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public async Task A_name_that_does_not_resolve_is_a_connection_error()
    {
        // The .invalid top-level domain is reserved and never resolves, so the outcome does not
        // depend on the network.
        var result = await _http.GetAsync("http://no-such-host.invalid/", Generous);

        Assert.Equal(HttpOutcome.ConnectionError, result.Outcome);
        Assert.NotEmpty(result.Error);
    }

    /// <summary>
    /// One server stalls before the headers and the other after them, so the timeout has to cover
    /// reading the body as well. HoldOpen keeps the second connection open; closing it would give
    /// the error for a body that ends early.
    /// </summary>
    public static TheoryData<string, RawReply> StalledServers => new()
    {
        { "never answers", RawReply.Silent },
        { "stops in the body", new RawReply("HTTP/1.1 200 OK\r\nContent-Length: 100\r\n\r\npartial"u8.ToArray(), HoldOpen: true) },
    };

    [Theory]
    [MemberData(nameof(StalledServers))]
    public async Task A_stalled_server_times_out_in_about_the_timeout(string _, RawReply reply)
    {
        using var server = new LoopbackHttpServer(_ => reply);

        // WaitAsync fails the test after 2.5 s if the client's own timeout never fires, where it
        // would otherwise hang.
        var result = await _http.GetAsync(server.Url("/slow"), Timeout).WaitAsync(Timeout * 5);

        Assert.Equal(new HttpResult(HttpOutcome.ConnectionError, 0, "", "timeout after 0.5 s"), result);
    }

    [Fact]
    public async Task A_redirect_is_followed()
    {
        using var server = new LoopbackHttpServer(path => path == "/old"
            ? RawReply.Http("302 Found", [], headers: "Location: /new\r\n")
            : RawReply.Http("200 OK", "moved here"));

        var result = await _http.GetAsync(server.Url("/old"), Generous);

        Assert.Equal(new HttpResult(HttpOutcome.Success, 200, "moved here", ""), result);
        Assert.Equal(["/old", "/new"], server.Requests);
    }

    [Fact]
    public async Task An_endless_redirect_chain_stops_after_a_few_hops_with_the_redirect_status()
    {
        // Every reply leads to a path not seen before (/hop1, /hop2 and so on), so only a limit on
        // the number of hops can end the chain. The increment is interlocked because replies may
        // be made on other threads.
        var hop = 0;
        using var server = new LoopbackHttpServer(_ => RawReply.Http("302 Found", [], headers: $"Location: /hop{Interlocked.Increment(ref hop)}\r\n"));

        var result = await _http.GetAsync(server.Url("/start"), Generous);

        Assert.Equal(new HttpResult(HttpOutcome.ProtocolError, 302, "", "HTTP/1.1 302 Found"), result);
        // The first request is not a redirect, hence the one on top of the limit. The redirect
        // reply to the last request is not followed and becomes the result.
        Assert.Equal(HttpGet.MaxRedirects + 1, server.Requests.Count);
    }

    /// <summary>
    /// The reasons fall into three groups: a scheme other than http or https, plain http to a host
    /// that is not loopback, and a location that does not parse. In the last group one address
    /// lacks its closing bracket and the other has a port above 65535.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/hostname", "only http and https are followed")]
    [InlineData("data:text/plain,hello", "only http and https are followed")]
    [InlineData("about:blank", "only http and https are followed")]
    [InlineData("ftp://127.0.0.1/levels", "only http and https are followed")]
    [InlineData("gopher://127.0.0.1/levels", "only http and https are followed")]
    [InlineData("mailto:levels@127.0.0.1", "only http and https are followed")]
    [InlineData("http://example.com/levels", "plain http only to a loopback host")]
    [InlineData("http://[::1/levels", "malformed location")]
    [InlineData("http://127.0.0.1:99999/levels", "malformed location")]
    public async Task A_redirect_where_the_first_address_could_not_lead_is_a_connection_error_and_not_sent(string location, string reason)
    {
        using var server = new LoopbackHttpServer(_ => RawReply.Http("302 Found", [], headers: $"Location: {location}\r\n"));

        var result = await _http.GetAsync(server.Url("/old"), Generous);

        Assert.Equal(HttpOutcome.ConnectionError, result.Outcome);
        Assert.Contains(reason, result.Error);
        // The one request is the first one, to /old.
        Assert.Single(server.Requests);
    }

    [Fact]
    public async Task A_redirect_to_another_loopback_server_by_name_is_followed()
    {
        using var target = new LoopbackHttpServer(_ => RawReply.Http("200 OK", "over here"));
        // The host name differs from the address the server gives, which shows that localhost
        // counts as loopback too and that a redirect may change host and port.
        var elsewhere = target.Url("/new").Replace("127.0.0.1", "localhost");
        using var server = new LoopbackHttpServer(_ => RawReply.Http("301 Moved Permanently", [], headers: $"Location: {elsewhere}\r\n"));

        var result = await _http.GetAsync(server.Url("/old"), Generous);

        Assert.Equal(new HttpResult(HttpOutcome.Success, 200, "over here", ""), result);
    }

    /// <summary>
    /// On Unix, .NET parses /relative/path as an absolute file URI, so being absolute is not enough
    /// and the scheme has to be checked as well.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not a url")]
    [InlineData("/relative/path")]
    [InlineData("ftp://127.0.0.1/file")]
    [InlineData("file:///etc/hostname")]
    public async Task A_url_that_is_not_http_is_a_connection_error(string url)
    {
        var result = await _http.GetAsync(url, Generous);

        Assert.Equal(HttpOutcome.ConnectionError, result.Outcome);
        Assert.Contains("not an http or https URL", result.Error);
    }
}
