/*
 * Covers saving and loading user data and configs, the rule for keys, and the packed form in which
 * values are stored. A save checks key and value, compresses the value and posts it; a load of
 * user data asks the data service for a record whose value is a storage location, then downloads
 * and unpacks what lies there. Failures can therefore arise at two stages, and the tests inject
 * them either at the data path or at the storage path made of user id and key. The expected code
 * tells which stage failed. StoredForm acts as a second codec, so the format is checked against
 * more than the library itself.
 */
using System.Text.Json;
using ServiceClient.Data;
using ServiceClient.Tests.Fake;

namespace ServiceClient.Tests;

public class DataTests
{
    /// <summary>
    /// A single record is this path plus its key, and the batch load is this path plus "/All".
    /// </summary>
    private const string Users = "/v1.0/data/users";

    /// <summary>
    /// The rows include text beyond ASCII, a character that takes two UTF-16 units, and empty text,
    /// which must come back as empty and not as a failure.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("{\"name\":\"Linh\",\"gold\":1200}")]
    [InlineData("Xin chào, Привет, สวัสดี, こんにちは, 안녕 🌊")]
    [InlineData("")]
    public void CompressThenDecompressGivesTheTextBack(string text)
    {
        string stored = VantelmoraData.Compress(text);
        Assert.Equal(text, VantelmoraData.Decompress(stored));
        // Reading with a second decoder catches errors that Compress and Decompress would both
        // make and so cancel out.
        Assert.Equal(text, StoredForm.Decode(stored));
        // Line feeds inside the Base64 text have to be tolerated when reading, though Compress
        // itself writes none.
        Assert.Equal(text, VantelmoraData.Decompress(StoredForm.WithLineFeeds(stored)));
        Assert.DoesNotContain('\n', stored);
    }

    [Fact]
    public void TheStoredFormIsUtf16LittleEndianWithoutMarkInsideGzip()
    {
        string stored = VantelmoraData.Compress("{}");
        // "{" is U+007B and "}" is U+007D, so with the low byte first they give 7B 00 7D 00. Four
        // bytes in all means that no byte order mark stands in front.
        Assert.Equal(new byte[] { 0x7B, 0x00, 0x7D, 0x00 }, StoredForm.RawBytes(stored));
        var gzip = Convert.FromBase64String(stored);
        // 1F 8B are the two bytes with which a gzip stream starts, so the layers are Base64
        // outside, gzip within, and UTF-16 text innermost.
        Assert.Equal(new byte[] { 0x1F, 0x8B }, gzip[..2]);
        Assert.Equal("{}", VantelmoraData.Decompress(StoredForm.Encode("{}")));
    }

    /// <summary>
    /// The "trailing\n" row matters if the rule is a regular expression: in .NET "$" also matches
    /// before a final line feed, so such a pattern would let this key through. The "ünïcode" row
    /// rules out tests such as char.IsLetter, which accept letters beyond ASCII.
    /// </summary>
    [Theory]
    [InlineData("player-42", true)]
    [InlineData("ABC-xyz-019", true)]
    [InlineData("-", true)]
    [InlineData("has_underscore", false)]
    [InlineData("has blank", false)]
    [InlineData("slash/inside", false)]
    [InlineData("trailing\n", false)]
    [InlineData("ünïcode", false)]
    [InlineData("", false)]
    public void TheKeyRuleTakesOnlyAsciiLettersDigitsAndHyphens(string key, bool valid)
    {
        Assert.Equal(valid, VantelmoraData.isValidAmazonKey(key));
    }

