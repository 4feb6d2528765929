using System.Net;
using Hexflock.LevelTool.Serving;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;

namespace Hexflock.LevelTool.Tests;

public class LevelServerTests
{
    [Theory]
    [InlineData("/levels.json?time=638700000000000000", HttpStatusCode.OK)]
    [InlineData("/levels.json", HttpStatusCode.OK)]
    [InlineData("/other.json", HttpStatusCode.NotFound)]
    [InlineData("/", HttpStatusCode.NotFound)]
    public async Task Only_the_tables_path_is_served_whatever_the_query(string request, HttpStatusCode status)
    {
        var log = new StringWriter();
        await using var app = new LevelServer("/levels.json", "{\"0\": {}}", log).Build(IPAddress.Loopback, 0);
        await app.StartAsync();
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.Single();
        using var http = new HttpClient();

        var response = await http.GetAsync(address + request);

        Assert.Equal(status, response.StatusCode);
        if (status == HttpStatusCode.OK)
        {
            Assert.Equal("application/json", response.Content.Headers.ContentType!.MediaType);
            Assert.Equal("{\"0\": {}}", await response.Content.ReadAsStringAsync());
        }
        Assert.StartsWith("http://127.0.0.1:", address);
        await app.StopAsync();
        Assert.Contains($"GET {request} {(int)status}", log.ToString());
    }
}
