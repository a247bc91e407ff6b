namespace Game.Ui;

/// <summary>
/// One offer of a rewarded ad (a revive, the doubling of a run's gains): open until its reward is taken or it is
/// closed. An ad asked for it is watched until the ad reports its reward, reports a failure, or has not reported
/// back within <see cref="TimeoutSeconds"/> of real time; the offer stays open after a failure or a time-out, so the
/// player may ask again. Its reward is taken once: a second report (a late ad, a retry's, a repeated event) is
/// refused.
/// </summary>
public sealed class RewardedAdOffer
{
    /// <summary>Real seconds an ad may play before the offer stops waiting for it.</summary>
    public const float TimeoutSeconds = 30f;

    float watchUntil = float.NegativeInfinity;

    /// <summary>The offer can still be taken.</summary>
    public bool open { get; private set; }

    /// <summary>An ad asked for this offer is playing.</summary>
    public bool watching { get; private set; }

    /// <summary>A fresh offer: open, no ad playing.</summary>
    public void Open()
    {
        open = true;
        watching = false;
    }

    /// <summary>An ad plays for the offer from <paramref name="now"/> (real seconds); false when the offer is closed or an ad already plays.</summary>
    public bool Watch(float now)
    {
        if (!open || watching) return false;
        watching = true;
        watchUntil = now + TimeoutSeconds;
        return true;
    }

    /// <summary>The ad failed or was closed early: the offer stays open.</summary>
    public void Failed() => watching = false;

    /// <summary>Ends the wait for an ad that has not reported back in time; true when it ended now.</summary>
    public bool TimedOut(float now)
    {
        if (!watching || now < watchUntil) return false;
        watching = false;
        return true;
    }

    /// <summary>Takes the offer's reward: true once, after which the offer is closed.</summary>
    public bool Take()
    {
        if (!open) return false;
        open = false;
        watching = false;
        return true;
    }

    /// <summary>Closes the offer without its reward.</summary>
    public void Close()
    {
        open = false;
        watching = false;
    }
}