    /// <summary>
    /// The rows also fix the order of the checks. An empty key gives 4004 and not 4008, so
    /// emptiness comes before the character rule; "bad key" with an empty value gives 4008 and not
    /// 4005, so the key comes before the value. Last, the value must be a complete JSON object:
    /// arrays, bare numbers and cut-off text give 4006.
    /// </summary>
    [Theory]
    [InlineData("", "{}", 4004)]
    [InlineData("bad_key", "{}", 4008)]
    [InlineData("bad key", "", 4008)]
    [InlineData("good-key", "", 4005)]
    [InlineData("good-key", "[1,2]", 4006)]
    [InlineData("good-key", "42", 4006)]
    [InlineData("good-key", "{\"a\":", 4006)]
    public async Task ASaveThatBreaksARuleFailsBeforeSending(string key, string value, int code)
    {
        using var scope = FakeBackEnd.Shared.NewScope();
        using var session = await scope.SignInAsync();
        int before = scope.Requests.Count;

        await Fails.With(code, () => new VantelmoraData(session.App).SaveOrUpdateUserData(new UserDataRequest(key, value)));
        Assert.Equal(before, scope.Requests.Count);
    }

    [Fact]
    public async Task TheCloudSaveRoundTripsThroughTheStoredForm()
    {
        using var scope = FakeBackEnd.Shared.NewScope();
        using var session = await scope.SignInAsync();
        var data = new VantelmoraData(session.App);
        string key = session.User.UserName!;
        string document = """{"userId":"u-1","data":{"gold":1234,"name":"Thảo","heroes":[1,2,3]}}""";

        var request = new UserDataRequest(key, document);
        // The save replaces request.value with the stored form. Saving the same request object
        // again would then fail the JSON object check, so each save needs a request with the plain
        // document.
        var saved = await data.SaveOrUpdateUserData(request);

        // The request now holds the stored form, and so does the answer.
        Assert.Equal(document, StoredForm.Decode(request.value!));
        Assert.Equal(request.value, saved.value);
        Assert.Equal(key, saved.key);
        var post = scope.LastTo(Users);
        Assert.StartsWith("application/json", post.ContentType);
        using (var body = JsonDocument.Parse(post.Body))
        {
            // The body holds these two properties and nothing else; the user id and game id
            // checked after the load come from the service's answer.
            Assert.Equal(["key", "value"], body.RootElement.EnumerateObject().Select(p => p.Name));
            Assert.Equal(key, body.RootElement.GetProperty("key").GetString());
            Assert.Equal(request.value, body.RootElement.GetProperty("value").GetString());
        }

        var loaded = await data.LoadUserData(new UserDataRequest(key));

        Assert.Equal(document, loaded.value);
        Assert.Equal(session.User.Id, loaded.userId);
        Assert.Equal(FakeScope.AppId, loaded.gameId);
        // The download is the last request of a load. It goes to the storage address without the
        // bearer token and without the SDK headers, so the user's token is not handed to the
        // storage host.
        var download = scope.Requests.Last();
        Assert.StartsWith("/storage/", download.Path);
        Assert.False(download.Headers.ContainsKey("Authorization"));
        Assert.False(download.Headers.ContainsKey("SDK_VERSION"));
    }

    [Fact]
    public async Task AFailedSaveIsAFailureEvenWhenItsBodyMentionsAValue()
    {
        using var scope = FakeBackEnd.Shared.NewScope();
        using var session = await scope.SignInAsync();
        // The body contains the word "Value", so success must be judged by the status and not by
        // searching the body. Code 1003 in it is translated to the library's 4005.
        scope.Inject(Users, Fault.StatusCode(400, """{"Code":1003,"Message":"Value is empty"}"""));

        var failure = await Fails.With(4005, () => new VantelmoraData(session.App).SaveOrUpdateUserData(new UserDataRequest("k", "{}")));
        Assert.Equal("4005::Value is empty!", failure.Message);

        // An HTML body has no code to translate, so the failure falls back to 1000 with the status
        // name, and the page is kept in Raw.
        scope.Inject(Users, Fault.StatusCode(502, "<html>bad gateway, value unknown</html>"));
        var gateway = await Fails.With(1000, () => new VantelmoraData(session.App).SaveOrUpdateUserData(new UserDataRequest("k", "{}")));
        Assert.Equal("1000::BadGateway", gateway.Message);
        Assert.Contains("bad gateway", gateway.Raw);
    }

