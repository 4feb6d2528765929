using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Hexflock.LevelTool.Serving;

/// <summary>
/// Serves one level table over HTTP for the game's <c>--level-server</c>: GET of the table's path (any query, such
/// as the game's <c>?time=</c>) answers the table as JSON, HEAD its headers alone; other paths are 404, other methods
/// 405. Each request is logged.
/// </summary>
public sealed class LevelServer
{
    private readonly string _json;
    private readonly TextWriter _log;

    public LevelServer(string path, string json, TextWriter log)
    {
        Path = path;
        _json = json;
        _log = log;
    }

    /// <summary>The path the table is served at, e.g. "/levelData.json".</summary>
    public string Path { get; }

    /// <summary>A server on <paramref name="address"/>:<paramref name="port"/> (0 picks a free port), not yet started.</summary>
    public WebApplication Build(IPAddress address, int port)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.ConfigureKestrel(k => k.Listen(address, port));
        var app = builder.Build();
        app.Use(async (context, next) =>
        {
            await next(context);
            lock (_log) _log.WriteLine($"{DateTime.Now:HH:mm:ss} {context.Connection.RemoteIpAddress} {context.Request.Method} {context.Request.Path}{context.Request.QueryString} {context.Response.StatusCode}");
        });
        app.MapMethods(Path, [HttpMethods.Get, HttpMethods.Head], () => Results.Text(_json, "application/json; charset=utf-8"));
        return app;
    }
}
