/*
 * Turns the result of a failed TLS check into one sentence. Problem gathers a phrase for each
 * fault and joins them with "and"; Period words the date fault. Chain details count only when the
 * chain error flag is set, and a name mismatch is added last.
 */
using System.Globalization;
using System.Net.Security;
using System.Security.Cryptography.X509Certificates;

namespace Hexflock.Platform.Services;

/// <summary>What is wrong with a server's certificate, in words a player or a maintainer can act on.</summary>
internal static class ServerCertificate
{
    /// <summary>"the server's certificate is not trusted and has expired (on 2026-01-01)", from what the TLS check found.</summary>
    public static string Problem(string host, SslPolicyErrors errors, X509Certificate? certificate, X509Chain? chain)
    {
        // Returns early, since without a certificate there is nothing for the later phrases to
        // describe.
        if (errors.HasFlag(SslPolicyErrors.RemoteCertificateNotAvailable)) return "the server sent no certificate";
        var faults = new List<string>();
        // Merges the status flags of the chain into one value; a null chain gives NoError.
        var statuses = chain?.ChainStatus.Aggregate(X509ChainStatusFlags.NoError, (all, s) => all | s.Status) ?? X509ChainStatusFlags.NoError;
        if (errors.HasFlag(SslPolicyErrors.RemoteCertificateChainErrors))
        {
            if (statuses.HasFlag(X509ChainStatusFlags.UntrustedRoot) || statuses.HasFlag(X509ChainStatusFlags.PartialChain)) faults.Add("is not trusted");
            if (statuses.HasFlag(X509ChainStatusFlags.Revoked)) faults.Add("has been revoked");
            if (statuses.HasFlag(X509ChainStatusFlags.NotTimeValid)) faults.Add(Period(certificate));
            // Keeps a chain error from going unmentioned when none of the cases above matched, and
            // shows the raw flags instead.
            if (faults.Count == 0) faults.Add($"is not trusted ({statuses})");
        }
        if (errors.HasFlag(SslPolicyErrors.RemoteCertificateNameMismatch)) faults.Add($"is for another name than {host}");
        return "the server's certificate " + string.Join(" and ", faults);
    }

    private static string Period(X509Certificate? certificate)
    {
        // The validity dates are read through X509Certificate2, so a null or plain certificate
        // gets a phrase without a date.
        if (certificate is not X509Certificate2 known) return "is out of its period of validity";
        // NotAfter is in local time, as is DateTime.Now; only the printed date is converted to
        // UTC.
        return known.NotAfter < DateTime.Now
            ? $"has expired (on {known.NotAfter.ToUniversalTime().ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)})"
            : $"is not valid until {known.NotBefore.ToUniversalTime().ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)}";
    }
}