    /// <summary>
    /// A missing value, a null value and an answer that is not JSON at all are treated alike after
    /// a save. A load is stricter about form: there a malformed answer gives 5002.
    /// </summary>
    [Theory]
    [InlineData("{\"userId\":\"u-1\",\"key\":\"k\"}")]
    [InlineData("{\"userId\":\"u-1\",\"key\":\"k\",\"value\":null}")]
    [InlineData("OK")]
    public async Task ASaveAnsweredWithoutAValueFailsWith4001(string answer)
    {
        using var scope = FakeBackEnd.Shared.NewScope();
        using var session = await scope.SignInAsync();
        scope.Inject(Users, Fault.Answer(answer));

        await Fails.With(4001, () => new VantelmoraData(session.App).SaveOrUpdateUserData(new UserDataRequest("k", "{}")));
    }

    /// <summary>
    /// The service's codes and the library's are separate number ranges that overlap at 1000: the
    /// service's 1000 becomes 4002, while the library's 1000 is the fallback for a code that is
    /// unknown or absent.
    /// </summary>
    [Theory]
    [InlineData("""{"Code":1000,"Message":"x"}""", 4002)]
    [InlineData("""{"Code":1001,"Message":"x"}""", 4003)]
    [InlineData("""{"Code":1002,"Message":"x"}""", 4004)]
    [InlineData("""{"Code":1003,"Message":"x"}""", 4005)]
    [InlineData("""{"Code":1004,"Message":"x"}""", 4008)]
    [InlineData("""{"Code":1005,"Message":"x"}""", 4021)]
    [InlineData("""{"Code":1006,"Message":"x"}""", 1000)]
    [InlineData("""{"Message":"no code"}""", 1000)]
    public async Task ALoadRefusedByTheServiceFailsWithTheMappedCode(string body, int code)
    {
        using var scope = FakeBackEnd.Shared.NewScope();
        using var session = await scope.SignInAsync();
        scope.Inject(Users + "/save-1", Fault.StatusCode(400, body));

        var failure = await Fails.With(code, () => new VantelmoraData(session.App).LoadUserData(new UserDataRequest("save-1")));
        // Raw stays null on a refused load, even for the fallback code, whereas a save that falls
        // back to 1000 keeps the body there.
        Assert.Null(failure.Raw);
    }

    [Fact]
    public async Task ALoadOfAnEmptyKeySendsNothing()
    {
        using var scope = FakeBackEnd.Shared.NewScope();
        using var session = await scope.SignInAsync();
        int before = scope.Requests.Count;
        // An empty key would leave only the collection path, so it is refused before sending. A
        // null config key is treated the same way.
        await Fails.With(4004, () => new VantelmoraData(session.App).LoadUserData(new UserDataRequest("")));
        await Fails.With(4004, () => new VantelmoraData(session.App).LoadConfig(new ConfigRequest(null)));
        Assert.Equal(before, scope.Requests.Count);
    }

    [Fact]
    public async Task ALoadKeyStaysOnePathSegment()
    {
        using var scope = FakeBackEnd.Shared.NewScope();
        using var session = await scope.SignInAsync();

        // A load does send a key that the save rule would refuse, but escaped: "../configs/All"
        // becomes "..%2Fconfigs%2FAll". Left unescaped, the slashes would lead the request out of
        // the users path to the configs.
        await Assert.ThrowsAsync<VantelmoraException>(() => new VantelmoraData(session.App).LoadUserData(new UserDataRequest("../configs/All")));

        Assert.Equal(Users + "/..%2Fconfigs%2FAll", scope.Requests.Last().Path);
    }

    [Fact]
    public async Task AStorageDownloadAnsweredWithAFailureStatusFailsWith4014()
    {
        using var scope = FakeBackEnd.Shared.NewScope();
        using var session = await scope.SignInAsync();
        var data = new VantelmoraData(session.App);
        // The record has to exist, so that the data service answers with a location and the load
        // gets as far as the injected storage failure.
        await data.SaveOrUpdateUserData(new UserDataRequest("k", "{}"));
        scope.Inject($"/storage/{session.User.Id}.k", Fault.StatusCode(403, "<Error>AccessDenied</Error>"));

        var failure = await Fails.With(4014, () => data.LoadUserData(new UserDataRequest("k")));
        Assert.Equal("4014::Error from s3!", failure.Message);
    }

