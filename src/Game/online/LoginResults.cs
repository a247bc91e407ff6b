using ServiceClient.Auth;

namespace Game.Online;

/// <summary>
/// What a sign-in gave: the account's id and user name, whether it was made just now, and why there is none when
/// it failed. Every value is set when it is made. The service user it carries holds the account's tokens (the
/// client library keeps the same object), so neither it nor this result is ever written to the log.
/// </summary>
public sealed class KVRLoginResult
{
    public readonly string? userId;
    public readonly string? userName;
    public readonly KVRLoginMethod Method;
    public readonly bool isNewUser;
    public readonly KRVErrorLogin errorCode;
    public readonly LoginFailure failure;

    /// <summary>Why the back end gave no account, as the log shows it (never a token); empty when it gave one.</summary>
    public readonly string detail = "";

    public readonly VantelmoraUser? result;

    public KVRLoginResult(VantelmoraUser user, bool isNewUser, KVRLoginMethod method)
    {
        result = user;
        userId = user.Id;
        userName = user.UserName;
        this.isNewUser = isNewUser;
        Method = method;
        errorCode = KRVErrorLogin.Node;
    }

    public KVRLoginResult(KVRLoginMethod method, LoginFailure failure, string detail = "")
    {
        Method = method;
        errorCode = KRVErrorLogin.KRVLoginFail;
        this.failure = failure;
        this.detail = detail;
    }

    public override string ToString() => errorCode == KRVErrorLogin.Node
        ? $"signed in ({Method}{(isNewUser ? ", new account" : "")})"
        : $"not signed in ({Method}: {failure})";
}

/// <summary>How a cloud save ended, under which key; <see cref="response"/> is "succeeded", "failed" or "cancelled".</summary>
public sealed class KVRSaveResult
{
    public readonly string userId;
    public readonly KVRLoginMethod Method;
    public readonly string response;
    public readonly string detail;

    public KVRSaveResult(string userId, KVRLoginMethod method, string response, string detail = "")
    {
        this.userId = userId;
        Method = method;
        this.response = response;
        this.detail = detail;
    }

    public bool saved => response == Succeeded;

    public const string Succeeded = "succeeded", Failed = "failed", Cancelled = "cancelled";
}

/// <summary>What a cloud load found under a key: the document's text, none when there is no cloud save, or a failure.</summary>
public sealed class KVRLoadResult
{
    public readonly string userId;
    public readonly KVRLoginMethod Method;
    public readonly CloudLoad outcome;
    public readonly string? jsonData;
    public readonly string detail;

    public KVRLoadResult(string userId, KVRLoginMethod method, CloudLoad outcome, string? jsonData, string detail = "")
    {
        this.userId = userId;
        Method = method;
        this.outcome = outcome;
        this.jsonData = jsonData;
        this.detail = detail;
    }
}

public enum CloudLoad
{
    /// <summary>The document came.</summary>
    Found,
    /// <summary>The back end holds nothing under the key.</summary>
    Nothing,
    /// <summary>The back end could not be asked or did not answer: what it holds is unknown.</summary>
    Failed,
}

/// <summary>A gift code's outcome: the reward's JSON text, or none when the code gave nothing.</summary>
public sealed class KVRGiftcodeResult
{
    public readonly string userId;
    public readonly string rewardString;
    public readonly KVRGiftcodeMethod methodCode;

    public KVRGiftcodeResult(string userId, string? rewardString, KVRGiftcodeMethod methodCode)
    {
        this.userId = userId;
        this.rewardString = rewardString ?? "";
        this.methodCode = methodCode;
    }
}

/// <summary>The cross-promotion fetch ended; it carries nothing.</summary>
public sealed class KVRDeepLinkResult
{
}
