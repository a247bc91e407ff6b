using System.Collections.Concurrent;
using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace ServiceClient.Tests.Fake;

/// <summary>
/// A second HTTPS host on loopback, with the fake's own certificate, where a hostile back end points its redirects.
/// It records every request it gets by the scope that sent it and answers each 200 with an empty body, as an
/// attacker's host would: a client that followed a redirect here would hand over what it sent and read nothing back.
/// </summary>
public sealed class ElsewhereHost
{
    private static readonly Lazy<ElsewhereHost> shared = new(Start);

    public static ElsewhereHost Shared => shared.Value;

    private readonly ConcurrentQueue<RecordedRequest> requests = new();

    /// <summary>"https://127.0.0.1:port": the host's base address, another authority than the back end's.</summary>
    public string BaseAddress { get; private set; } = "";

    /// <summary>The requests that reached this host from one scope.</summary>
    public RecordedRequest[] RequestsFrom(FakeScope scope) =>
        requests.Where(r => r.Headers.TryGetValue(FakeBackEnd.ScopeHeader, out var id) && id == scope.Id).ToArray();

    private static ElsewhereHost Start()
    {
        var host = new ElsewhereHost();
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseKestrelHttpsConfiguration();
        builder.WebHost.ConfigureKestrel(kestrel =>
            kestrel.Listen(IPAddress.Loopback, 0, listen => listen.UseHttps(FakeBackEnd.Certificate.Value)));
        var web = builder.Build();
        web.Run(async ctx =>
        {
            host.requests.Enqueue(await RecordedRequest.ReadAsync(ctx.Request));
            ctx.Response.StatusCode = 200;
        });
        web.StartAsync().GetAwaiter().GetResult();
        var address = web.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        host.BaseAddress = "https://127.0.0.1:" + new Uri(address).Port;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => web.StopAsync().GetAwaiter().GetResult();
        return host;
    }
}
