namespace Game.Online;

/// <summary>How the player signs in to the back end; stored as its number, compared as its name.</summary>
public enum KVRLoginMethod
{
    Node = 0,
    KVRMethod_Anonymously = 1,
    KVRMethod_Facebook = 2,
}

/// <summary>Whether a sign-in gave an account.</summary>
public enum KRVErrorLogin
{
    Node = 0,
    KRVLoginFail = 1,
}

/// <summary>Whether a gift code gave a reward.</summary>
public enum KVRGiftcodeMethod
{
    Node = 0,
    KRVGiftcodeFail = 1,
}

/// <summary>Why a sign-in gave no account; what the player is told depends on it.</summary>
public enum LoginFailure
{
    None,
    /// <summary>No back end is set up: the game plays offline.</summary>
    Offline,
    /// <summary>The device has no social sign-in.</summary>
    SocialNotAvailable,
    /// <summary>The player closed the social sign-in.</summary>
    Cancelled,
    /// <summary>The back end could not be reached or refused the sign-in.</summary>
    Failed,
}