    /// <summary>
    /// The second row begins with the text of the real authority, so a plain prefix comparison
    /// would accept it although it names another host. An empty location is not a foreign host but
    /// a missing value, hence 4001.
    /// </summary>
    [Theory]
    [InlineData("evil.test/steal", 4014)]
    [InlineData("{authority}.evil.test/storage/x", 4014)]
    [InlineData("127.0.0.1:1/storage/x", 4014)]
    [InlineData("", 4001)]
    public async Task ALocationOffTheStorageHostIsNeverDownloaded(string location, int code)
    {
        using var scope = FakeBackEnd.Shared.NewScope();
        using var session = await scope.SignInAsync();
        var data = new VantelmoraData(session.App);
        await data.SaveOrUpdateUserData(new UserDataRequest("k", "{}"));
        // Attribute arguments must be constants, and the fake's authority is known only at run
        // time, so the rows carry a placeholder that is filled in here.
        scope.StorageLocationOverride = location.Replace("{authority}", scope.Authority);
        int before = scope.Requests.Count;

        await Fails.With(code, () => data.LoadUserData(new UserDataRequest("k")));

        // Only the data service itself was asked.
        Assert.Equal(before + 1, scope.Requests.Count);
    }

    [Fact]
    public async Task AStoredObjectThatIsNotTheStoredFormFailsWithTheStorageErrorAndTheDecodersFailureInside()
    {
        using var scope = FakeBackEnd.Shared.NewScope();
        using var session = await scope.SignInAsync();
        var data = new VantelmoraData(session.App);
        await data.SaveOrUpdateUserData(new UserDataRequest("k", "{}"));
        // "!" is no Base64 character, so unpacking fails at the outer layer with a
        // FormatException.
        scope.Inject($"/storage/{session.User.Id}.k", Fault.Answer("not base64!"));
        await Fails.WithInside<FormatException>(4014, () => data.LoadUserData(new UserDataRequest("k")));

        // This text is valid Base64 but its bytes are no gzip stream, so the failure comes one
        // layer further in, as InvalidDataException. Both layers must be wrapped into 4014.
        scope.Inject($"/storage/{session.User.Id}.k", Fault.Answer(Convert.ToBase64String("plain, not gzip"u8.ToArray())));
        await Fails.WithInside<InvalidDataException>(4014, () => data.LoadUserData(new UserDataRequest("k")));
    }

    [Fact]
    public async Task ABatchLoadDecodesEveryValueInTheServicesOrder()
    {
        using var scope = FakeBackEnd.Shared.NewScope();
        using var session = await scope.SignInAsync();
        var data = new VantelmoraData(session.App);
        foreach (var key in new[] { "a", "b", "c" })
            await data.SaveOrUpdateUserData(new UserDataRequest(key, $$"""{"slot":"{{key}}"}"""));

        var all = await data.LoadAllUserData();

        // The result keeps the order of the service's list. Anyone changing how the downloads run
        // must not let their order of completion decide it.
        Assert.Equal(["a", "b", "c"], all.Select(r => r.key));
        Assert.Equal(["""{"slot":"a"}""", """{"slot":"b"}""", """{"slot":"c"}"""], all.Select(r => r.value));
        Assert.Equal(Users + "/All", scope.RequestsTo(Users + "/All").Single().Path);
    }

