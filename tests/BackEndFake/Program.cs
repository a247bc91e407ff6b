using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.Json;

namespace ServiceClient.Tests.Fake;

/// <summary>
/// Serves the fake back end by hand, for a game started against it:
/// <c>dotnet run --project tests/BackEndFake -- [--port N] [--data-dir DIR]</c>. With a data folder it writes the
/// game's back-end settings there (the certificate to trust, the social test identity); the address itself is given
/// to the game with <c>--backend</c>. It holds a gift code, a social test person and two tickets of that person,
/// and runs until Ctrl+C.
/// </summary>
public static class Program
{
    public const int DefaultPort = 5443;
    public const string SocialTestToken = "social-test-token";
    public const string GiftCode = "WELCOME2026";

    public static int Main(string[] args)
    {
        int port = DefaultPort;
        string? dataDir = null;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--port" when i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var p) && p is > 0 and < 65536:
                    port = p;
                    i++;
                    break;
                case "--data-dir" when i + 1 < args.Length:
                    dataDir = args[++i];
                    break;
                default:
                    Console.Error.WriteLine("usage: dotnet run --project tests/BackEndFake -- [--port N (1-65535)] [--data-dir DIR]");
                    return 2;
            }
        }

        var fake = FakeBackEnd.StartServing(port);
        Seed(fake.Untagged!);
        string url = "https://" + fake.Authority;
        Console.WriteLine($"fake back end on {url}");
        Console.WriteLine($"certificate SHA-256: {fake.CertificateHash}");
        Console.WriteLine($"gift code: {GiftCode}; social test token: {SocialTestToken}");
        if (dataDir != null)
        {
            Directory.CreateDirectory(dataDir);
            string settings = Path.Combine(dataDir, "backend.json");
            File.WriteAllText(settings, JsonSerializer.Serialize(new Dictionary<string, string>
            {
                ["certificateSha256"] = fake.CertificateHash,
                ["socialTestToken"] = SocialTestToken,
                ["socialProviderHost"] = fake.Authority,
            }, new JsonSerializerOptions { WriteIndented = true }));
            Console.WriteLine($"wrote {settings}; start the game with:");
            Console.WriteLine($"  dotnet src/Desktop/bin/Release/net10.0/Wavebreaker.dll --backend {url} --data-dir {dataDir}");
        }
        else
        {
            Console.WriteLine("give --data-dir DIR to write the game's settings for this server into DIR/backend.json");
        }

        using var stop = new ManualResetEventSlim();
        // Ctrl+C, SIGTERM (kill's default) and SIGQUIT stop it; started in the background, where the shell leaves
        // the interrupt ignored, SIGTERM does.
        void Stop(PosixSignalContext context)
        {
            context.Cancel = true;
            stop.Set();
        }
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        using var quit = PosixSignalRegistration.Create(PosixSignal.SIGQUIT, Stop);
        stop.Wait();
        fake.StopAsync().GetAwaiter().GetResult();
        return 0;
    }

    // A person to sign in socially with, an account of theirs with two tickets (one answered), and a gift code.
    static void Seed(FakeScope scope)
    {
        const string personId = "fb-1001";
        scope.FacebookPeople[SocialTestToken] = new FakeFacebookPerson(personId, "Test Player", "test.player@example.com");
        var user = new FakeUser
        {
            Id = "u-" + scope.NextNumber(), Provider = "Facebook", ProviderId = personId,
            Email = "test.player@example.com", UserName = "facebook-" + personId,
        };
        scope.Users.Add(user);
        var opened = new DateTimeOffset(2026, 3, 1, 10, 0, 0, TimeSpan.Zero);
        var first = new FakeTicket(scope.NextNumber(), user.Id, "My gems did not arrive", "1.0", ApiConfig.SdkVersion, opened);
        var second = new FakeTicket(scope.NextNumber(), user.Id, "How do I change my hero?", "1.0", ApiConfig.SdkVersion, opened.AddDays(2));
        scope.Tickets.Add(first);
        scope.Tickets.Add(second);
        scope.Messages.Add(new FakeMessage(scope.NextNumber(), first.Id, user.Id, "I bought the small gem pack but saw no gems.", opened));
        scope.Messages.Add(new FakeMessage(scope.NextNumber(), first.Id, user.Id, "Sorry about that! The gems are on their way.", opened.AddHours(3), ByPlayer: false));
        scope.GiftCodes[GiftCode] = new FakeGiftCode("Welcome gift",
            """{"listDataEquip":[{"idOfHero":0,"level":3,"id":0,"gearSlot":0,"rarity":2}],"listDataCurrency":[{"typeReward":0,"value":500},{"typeReward":1,"value":50},{"typeReward":4,"value":5}]}""");
    }
}
