using System.Collections;

namespace Game.Characters;

/// <summary>What the summon tasks do with a minion they made: count it, and hand it to the pets' targets after a while.</summary>
internal static class MinionRegistration
{
    /// <summary>Seconds after its summoning at which a minion becomes a target of the hero's pets.</summary>
    public const float PetTargetDelay = 3f;

    /// <summary>Makes an enemy from <paramref name="template"/> at <paramref name="at"/>, counted by the level; none without a template.</summary>
    public static GameObject? Summon(TreeTask task, GameObject? template, Vector3 at)
    {
        if (template == null) return null;
        var minion = EngineObject.Instantiate(template, at, 0f);
        // Templates are kept switched off so that a spawner can set them up first.
        if (!minion.activeSelf) minion.SetActive(true);
        EnemyCount.Raise();
        var body = minion.GetComponent<StateMachineController>()?.softBody?.GetComponent<Detectable>();
        if (body != null) task.StartRoutine(RegisterLater(body));
        return minion;
    }

    static IEnumerator RegisterLater(Detectable body)
    {
        yield return new WaitForSeconds(PetTargetDelay);
        // A minion gone meanwhile is not handed on.
        if (CaculateRegeToEnemy.instance is { } pets && body != null && body.gameObject.activeInHierarchy) pets.SpawnEnemy(body);
    }
}
