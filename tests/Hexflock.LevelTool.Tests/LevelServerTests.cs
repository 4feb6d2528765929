/*
 * Starts the level server on a free loopback port for each case, sends one real HTTP request and
 * checks the status, body, headers and log. Started builds and starts the app and returns it with
 * its address; the test must stop and dispose it.
 */
using System.Net;
using Hexflock.LevelTool.Serving;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;

namespace Hexflock.LevelTool.Tests;

public class LevelServerTests
{
    private const string Table = "{\"0\": {}}";

    /// <summary>
    /// HttpClient resolves the dots in "/x/../levels.json" before sending, so the server is asked
    /// for the plain path.
    /// </summary>
    [Theory]
    [InlineData("GET", "/levels.json?time=638700000000000000", HttpStatusCode.OK, Table)]
    [InlineData("GET", "/levels.json", HttpStatusCode.OK, Table)]
    [InlineData("HEAD", "/levels.json", HttpStatusCode.OK, "")]
    [InlineData("POST", "/levels.json", HttpStatusCode.MethodNotAllowed, "")]
    [InlineData("GET", "/other.json", HttpStatusCode.NotFound, "")]
    [InlineData("GET", "/", HttpStatusCode.NotFound, "")]
    [InlineData("GET", "/x/../levels.json", HttpStatusCode.OK, Table)]
    public async Task Only_the_tables_path_is_served_whatever_the_query(string method, string request, HttpStatusCode status, string body)
    {
        var log = new StringWriter();
        var (app, address) = await Started(log);
        using var http = new HttpClient();

        var response = await http.SendAsync(new HttpRequestMessage(new HttpMethod(method), address + request));

        Assert.Equal(status, response.StatusCode);
        Assert.Equal(body, await response.Content.ReadAsStringAsync());
        if (status == HttpStatusCode.OK)
        {
            Assert.Equal("application/json", response.Content.Headers.ContentType!.MediaType);
            // For HEAD the body is empty, yet the length must still be that of the table. The
            // table is plain ASCII, so its characters and bytes number the same, 9.
            Assert.Equal(Table.Length, response.Content.Headers.ContentLength);
        }
        Assert.StartsWith("http://127.0.0.1:", address);
        // The client can have its answer before the server is done with the request, so the log is
        // read after the stop.
        await app.StopAsync();
        await app.DisposeAsync();
        Assert.Contains($" {method} ", log.ToString());
        Assert.Contains($" {(int)status}", log.ToString());
    }

    private static async Task<(Microsoft.AspNetCore.Builder.WebApplication App, string Address)> Started(TextWriter log)
    {
        var app = new LevelServer("/levels.json", Table, log).Build(IPAddress.Loopback, 0);
        await app.StartAsync();
        // With port 0 the real port is known only once the server has started, so the address is
        // read here and not before.
        return (app, app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.Single());
    }
}
