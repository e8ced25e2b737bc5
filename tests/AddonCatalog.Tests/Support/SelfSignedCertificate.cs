/*
 * Creates a fresh key and certificate on each call, valid from one day before to one day after
 * now, which leaves room for clock differences.
 */
using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace AddonCatalog.Tests.Support;

/// <summary>A certificate for 127.0.0.1 signed by itself, so no trust store accepts it.</summary>
public static class SelfSignedCertificate
{
    public static X509Certificate2 Create()
    {
        using var key = RSA.Create(2048);
        var request = new CertificateRequest("CN=127.0.0.1", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        var names = new SubjectAlternativeNameBuilder();
        // Clients compare an IP address with this extension, so the name matches and only the
        // missing trust remains as a reason to refuse.
        names.AddIpAddress(IPAddress.Loopback);
        request.CertificateExtensions.Add(names.Build());
        using var certificate = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
        // The export and reload give the result a private key that does not depend on the objects
        // disposed here, in a form that Windows' TLS can also serve with.
        return X509CertificateLoader.LoadPkcs12(certificate.Export(X509ContentType.Pfx), null);
    }
}
