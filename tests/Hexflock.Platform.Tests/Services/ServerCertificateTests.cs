using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Hexflock.Platform.Services;

namespace Hexflock.Platform.Tests.Services;

/// <summary>An https level server whose certificate the TLS check refuses: the error says what is wrong with it.</summary>
public sealed class ServerCertificateTests
{
    private static readonly TimeSpan Generous = TimeSpan.FromSeconds(10);

    [Theory]
    [InlineData("127.0.0.1", 0, "the server's certificate is not trusted")]
    [InlineData("127.0.0.1", -1, "the server's certificate is not trusted and has expired (on ")]
    [InlineData("levels.example.org", 0, "the server's certificate is not trusted and is for another name than 127.0.0.1")]
    public async Task A_refused_certificate_is_named_for_what_is_wrong_with_it(string name, int yearsOff, string error)
    {
        using var certificate = SelfSigned(name, DateTimeOffset.UtcNow.AddYears(yearsOff));
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var serving = Serve(listener, certificate);
        using var http = new HttpGet();

        var result = await http.GetAsync($"https://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/levelData.json", Generous);

        Assert.Equal(HttpOutcome.ConnectionError, result.Outcome);
        Assert.StartsWith(error, result.Error);
        await serving;
    }

    /// <summary>A certificate for <paramref name="name"/> (an address or a host name), valid for the 30 days before <paramref name="end"/>.</summary>
    private static X509Certificate2 SelfSigned(string name, DateTimeOffset end)
    {
        using var key = RSA.Create(2048);
        var request = new CertificateRequest($"CN={name}", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        var names = new SubjectAlternativeNameBuilder();
        if (IPAddress.TryParse(name, out var address)) names.AddIpAddress(address);
        else names.AddDnsName(name);
        request.CertificateExtensions.Add(names.Build());
        using var made = request.CreateSelfSigned(end.AddDays(-30), end.AddDays(1));
        return X509CertificateLoader.LoadPkcs12(made.Export(X509ContentType.Pfx), null);
    }

    /// <summary>Offers the certificate to one client, which refuses it (under TLS 1.3 after the server's side of the handshake is done).</summary>
    private static async Task Serve(TcpListener listener, X509Certificate2 certificate)
    {
        using var client = await listener.AcceptTcpClientAsync();
        await using var tls = new SslStream(client.GetStream());
        try
        {
            await tls.AuthenticateAsServerAsync(certificate);
        }
        catch (Exception e) when (e is IOException or System.Security.Authentication.AuthenticationException)
        {
        }
    }
}
