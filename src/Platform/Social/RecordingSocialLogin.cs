namespace Platform.Social;

/// <summary>
/// The test fake of <see cref="ISocialLogin"/>: it counts the sign-ins asked for and gives <see cref="Answer"/> at
/// once, or, while <see cref="Hold"/> is set, keeps them until the test calls <see cref="Finish"/>.
/// </summary>
public sealed class RecordingSocialLogin : ISocialLogin
{
    readonly Queue<Action<SocialLoginAnswer>> waiting = new();

    /// <summary>What the provider answers; not available until the test says otherwise.</summary>
    public SocialLoginAnswer Answer { get; set; } = SocialLoginAnswer.NotAvailable;

    public bool Hold { get; set; }

    public int LogIns { get; private set; }

    public bool IsAvailable => Answer.Outcome != SocialLoginOutcome.NotAvailable;

    public void LogIn(Action<SocialLoginAnswer> answered)
    {
        LogIns++;
        if (Hold) waiting.Enqueue(answered);
        else answered(Answer);
    }

    /// <summary>Answers every held sign-in with <paramref name="answer"/>.</summary>
    public void Finish(SocialLoginAnswer answer)
    {
        while (waiting.TryDequeue(out var answered)) answered(answer);
    }
}