    [Fact]
    public async Task ABatchWithOneFailedDownloadFailsWith4012AfterTheOthersHaveEnded()
    {
        using var scope = FakeBackEnd.Shared.NewScope();
        using var session = await scope.SignInAsync();
        var data = new VantelmoraData(session.App);
        foreach (var key in new[] { "a", "b", "c" })
            await data.SaveOrUpdateUserData(new UserDataRequest(key, "{}"));
        string id = session.User.Id!;
        scope.Inject($"/storage/{id}.b", Fault.StatusCode(404, "gone"));
        // Item c is delayed so that b has failed while c is still running. An implementation that
        // gave up at the first failure could return before c was finished.
        scope.Inject($"/storage/{id}.c", Fault.Slow(TimeSpan.FromMilliseconds(200)));

        // One bad item fails the whole batch and no partial list is returned. The code is 4012,
        // whereas the same failure in a single load is 4014.
        await Fails.With(4012, () => data.LoadAllUserData());

        // Every download was asked for, the slow one included.
        Assert.Equal(3, scope.Requests.Count(r => r.Path.StartsWith("/storage/", StringComparison.Ordinal)));
    }

    [Fact]
    public async Task AnEmptyBatchCompletesAtOnceAndABatchWithoutValuesFailsWith4001()
    {
        using var scope = FakeBackEnd.Shared.NewScope();
        using var session = await scope.SignInAsync();
        var data = new VantelmoraData(session.App);

        // An empty array counts as a missing result for user data and gives 4001, while the config
        // batch below, in a scope without configs, gives an empty list. Callers have to handle the
        // two differently.
        scope.Inject(Users + "/All", Fault.Answer("[]"));
        await Fails.With(4001, () => data.LoadAllUserData());
        Assert.Empty(await data.LoadAllConfig());
    }

    [Fact]
    public async Task ConfigsLoadOneByOneAndAllTogether()
    {
        using var scope = FakeBackEnd.Shared.NewScope();
        using var session = await scope.SignInAsync();
        lock (scope.Sync)
        {
            // One config is JSON and the other plain text, because config values are not bound to
            // the JSON object rule that applies to saved user data.
            scope.Configs["drop-rates"] = """{"chest":0.25}""";
            scope.Configs["events"] = "plain text config";
        }
        var data = new VantelmoraData(session.App);

        var one = await data.LoadConfig(new ConfigRequest("drop-rates"));
        var all = await data.LoadAllConfig();

        Assert.Equal("""{"chest":0.25}""", one.value);
        Assert.Equal(FakeScope.AppId, one.gameId);
        Assert.Equal(["drop-rates", "events"], all.Select(c => c.key));
        Assert.Equal("plain text config", all[1].value);

        // The config batch uses the same translation of service codes as a single load: 1005
        // becomes 4021.
        scope.Inject("/v1.0/data/configs/All", Fault.StatusCode(400, """{"Code":1005}"""));
        await Fails.With(4021, () => data.LoadAllConfig());
    }

    /// <summary>
    /// One row is cut off, the other has a number where the value should be text. Both keep the
    /// JsonException inside, under 5002, while the same kind of fault in a sign-in answer gives
    /// 5000.
    /// </summary>
    [Theory]
    [InlineData("{\"userId\":")]
    [InlineData("""{"userId":"u","key":"k","value":7}""")]
    public async Task AMalformedOrMistypedLoadAnswerFailsWithTheDataErrorAndTheReadersFailureInside(string answer)
    {
        using var scope = FakeBackEnd.Shared.NewScope();
        using var session = await scope.SignInAsync();
        scope.Inject(Users + "/k", Fault.Answer(answer));

        var failure = await Fails.WithInside<JsonException>(5002, () => new VantelmoraData(session.App).LoadUserData(new UserDataRequest("k")));
        Assert.Equal("5002::Data server error", failure.Message);
    }

    [Fact]
    public async Task WithoutASignedInUserNothingIsSent()
    {
        using var scope = FakeBackEnd.Shared.NewScope();
        // This app fetches no client token and has no user, so nothing at all may be recorded. Key
        // and value are valid in both calls, which leaves the missing user as the only reason to
        // fail.
        using var app = scope.NewApp(o => o.GetClientToken = false);

        await Fails.With(4010, () => new VantelmoraData(app).SaveOrUpdateUserData(new UserDataRequest("k", "{}")));
        await Fails.With(4010, () => new VantelmoraData(app).LoadUserData(new UserDataRequest("k")));
        Assert.Empty(scope.Requests);
    }
}
