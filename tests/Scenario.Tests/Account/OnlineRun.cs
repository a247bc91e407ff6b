using Content;
using Content.Account;
using Content.Scenes;
using Engine;
using Engine.UI;
using Game.Account;
using Game.Data;
using Game.Home;
using Game.Online;
using Game.Testing;
using Platform.Social;
using Platform.WebView;
using ServiceClient.Tests.Fake;

namespace Scenario.Tests.Account;

/// <summary>
/// A device (one data folder) that plays against the fake back end over real sockets: every start of it has the
/// back end, a social sign-in the test answers and a web view that records what it opens. The account's requests
/// take real time, so waits here are in real seconds while the frames run.
/// </summary>
internal sealed class OnlineRun : IDisposable
{
    public static readonly DateTime Day1 = new(2026, 3, 10, 9, 0, 0);

    /// <summary>The social test person's token, name and provider id, and the user name the back end gives them.</summary>
    public const string SocialToken = "social-token-7", SocialPersonId = "fb-7";
    public const string SocialUserName = "facebook-" + SocialPersonId;

    readonly DataFolderScope folder = new();
    readonly bool ownsScope;

    public FakeScope Scope { get; }
    public RecordingSocialLogin Social { get; } = new();
    public RecordingWebView Web { get; } = new();

    /// <summary>When false, starts have no back end: the game plays offline.</summary>
    public bool WithBackEnd { get; init; } = true;

    public int RequestTimeOut { get; init; } = 3000;

    /// <summary>The store of every start; the game's own desktop store when none is given.</summary>
    public Platform.Store.IStore? Store { get; init; }

    /// <summary>A device of its own against a new scope of the fake, or another device sharing <paramref name="scope"/>.</summary>
    public OnlineRun(FakeScope? scope = null)
    {
        ownsScope = scope == null;
        Scope = scope ?? FakeBackEnd.Shared.NewScope();
        Scope.FacebookPeople[SocialToken] = new FakeFacebookPerson(SocialPersonId, "Test Player", "test@example.com");
    }

    public string DataFolder => folder.Path;

    public GameHost Start()
    {
        var run = new GameHost(new GameHostOptions { Content = ContentRegistry.RegisterGame, DataFolder = folder.Path, Now = Day1 });
        if (WithBackEnd)
            run.Services.BackEnd = new BackEndConnection(Scope.Deployment, FakeScope.AppId, FakeScope.AppSecret) { RequestTimeOut = RequestTimeOut };
        run.Services.SocialLogin = Social;
        if (Store != null) run.Services.Store = Store;
        run.Services.WebView = Web;
        return run;
    }

    /// <summary>The first start played through the gameplay tutorial, so later starts go home.</summary>
    public void TutorialPlayed()
    {
        using var run = Start();
        run.LoadScene(GameScenes.Flash);
        run.RunUntilLoaded(GameScenes.Start);
        DataManager.Instance.CurrencyDataManager.isTutorial = true;
        // And the home tutorial after it, so its steps do not hold the home's buttons.
        DataManager.Instance.CurrencyDataManager.saveStepTutorial = GameSessionDataManager.TutorialFinishedStep;
        PlayerPrefs.Save();
    }

    /// <summary>A start through the boot to home, the curtain open.</summary>
    public GameHost AtHome()
    {
        if (!File.Exists(Path.Combine(folder.Path, PlayerPrefs.FileName))) TutorialPlayed();
        var run = Start();
        run.LoadScene(GameScenes.Flash);
        run.RunUntilLoaded(GameScenes.Home);
        run.RunSeconds(0.6f);
        return run;
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds or <paramref name="seconds"/> of real time pass.</summary>
    public static bool Until(GameHost run, Func<bool> condition, double seconds = 10)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline) return false;
            run.Step();
            Thread.Sleep(2);
        }
        return true;
    }

    /// <summary>Runs frames for <paramref name="seconds"/> of real time, for what must not happen.</summary>
    public static void Wait(GameHost run, double seconds) => Until(run, () => false, seconds);

    public static LoginController TheAccount => LoginController.instance!;

    /// <summary>Opens a popup of the account's screens as its settings button does.</summary>
    public static void Open(GameHost run, int popup)
    {
        PanelManager.Instance!.OpenPopup(popup);
        run.Step(2);
    }

    /// <summary>Signs in from the account popup with its button, and waits until the cloud copy is settled (or the choice is up).</summary>
    public static void SignIn(GameHost run, bool social = false)
    {
        Open(run, AccountScreens.AccountPopup);
        var view = GameObject.FindObjectOfType<LoginView>()!;
        (social ? view.socialButton! : view.guestButton!).Click();
        Assert.True(Until(run, () => TheAccount.Online || TheAccount.choicePending), "the sign-in ends settled or with the choice up");
    }

    /// <summary>The cloud-save documents the fake holds, by key, for the account named <paramref name="userName"/>.</summary>
    public string? CloudOf(string userName)
    {
        lock (Scope.Sync)
        {
            var user = Scope.Users.Find(u => u.UserName == userName);
            if (user == null) return null;
            return Scope.UserValues.TryGetValue((user.Id, userName), out var stored) ? StoredForm.Decode(stored) : null;
        }
    }

    /// <summary>The value the fake holds under <paramref name="key"/> for the account named <paramref name="userName"/>.</summary>
    public string? CloudUnder(string userName, string key)
    {
        lock (Scope.Sync)
        {
            var user = Scope.Users.Find(u => u.UserName == userName);
            return user != null && Scope.UserValues.TryGetValue((user.Id, key), out var stored) ? StoredForm.Decode(stored) : null;
        }
    }

    /// <summary>Puts a cloud save under an account's name, as another device would have left it.</summary>
    public void PutCloud(FakeUser user, string document)
    {
        lock (Scope.Sync) Scope.UserValues[(user.Id, user.UserName!)] = StoredForm.Encode(document);
    }

    /// <summary>The social person's account, as another device made it.</summary>
    public FakeUser SocialAccount()
    {
        lock (Scope.Sync)
        {
            var user = Scope.Users.Find(u => u.ProviderId == SocialPersonId);
            if (user != null) return user;
            user = new FakeUser { Id = "u-" + Scope.NextNumber(), Provider = "Facebook", ProviderId = SocialPersonId, UserName = SocialUserName };
            Scope.Users.Add(user);
            return user;
        }
    }

    public void Dispose()
    {
        if (ownsScope) Scope.Dispose();
        folder.Dispose();
    }
}
