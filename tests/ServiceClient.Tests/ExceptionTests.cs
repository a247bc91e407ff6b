/*
 * Pins what a failure shows to callers and to logs: its numeric code, its "code::text" message,
 * the inner exception, the raw body and the table of known kinds. The tests work on objects built
 * in place and send no request of their own. The last two check secrets: one against the text of
 * the options and deployment, the other against the lines TestLog has collected.
 */
using ServiceClient.Tests.Fake;

namespace ServiceClient.Tests;

public class ExceptionTests
{
    [Fact]
    public void AFailureOfAKnownKindCarriesItsCodeAndText()
    {
        var inner = new InvalidOperationException();
        var failure = new VantelmoraException(ExceptionCode.ClientTokenIsEmpty, inner);
        Assert.Equal(4009, failure.Code);
        Assert.Equal("4009::Client token is empty", failure.Message);
        Assert.Same(inner, failure.InnerException);
        Assert.Null(failure.Raw);
    }

    [Fact]
    public void AFailureFromFreeTextIsAnUnknownError()
    {
        var failure = new VantelmoraException("NotFound");
        Assert.Equal(1000, failure.Code);
        Assert.Equal("1000::NotFound", failure.Message);
        // Empty text does not fall back to the table's wording; the code and separator still
        // appear.
        Assert.Equal("1000::", new VantelmoraException("").Message);
    }

    [Theory]
    [InlineData(4001, "Not found result!")]
    [InlineData(4008, @"Invalid format [a-zA-Z0-9\-]")]
    [InlineData(4013, "Retrieved user information but could not be authenticated")]
    [InlineData(4020, "This giftcode can't be used now!")]
    [InlineData(4021, "Not allow key contains 'all'")]
    [InlineData(5003, "Giftcode server error")]
    [InlineData(1002, "Endpoint url error")]
    public void TheCodeTableHoldsEachMessage(int code, string message)
    {
        // Reflection walks the public fields of ExceptionCode and casts each value, so a public
        // field of another type would throw here. A new entry must raise both counts of 28, and
        // the distinct count catches a code used twice.
        var entries = typeof(ExceptionCode).GetFields().Select(f => (ExceptionObject)f.GetValue(null)!).ToList();
        Assert.Equal(28, entries.Count);
        Assert.Equal(28, entries.Select(e => e.Code).Distinct().Count());
        Assert.Equal(message, entries.Single(e => e.Code == code).Message);
    }

    [Fact]
    public void TheErrorTextHasStatusCodeFirst()
    {
        // Comparing the whole string pins the member order as well as the names.
        Assert.Equal("""{"StatusCode":"NotFound","Raw":"x"}""",
            System.Text.Json.JsonSerializer.Serialize(new VantelmoraErrorResponse { StatusCode = "NotFound", Raw = "x" }));
    }

    [Fact]
    public void SecretsStayOutOfTextsMadeForLogs()
    {
        using var scope = FakeBackEnd.Shared.NewScope();
        var options = new AppOptions { AppId = FakeScope.AppId, SecretKey = FakeScope.AppSecret, Deployment = scope.Deployment };
        Assert.DoesNotContain(FakeScope.AppSecret, options.ToString());
        Assert.Contains("SecretKey = (set)", options.ToString());
        Assert.DoesNotContain(FakeScope.SdkSecret, scope.Deployment.ToString());
        Assert.Contains("SdkClientSecret = (set)", scope.Deployment.ToString());
    }

    [Fact]
    public void UnreadableAnswersAreLoggedWithoutTheirContent()
    {
        const string secret = "refresh-token-that-must-not-leak";
        Assert.Null(ServiceClient.Promotion.VantelmoraPromotion.JsonDecodeToLeaderBoardResponse($$"""{"userId":5,"data":"{{secret}}"}"""));
        Assert.Null(ServiceClient.Giftcode.VantelmoraGiftcode.JsonDecodeToGiftcodeResponse($$"""{"reward":"{{secret}}","createdDate":1}"""));

        // Checked first because an empty log would satisfy the next assertion without proving
        // anything.
        Assert.NotEmpty(TestLog.Lines);
        Assert.DoesNotContain(TestLog.Lines, l => l.Contains(secret) || l.Contains(FakeScope.AppSecret) || l.Contains(FakeScope.SdkSecret));
    }
}
