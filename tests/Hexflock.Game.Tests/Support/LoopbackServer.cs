/*
 * Runs a raw TCP listener whose accept loop starts in the constructor and gives each connection a
 * task of its own. That task reads up to the blank line ending the request headers, queues the
 * request target, then sends the prebuilt bytes or leaves the client waiting. Test thread and
 * tasks share the concurrent queue and bag, and one cancellation source ends the loop and the
 * pending reads on Dispose.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Hexflock.Game.Tests.Support;

/// <summary>
/// A one-purpose HTTP server on 127.0.0.1 for download tests: it answers every GET with one canned response,
/// or, when hanging, accepts the connection and never answers. It stops when disposed.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, which can be read from LocalEndpoint once the
    /// listener has started.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly ConcurrentQueue<string> _targets = new();
    /// <summary>
    /// Holds answered and hanging connections alike, open until Dispose closes them.
    /// </summary>
    private readonly ConcurrentBag<TcpClient> _clients = new();
    /// <summary>
    /// Null marks a hanging server.
    /// </summary>
    private readonly byte[]? _response;

    private LoopbackServer(byte[]? response)
    {
        _response = response;
        _listener.Start();
        _ = Task.Run(ServeAsync);
    }

    /// <summary>The request targets (path and query) received so far.</summary>
    public IReadOnlyCollection<string> Targets => _targets;

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    public static LoopbackServer Answering(int status, string body)
    {
        // Content-Length counts bytes, not characters: a body of "é" is one character but two
        // bytes.
        var content = Encoding.UTF8.GetBytes(body);
        var head = Encoding.ASCII.GetBytes(
            $"HTTP/1.1 {status} {(status == 200 ? "OK" : "Error")}\r\nContent-Type: application/json\r\nContent-Length: {content.Length}\r\nConnection: close\r\n\r\n");
        return new LoopbackServer([.. head, .. content]);
    }

    public static LoopbackServer Hanging() => new(null);

    /// <summary>An address on which nothing listens, so a connection is refused.</summary>
    public static string RefusingUrl(string path)
    {
        // Starting the probe reserves a free port, and stopping it leaves that number without a
        // listener.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return $"http://127.0.0.1:{port}{path}";
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        foreach (var client in _clients) client.Dispose();
    }

    private async Task ServeAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            _clients.Add(client);
            _ = Task.Run(() => AnswerAsync(client));
        }
    }

    private async Task AnswerAsync(TcpClient client)
    {
        try
        {
            var stream = client.GetStream();
            var head = new StringBuilder();
            var buffer = new byte[1024];
            // Headers may arrive in several reads, so the whole text is searched again each time
            // and a separator split between two reads is still found.
            while (!head.ToString().Contains("\r\n\r\n"))
            {
                var read = await stream.ReadAsync(buffer, _stop.Token);
                if (read == 0) return;
                head.Append(Encoding.ASCII.GetString(buffer, 0, read));
            }
            // "GET /a?b=1 HTTP/1.1" yields "/a?b=1". It is queued before the answer goes out, so a
            // client holding its response finds its target recorded.
            _targets.Enqueue(head.ToString().Split(' ')[1]);
            if (_response == null) return;
            await stream.WriteAsync(_response, _stop.Token);
            client.Client.Shutdown(SocketShutdown.Send);
        }
        catch (Exception e) when (e is OperationCanceledException or IOException or SocketException or ObjectDisposedException)
        {
        }
    }
}
