using System.Collections;

namespace Game.Characters;

/// <summary>What the summon tasks do with a minion they made: count it, and hand it to the pets' targets after a while.</summary>
internal static class MinionRegistration
{
    /// <summary>Seconds after its summoning at which a minion becomes a target of the hero's pets.</summary>
    public const float PetTargetDelay = 3f;

    static readonly WaitForSeconds WaitPetTarget = new(PetTargetDelay);

    /// <summary>Makes an enemy from <paramref name="template"/> at <paramref name="at"/> (<see cref="Make"/>), counted by the level; none without a template.</summary>
    public static GameObject? Summon(TreeTask task, GameObject? template, Vector3 at)
    {
        var minion = Make(template, at);
        if (minion == null) return null;
        EnemyCount.Raise();
        var body = minion.GetComponent<StateMachineController>()?.softBody?.GetComponent<Detectable>();
        if (body != null) task.StartRoutine(RegisterLater(body));
        return minion;
    }

    /// <summary>
    /// An enemy of <paramref name="template"/> at <paramref name="at"/>, awake; none without a template. A reusable
    /// template's minions come from the pool: one that died and went back is put back as a fresh copy reads before
    /// it wakes (<see cref="EnemyReuse"/>).
    /// </summary>
    public static GameObject? Make(GameObject? template, Vector3 at)
    {
        if (template == null) return null;
        GameObject? minion;
        if (template.GetComponent<ComponentManager>() is { reusable: true })
        {
            if (ObjectPool.NextPooled(template) is { } reused) EnemyReuse.Prepare(reused, template);
            minion = ObjectPool.Spawn(template, at, 0f);
            if (minion == null) return null;
        }
        else
        {
            minion = EngineObject.Instantiate(template, at, 0f);
        }
        // Templates are kept switched off so that a spawner can set them up first.
        if (!minion.activeSelf) minion.SetActive(true);
        return minion;
    }

    static IEnumerator RegisterLater(Detectable body)
    {
        yield return WaitPetTarget;
        // A minion gone meanwhile is not handed on.
        if (CaculateRegeToEnemy.instance is { } pets && body != null && body.gameObject.activeInHierarchy) pets.SpawnEnemy(body);
    }
}
