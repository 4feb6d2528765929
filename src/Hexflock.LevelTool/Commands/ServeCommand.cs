/*
 * Checks a level table and then serves its text over HTTP until the process is told to stop. The
 * order matters: the text is read, parsed and checked before a server exists, and the listening
 * address is asked for only after the start, when it is known. LevelServer gets the raw text
 * rather than the parsed table, which is used here for the check and the entry count. Failures to
 * read or listen that surface as InputException end as a single error line.
 */
using System.CommandLine;
using System.Net;
using System.Net.Sockets;
using Hexflock.Game.Board;
using Hexflock.LevelTool.Serving;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;

namespace Hexflock.LevelTool.Commands;

/// <summary><c>serve FILE [--port P] [--bind ADDRESS]</c>: the table over HTTP for the game, until Ctrl+C.</summary>
public static class ServeCommand
{
    public const int DefaultPort = 8080;

    public static Command Create(TextWriter output)
    {
        var file = ToolCommandLine.TableArgument();
        var port = ToolCommandLine.Number("--port", "P", $"The port to listen on (default {DefaultPort}; 0 picks a free one)", IPEndPoint.MinPort, IPEndPoint.MaxPort);
        var bind = new Option<IPAddress?>("--bind")
        {
            HelpName = "ADDRESS",
            Description = "The address to listen on (default 127.0.0.1: this machine only)",
            CustomParser = r =>
            {
                // An option given without exactly one value becomes the empty text, which fails to
                // parse and so ends in the error below instead of an index failure.
                var text = r.Tokens.Count == 1 ? r.Tokens[0].Value : "";
                if (IPAddress.TryParse(text, out var address)) return address;
                r.AddError($"--bind wants an IP address, not '{text}'");
                return null;
            },
        };
        var command = new Command("serve", "Serve the table over HTTP for the game's --level-server, logging each request; Ctrl+C ends it.") { file, port, bind };
        command.SetAction(r =>
        {
            var path = r.GetValue(file)!;
            // Read once: what is served is the very text that was checked, whatever becomes of the file meanwhile.
            var text = TableFile.ReadText(path);
            var table = TableFile.Parse(path, text);
            if (LevelTable.FindProblem(new Dictionary<int, LevelData>(table)) is { } problem)
                throw new InputException($"{path}: the game would refuse this table: {problem}");
            // The file name becomes the URL path and is escaped for that: "my levels.json" is
            // served at /my%20levels.json.
            var server = new LevelServer("/" + Uri.EscapeDataString(Path.GetFileName(path)), text, output);
            var app = server.Build(r.GetValue(bind) ?? IPAddress.Loopback, r.GetValue(port) ?? DefaultPort);
            try
            {
                app.Start();
            }
            catch (Exception e) when (e is IOException or SocketException)
            {
                // A port in use or an address this machine lacks is the user's input to correct,
                // so it is rethrown as the type that ToolCommandLine.Run reports with exit code 2.
                throw new InputException($"cannot listen: {e.Message}");
            }
            // Read from the running server and not from the options, because with --port 0 the
            // real port is chosen during the start.
            var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
            output.WriteLine($"serving {table.Count} entries of {path}; start the game with --level-server {address}{server.Path}");
            output.WriteLine("Ctrl+C stops the server.");
            // Blocks here until shutdown is requested; returning earlier would end the command and
            // the serving with it.
            app.WaitForShutdown();
            output.WriteLine("stopped");
            return ToolCommandLine.Good;
        });
        return command;
    }
}
