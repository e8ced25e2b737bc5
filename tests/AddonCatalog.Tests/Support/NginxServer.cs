/*
 * Runs a real nginx process over a caller's folder for as long as the instance lives. The
 * constructor does the work in a fixed order: it picks a port, writes the configuration (with TLS
 * also a certificate and key) into a temporary folder, starts the process and polls until the port
 * accepts a connection. Start therefore either returns a server that already listens or throws.
 * IsInstalled lets a test find out beforehand whether there is a program to run.
 */
using System.Diagnostics;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using TestSupport;

namespace AddonCatalog.Tests.Support;

/// <summary>
/// Debian's nginx serving a folder on a loopback port, started by the test with a configuration in a temporary
/// folder, as one process in the foreground. Two paths answer with errors: "/v2/e500.bin" (500) and
/// "/v2/e503.bin" (503 with Retry-After). Where nginx is not installed, tests say so and skip.
/// </summary>
public sealed class NginxServer : IDisposable
{
    public const string Binary = "/usr/sbin/nginx";
    public const string Missing = "nginx is not installed (.ci/run installs Debian's package), so the nginx cases were not run";
    public const string ServerErrorPath = "v2/e500.bin";
    public const string UnavailablePath = "v2/e503.bin";

    private readonly TempFolder _folder = new();
    private readonly Process _process;

    private NginxServer(string root, bool useTls)
    {
        Root = root;
        var port = TestContentServer.UnusedPort();
        BaseAddress = new Uri($"{(useTls ? "https" : "http")}://127.0.0.1:{port}/");
        var config = _folder.Combine("nginx.conf");
        File.WriteAllText(config, Configuration(port, useTls));
        var start = new ProcessStartInfo(Binary) { RedirectStandardError = true, RedirectStandardOutput = true };
        // Passing the error log's path by "-e" makes nginx use it even before it has read the
        // configuration, so ErrorLog can also report a configuration that nginx rejects.
        foreach (var arg in new[] { "-p", _folder.Path, "-c", config, "-e", _folder.Combine("error.log") }) start.ArgumentList.Add(arg);
        _process = Process.Start(start)!;
        WaitUntilListening(port);
    }

    public Uri BaseAddress { get; }
    public string Root { get; }

    public static bool IsInstalled => File.Exists(Binary);

    public static NginxServer Start(string root, bool useTls = false) => new(root, useTls);

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill();
        // Kill only asks for the end of the process, so this wait makes sure nginx is gone before
        // the folder with its pid file and logs is disposed.
        _process.WaitForExit();
        _process.Dispose();
        _folder.Dispose();
    }

    private string Configuration(int port, bool useTls)
    {
        var tls = useTls ? WriteCertificate() : "";
        // With "$$" only double braces insert values, so nginx's own single braces stay plain
        // text. Turning off the daemon and the master process keeps nginx the very process that
        // Process.Start returned, which Dispose can then kill. The temporary paths replace
        // built-in defaults that an ordinary user may be unable to write to. Retry-After needs
        // "always", because add_header otherwise leaves the header out of a 503.
        return $$"""
            daemon off;
            master_process off;
            worker_processes 1;
            pid {{_folder.Combine("nginx.pid")}};
            events { worker_connections 64; }
            http {
                access_log off;
                client_body_temp_path {{_folder.Combine("body")}};
                proxy_temp_path {{_folder.Combine("proxy")}};
                fastcgi_temp_path {{_folder.Combine("fastcgi")}};
                uwsgi_temp_path {{_folder.Combine("uwsgi")}};
                scgi_temp_path {{_folder.Combine("scgi")}};
                default_type application/octet-stream;
                server {
                    listen 127.0.0.1:{{port}}{{(useTls ? " ssl" : "")}};
                    {{tls}}
                    root {{Root}};
                    location = /{{ServerErrorPath}} { return 500; }
                    location = /{{UnavailablePath}} { add_header Retry-After 120 always; return 503; }
                }
            }
            """;
    }

    /// <summary>
    /// Writes the certificate and its private key as two PEM files, as nginx takes them by separate
    /// directives, and returns those directives for the server block. It runs while the
    /// configuration is being composed, so both files exist before nginx starts.
    /// </summary>
    private string WriteCertificate()
    {
        using var certificate = SelfSignedCertificate.Create();
        File.WriteAllText(_folder.Combine("cert.pem"), certificate.ExportCertificatePem());
        using var key = certificate.GetRSAPrivateKey()!;
        File.WriteAllText(_folder.Combine("key.pem"), key.ExportPkcs8PrivateKeyPem());
        return $"ssl_certificate {_folder.Combine("cert.pem")}; ssl_certificate_key {_folder.Combine("key.pem")};";
    }

    // Start-up of the server itself, not of what a test measures: a bounded wait for the port to answer.
    private void WaitUntilListening(int port)
    {
        var started = Stopwatch.StartNew();
        while (started.Elapsed < TimeSpan.FromSeconds(20))
        {
            // Checked before each attempt, so an nginx that gave up, for instance over a bad
            // configuration, fails the test at once with its own messages instead of after 20
            // seconds.
            if (_process.HasExited) throw new InvalidOperationException("nginx stopped: " + _process.StandardError.ReadToEnd() + ErrorLog());
            try
            {
                using var probe = new TcpClient();
                probe.Connect("127.0.0.1", port);
                return;
            }
            catch (SocketException)
            {
                // A refused connection only means that nginx is not listening yet, so the loop
                // tries again until the time is up.
                Thread.Yield();
            }
        }
        throw new TimeoutException("nginx did not start listening: " + ErrorLog());
    }

    /// <summary>
    /// Empty when nginx ended before creating the log, so that building an error message does not
    /// itself fail.
    /// </summary>
    private string ErrorLog() => File.Exists(_folder.Combine("error.log")) ? File.ReadAllText(_folder.Combine("error.log")) : "";
}
