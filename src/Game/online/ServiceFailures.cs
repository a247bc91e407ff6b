using ServiceClient;

namespace Game.Online;

/// <summary>What a failed request of the service client means to the account flow, and how it is logged.</summary>
public static class ServiceFailures
{
    static readonly string NotFoundStatus = string.Format(VantelmoraException.MessageFormat, ExceptionCode.UnknownError.Code, "NotFound");
    static readonly string UnknownServerError = string.Format(VantelmoraException.MessageFormat, ExceptionCode.UnknownError.Code, ExceptionCode.UnknownError.Message);

    /// <summary>
    /// Whether a sign-in failed because the back end has no such account (it answered 404), the one failure after
    /// which an account is made. A time-out or an outage says nothing about the account, so none is made then.
    /// </summary>
    public static bool IsNoAccount(Exception e) => e is VantelmoraException v && v.Message == NotFoundStatus;

    /// <summary>
    /// Whether a cloud load failed because nothing is stored under the key: the data service answered with its own
    /// error object, or with a record that names no stored value. Any other failure leaves the cloud copy unknown.
    /// </summary>
    public static bool IsNothingStored(Exception e) =>
        e is VantelmoraException v && (v.Code == ExceptionCode.NotFoundResult.Code || v.Message == UnknownServerError);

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
