using ServiceClient;

namespace Game.Online;

/// <summary>What a failed request of the service client means to the account flow, and how it is logged.</summary>
public static class ServiceFailures
{
    static readonly string NotFoundStatus = string.Format(VantelmoraException.MessageFormat, ExceptionCode.UnknownError.Code, "NotFound");

    /// <summary>
    /// Whether a sign-in failed because the back end has no such account (it answered 404), the one failure after
    /// which an account is made. A time-out or an outage says nothing about the account, so none is made then.
    /// </summary>
    public static bool IsNoAccount(Exception e) => e is VantelmoraException v && v.Message == NotFoundStatus;

    /// <summary>The data service's own code for "no value is stored under this key", answered with 404.</summary>
    public const int NoStoredValueCode = 1006;

    /// <summary>
    /// Whether a cloud load failed because nothing is stored under the key: only the data service's own answer for
    /// that (404 with its code <see cref="NoStoredValueCode"/>). Any other failure, an outage whose body is JSON
    /// included, leaves the cloud copy unknown, so nothing may go up over it.
    /// </summary>
    public static bool IsNothingStored(Exception e) =>
        e is VantelmoraException { Status: NotFoundStatusName, ServerCode: NoStoredValueCode };

    const string NotFoundStatusName = nameof(System.Net.HttpStatusCode.NotFound);

    /// <summary>
    /// A failure as the log shows it: the library's code and text, or only the kind of failure. Inner failures are
    /// left out, since a transport failure may quote an address with a token in it.
    /// </summary>
    public static string Describe(Exception e) => e switch
    {
        VantelmoraException v => v.Message,
        OperationCanceledException => "cancelled",
        AggregateException { InnerExceptions.Count: 1 } a => Describe(a.InnerExceptions[0]),
        _ => e.GetType().Name,
    };
}
