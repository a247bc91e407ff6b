namespace Game.Home;

/// <summary>Shows <see cref="badge"/> while some chain's reward waits to be claimed, looking twice a second.</summary>
public sealed class AchievementBadge : Behaviour
{
    const float CheckSeconds = 0.5f;

    public GameObject? badge;

    float next;

    public override void OnEnable() => next = 0f;

    public override void LateUpdate()
    {
        if (badge == null || Time.unscaledTime < next) return;
        next = Time.unscaledTime + CheckSeconds;
        var waits = RewardWaits();
        if (badge.activeSelf != waits) badge.SetActive(waits);
    }

    /// <summary>Whether some chain's current quest is reached and not claimed.</summary>
    public static bool RewardWaits()
    {
        if (AchievementController.instance is not { } controller) return false;
        var store = DataManager.Instance.AchievementDatamanager;
        foreach (var (chain, row) in controller.currentAchievementData)
            if (AchievementRules.State(store._CurrentValueQuest.GetValueOrDefault(chain), row.Maxvalue, store._IsClaimCurrentQuest.GetValueOrDefault(chain))
                == AchievementRowState.Claimable)
                return true;
        return false;
    }
}
