/*
 * Gives HTTP client tests a local server whose replies are raw bytes, so that a test can also send
 * malformed, cut-off or missing answers. The constructor starts listening and launches an accept
 * loop; each connection is then served on its own: its path is read and recorded, the reply
 * function is called, and the bytes are written. A connection carries one request and is closed
 * after its reply, unless the reply holds it open until Dispose.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Hexflock.Testing;

/// <summary>What the server sends for one request: raw bytes, then either closes or keeps the connection silent.</summary>
public sealed record RawReply(byte[] Bytes, bool HoldOpen = false)
{
    /// <summary>
    /// Sends nothing and keeps the connection open, which lets a test run into a client's timeout.
    /// </summary>
    public static RawReply Silent { get; } = new([], HoldOpen: true);

    /// <summary>
    /// Without the announced length, the client can tell the end of the body only by the connection
    /// closing. Extra headers must each end with \r\n, because the blank line that ends the head
    /// follows them directly.
    /// </summary>
    public static RawReply Http(string status, byte[] body, bool announceLength = true, string headers = "")
    {
        var length = announceLength ? $"Content-Length: {body.Length}\r\n" : "";
        var head = Encoding.ASCII.GetBytes($"HTTP/1.1 {status}\r\nConnection: close\r\n{length}{headers}\r\n");
        return new RawReply([.. head, .. body]);
    }

    public static RawReply Http(string status, string body) => Http(status, Encoding.UTF8.GetBytes(body));
}

/// <summary>A TCP server on 127.0.0.1 that answers each request by its path with bytes chosen by the test.</summary>
public sealed class LoopbackHttpServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, which Url reads back once the listener has started.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly Func<string, RawReply> _reply;

    public LoopbackHttpServer(Func<string, RawReply> reply)
    {
        _reply = reply;
        _listener.Start();
        _ = AcceptAsync();
    }

    /// <summary>The paths requested so far, in order.</summary>
    public ConcurrentQueue<string> Requests { get; } = new();

    public string Url(string path) => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}{path}";

    public void Dispose()
    {
        // Cancelling ends the accept loop as well as pending reads, writes and held-open replies.
        _stop.Cancel();
        _listener.Stop();
    }

    /// <summary>A URL on a loopback port that nothing listens on.</summary>
    public static string ClosedPortUrl()
    {
        // Binding briefly yields a port that was free a moment ago; stopping the listener makes
        // connections to it be refused.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return $"http://127.0.0.1:{port}/";
    }

    private async Task AcceptAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            try
            {
                // Not awaited, so a silent connection does not keep later ones from being
                // accepted.
                _ = ServeAsync(await _listener.AcceptTcpClientAsync(_stop.Token));
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var path = await ReadRequestPathAsync(stream);
                // Recorded before the reply is sent, so a client that has its answer finds its
                // path already in the queue.
                Requests.Enqueue(path);
                var reply = _reply(path);
                await stream.WriteAsync(reply.Bytes, _stop.Token);
                if (reply.HoldOpen) await Task.Delay(Timeout.Infinite, _stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or IOException)
            {
            }
        }
    }

    private async Task<string> ReadRequestPathAsync(NetworkStream stream)
    {
        var head = new StringBuilder();
        var buffer = new byte[1024];
        // The head may arrive in several reads, so they are gathered until the blank line that
        // ends it. From "GET /a HTTP/1.1" the second word, "/a", is returned.
        while (!head.ToString().Contains("\r\n\r\n"))
        {
            var read = await stream.ReadAsync(buffer, _stop.Token);
            if (read == 0) throw new IOException("the client closed before sending a request");
            head.Append(Encoding.ASCII.GetString(buffer, 0, read));
        }
        return head.ToString().Split(' ')[1];
    }
}
