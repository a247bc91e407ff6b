using Game.Account;
using Game.Data;
using Game.Online;

namespace Game.Tests.Online;

/// <summary>The cloud-save document's rules: what a sign-in does with the two copies, its key, and how it is read.</summary>
public sealed class CloudSaveTests
{
    const string Device = "D", Cloud = "C", Other = "O";

    public static TheoryData<CloudLoad, string?, string?, CloudSettle> Cases => new()
    {
        // The back end did not answer: nothing goes up over what it may hold.
        { CloudLoad.Failed, null, null, CloudSettle.Wait },
        { CloudLoad.Failed, null, Device, CloudSettle.Wait },
        // Nothing in the cloud yet: the device's copy goes up.
        { CloudLoad.Nothing, null, null, CloudSettle.Upload },
        // Something that is not a cloud save is never written over.
        { CloudLoad.Found, null, null, CloudSettle.KeepApart },
        { CloudLoad.Found, Device, Other, CloudSettle.InSync },
        // The cloud still holds what this device left there: the device moved on alone.
        { CloudLoad.Found, Cloud, Cloud, CloudSettle.Upload },
        // Another device moved the cloud on, whatever this device did: the player chooses.
        { CloudLoad.Found, Cloud, Other, CloudSettle.OfferChoice },
        { CloudLoad.Found, Cloud, null, CloudSettle.OfferChoice },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ASignInSettlesTheDevicesCopyWithTheClouds(CloudLoad load, string? cloud, string? synced, CloudSettle expected) =>
        Assert.Equal(expected, CloudSave.Settle(load, Device, cloud == Device ? Device : cloud, synced));

    [Theory]
    [InlineData("facebook-fb-7", "u-1", "facebook-fb-7")]
    [InlineData("guest-3f2a", "u-2", "guest-3f2a")]
    // A name the data service cannot take as a key falls back to the account's id.
    [InlineData("a name/with ../ odd letters", "u-3", "u-3")]
    [InlineData("", "u-4", "u-4")]
    [InlineData(null, "u-5", "u-5")]
    public void TheKeyIsTheAccountsNameWhenItCanBeOne(string? userName, string userId, string expected) =>
        Assert.Equal(expected, CloudSave.KeyOf(userName, userId));

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("{\"userId\":\"x\",\"data\":5}")]
    public void TextThatIsNotACloudSaveReadsAsNone(string? text) => Assert.Null(CloudSave.Read(text));

    [Fact]
    public void ADocumentReadBackHasTheFingerprintOfTheRecordsWritten()
    {
        var records = new DataGameToFireBaseRealtime { dataCurrency = new CurrencyData { gold = 1234, gem = 56 }, dataFireBase = new FireBaseData { playing_time = 90 } };
        var read = CloudSave.Read(CloudSave.Write("facebook-fb-7", records));
        Assert.NotNull(read);
        Assert.Equal(CloudSave.Fingerprint(records), CloudSave.Fingerprint(read));
        Assert.Equal((1234, 56), (read.dataCurrency!.gold, read.dataCurrency.gem));
    }

    [Theory]
    [InlineData(0, "0:00:00")]
    [InlineData(59, "0:00:59")]
    [InlineData(3725, "1:02:05")]
    [InlineData(100 * 3600, "100:00:00")]
    [InlineData(-5, "0:00:00")]
    public void PlayTimeReadsAsHoursMinutesAndSeconds(int seconds, string expected) => Assert.Equal(expected, ChoiceRules.PlayTime(seconds));
}
