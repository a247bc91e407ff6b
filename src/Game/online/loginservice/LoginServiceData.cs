/*
 * Holds the vocabulary the login and cloud services share: numbered methods and errors, results,
 * account data, exceptions and service interfaces. A sign-in yields a FirebaseAuthResult, which a
 * LoginResult can wrap; saves and loads hand a SaveResult or LoadResult to a callback. Results
 * carry codes as plain ints, so callers cast the enums, while the exceptions keep the enum values
 * and print their names.
 */
namespace Game.Online.LoginService;

public enum LoginMethod
{
    EMAIL = 0,
    FACEBOOK = 1,
    GOOGLE = 2,
    FACEBOOK_KVR = 3,
}

public enum CloudMethod
{
    FIREBASE = 0,
    VANTELMORA = 1,
}

public enum DeviceMethod
{
    TEST_EDITOR = 0,
    ANDROID_OR_IOS = 1,
}

/// <summary>
/// Zero means success. FirebaseAuthenticate and FirebaseService turn OperationCanceledException
/// into 51 and other exceptions into 50. 100 covers both an empty access token and an empty stored
/// document, so read it together with the method code.
/// </summary>
public enum ErrorCode
{
    NONE = 0,
    UNKNOW_1 = 1,
    UNKNOW_2 = 2,
    UNKNOW_3 = 3,
    FAIL_RESPONE = 50,
    CANCEL_RESPONE = 51,
    USER_CANCEL = 80,
    NULL_OR_EMPTY = 100,
    LOGIN_FAIL = 101,
    SERVICE_NOT_INITIALIZED = 200,
    NO_INTERNET = 201,
    NOT_INITIALIZED = 220,
    UNKNOWN_FA = 1000,
    CANCELLED_FA = 1001,
}

/// <summary>
/// Tells apart equal error codes from different steps: 50 with 1000 is a failed e-mail sign-in, 50
/// with 3010 a failed save.
/// </summary>
public enum MethodCode
{
    INIT_FACEBOOK = 90,
    LOGIN_FIREBASE_WITH_EMAIL = 1000,
    CREATE_FIREBASE_WITH_EMAIL = 1010,
    LOGIN_FIREBASE_WITH_FACEBOOK = 1100,
    LOGIN_FIREBASE_WITH_GMAIL = 1200,
    SAVE_DATA_TO_FIREBASE = 3010,
    LOAD_DATA_FROM_FIREBASE = 3020,
}

/// <summary>What a sign-in of the provider gave: the user's id, or why there is none.</summary>
public sealed record FirebaseAuthResult(string userId, int methodCode, int errorCode, string error);

/// <summary>What a login service gave.</summary>
public sealed record LoginResult(int errorCode, string userId, string error, LoginMethod Method)
{
    /// <summary>
    /// Copies the error code, user id and error text; the result's methodCode is dropped, and the
    /// given login method stands in its place.
    /// </summary>
    public LoginResult(FirebaseAuthResult result, LoginMethod method) : this(result.errorCode, result.userId, result.error, method)
    {
    }
}

/// <summary>How a save ended.</summary>
public sealed class SaveResult
{
    public readonly int ErrorCode, MethodCode;
    public readonly string userData = "";

    public SaveResult(int errorCode, int methodCode) => (ErrorCode, MethodCode) = (errorCode, methodCode);

    /// <summary>
    /// The type of the second argument picks the constructor. This one leaves MethodCode at 0,
    /// which matches no MethodCode member.
    /// </summary>
    public SaveResult(int errorCode, string userData) => (ErrorCode, this.userData) = (errorCode, userData);
}

/// <summary>What a load found.</summary>
public sealed class LoadResult
{
    public readonly int ErrorCode, MethodCode;
    public readonly string jsonData;

    public LoadResult(int errorCode, int methodCode, string jsonData) => (ErrorCode, MethodCode, this.jsonData) = (errorCode, methodCode, jsonData);

    /// <summary>
    /// MethodCode stays 0 here, as no method is given.
    /// </summary>
    public LoadResult(int errorCode, string jsonData) => (ErrorCode, this.jsonData) = (errorCode, jsonData);
}

/// <summary>An account's data given to a service; made only as one of its kinds.</summary>
public abstract class AccountData
{
    public bool hasLogin;
}

/// <summary>
/// An e-mail account. The password is a credential: it never shows in <see cref="ToString"/>, and callers keep it
/// only as long as the sign-in needs it.
/// </summary>
public sealed class EmailAccountData : AccountData
{
    public string EmailId = "";
    public string Password = "";

    public override string ToString() => $"EmailAccountData {{ EmailId = {EmailId}, hasLogin = {hasLogin} }}";
}

/// <summary>The failure text "{message}:[{method}, {error}]" the layer's exceptions share.</summary>
internal static class FailureText
{
    public static string Of(string message, MethodCode method, ErrorCode error) => $"{message}:[{method}, {error}]";
}

public sealed class InitException : Exception
{
    public readonly ErrorCode errorCode;
    public readonly MethodCode methodCode;

    /// <summary>
    /// The codes are built into Message itself, so an empty message still gives ":[INIT_FACEBOOK,
    /// NO_INTERNET]" for those two values.
    /// </summary>
    public InitException(ErrorCode errorCode, MethodCode methodCode, string message = "") : base(FailureText.Of(message, methodCode, errorCode)) =>
        (this.errorCode, this.methodCode) = (errorCode, methodCode);
}

public sealed class LoginException : Exception
{
    public readonly ErrorCode errorCode;
    public readonly MethodCode methodCode;
    public readonly string notification;

    public LoginException(ErrorCode errorCode, MethodCode methodCode, string message = "") : base(message) =>
        (this.errorCode, this.methodCode, notification) = (errorCode, methodCode, message);

    /// <summary>
    /// Message holds only the plain text; the codes appear here, without type name or stack trace.
    /// An empty notification gives, for example, "Login Error:[LOGIN_FIREBASE_WITH_EMAIL,
    /// CANCEL_RESPONE]".
    /// </summary>
    public override string ToString() => FailureText.Of(notification.Length == 0 ? "Login Error" : notification, methodCode, errorCode);
}

public sealed class SaveException : Exception
{
    public readonly ErrorCode errorCode;
    public readonly MethodCode methodCode;
    public readonly string notification;

    public SaveException(ErrorCode errorCode, MethodCode methodCode, string message = "") : base(message) =>
        (this.errorCode, this.methodCode, notification) = (errorCode, methodCode, message);

    public override string ToString() => FailureText.Of(notification.Length == 0 ? "Save Error" : notification, methodCode, errorCode);
}

public interface IInitService
{
    Task Init(DeviceMethod device);
}

public interface ICheckService
{
    Task<bool> CheckLogin();
}

public interface ILoginService
{
    void Login(Action<LoginResult> callback);
}

public interface ISaveService
{
    /// <summary>
    /// FirebaseService starts the save on the main thread but runs the callback on the thread pool,
    /// so a callback that touches the game must go back through Dispatcher.
    /// </summary>
    void Save(string userId, string json, Action<SaveResult> callback);
}

public interface ILoadService
{
    /// <summary>
    /// The callback's thread is as for Save. FirebaseService fills jsonData only when ErrorCode is
    /// 0, so check the code before using the text.
    /// </summary>
    void Load(string userId, Action<LoadResult> callback);
}
