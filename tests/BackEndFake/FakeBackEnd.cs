using System.Collections.Concurrent;
using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace ServiceClient.Tests.Fake;

/// <summary>
/// One HTTPS server on 127.0.0.1 (a fresh port and a fresh self-signed certificate per test run) that plays every
/// service of the back end, the token server, the storage host and the two identity providers. Tests work in
/// their own <see cref="FakeScope"/>: the scope's HTTP handler tags each request, so state, faults and the request
/// log never mix between tests running at the same time.
/// </summary>
public sealed partial class FakeBackEnd
{
    public const string ScopeHeader = "X-Fake-Scope";

    private static readonly Lazy<FakeBackEnd> shared = new(() => Start());

    /// <summary>The server of this test run, started on first use.</summary>
    public static FakeBackEnd Shared => shared.Value;

    private readonly ConcurrentDictionary<string, FakeScope> scopes = new();
    private WebApplication? web;

    /// <summary>
    /// The scope that answers requests carrying no scope tag; only a fake served by hand has one, since the game it
    /// serves sends no tag.
    /// </summary>
    public FakeScope? Untagged { get; private set; }

    /// <summary>"127.0.0.1:port": every host of the scopes' deployments.</summary>
    public string Authority { get; private set; } = "";

    /// <summary>The SHA-256 hash of the server's certificate, which the scopes' clients pin.</summary>
    public string CertificateHash { get; private set; } = "";

    public FakeScope NewScope()
    {
        var scope = new FakeScope(this);
        scopes[scope.Id] = scope;
        return scope;
    }

    internal void Forget(FakeScope scope) => scopes.TryRemove(scope.Id, out _);

    /// <summary>The certificate every fake host of the run presents (the scopes' clients pin its hash).</summary>
    internal static readonly Lazy<X509Certificate2> Certificate = new(MakeCertificate);

    /// <summary>A server on <paramref name="port"/> (0: any free port) whose untagged requests all go to one scope.</summary>
    public static FakeBackEnd StartServing(int port)
    {
        var fake = Start(port);
        fake.Untagged = fake.NewScope();
        return fake;
    }

    /// <summary>Stops the server.</summary>
    public Task StopAsync() => web?.StopAsync() ?? Task.CompletedTask;

    private static FakeBackEnd Start(int port = 0)
    {
        var fake = new FakeBackEnd();
        var certificate = Certificate.Value;
        fake.CertificateHash = certificate.GetCertHashString(HashAlgorithmName.SHA256);

        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseKestrelHttpsConfiguration();
        builder.WebHost.ConfigureKestrel(kestrel =>
            kestrel.Listen(IPAddress.Loopback, port, listen => listen.UseHttps(certificate)));
        var web = builder.Build();
        web.Run(fake.HandleAsync);
        web.StartAsync().GetAwaiter().GetResult();
        fake.web = web;

        var address = web.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        fake.Authority = "127.0.0.1:" + new Uri(address).Port;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => web.StopAsync().GetAwaiter().GetResult();
        return fake;
    }

    internal static X509Certificate2 MakeCertificate()
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest("CN=127.0.0.1", key, HashAlgorithmName.SHA256);
        var names = new SubjectAlternativeNameBuilder();
        names.AddIpAddress(IPAddress.Loopback);
        request.CertificateExtensions.Add(names.Build());
        request.CertificateExtensions.Add(new X509EnhancedKeyUsageExtension([new("1.3.6.1.5.5.7.3.1")], false));
        using var made = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(7));
        // Through PKCS#12 so the private key is usable by the TLS stack on every platform.
        return X509CertificateLoader.LoadPkcs12(made.Export(X509ContentType.Pkcs12), null);
    }

    private async Task HandleAsync(HttpContext ctx)
    {
        string? id = ctx.Request.Headers[ScopeHeader];
        FakeScope? scope = null;
        if (id == null) scope = Untagged;
        else scopes.TryGetValue(id, out scope);
        if (scope == null)
        {
            ctx.Response.StatusCode = 421;
            return;
        }

        var request = await RecordedRequest.ReadAsync(ctx.Request);
        scope.Record(request);

        var fault = scope.TakeFault(request);
        if (fault != null)
        {
            if (fault.Delay > TimeSpan.Zero)
            {
                try
                {
                    await Task.Delay(fault.Delay, ctx.RequestAborted);
                }
                catch (OperationCanceledException)
                {
                    return;
                }
            }
            if (fault.Status != 0)
            {
                await Reply.Fault(ctx, fault);
                return;
            }
        }

        await Route(scope, request, ctx);
    }
}
