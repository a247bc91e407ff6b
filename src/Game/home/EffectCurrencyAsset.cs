using System.Collections;

namespace Game.Home;

/// <summary>
/// One currency effect: <see cref="countSpawn"/> icons that leave where <see cref="startPosition"/> was at the spawn
/// (a claimed row may move at once) one after another, up to 0.1 s apart, and fly curved routes to where
/// <see cref="endPosition"/> is as each leaves; each that lands tells the widgets of
/// <see cref="assetId"/> (the asset the effect was spawned for, whatever the manager is asked for next) and goes.
/// The effect goes with its last icon. Its other form drops one stamina icon that shrinks away.
/// </summary>
public sealed class EffectCurrencyAsset : Behaviour
{
    /// <summary>Most seconds between two icons' departures.</summary>
    public const float MaxGap = 0.1f;

    /// <summary>How far the routes bend out from the start, in reference units of the canvas.</summary>
    public const float SpreadX = 220f, SpreadY = 160f;

    /// <summary>The stamina drop: its life, fall (reference units a second) and the life left when it starts shrinking.</summary>
    public const float DropSeconds = 0.6f, DropSpeed = 90f, ShrinkBelow = 0.2f, ShrinkStep = 0.1f;

    /// <summary>The stamina the drop needs to be shown: more than this.</summary>
    public const int DropAbove = 4;

    public Transform? parent;
    public int countSpawn;
    public Transform? startPosition;
    public Transform? endPosition;
    public GameObject? IconAsset;
    public AssetId assetId;

    /// <summary>The icons in flight, in the order they were made.</summary>
    public readonly List<MoveToDirection> listIconAsset = new();

    /// <summary>How many icons have landed.</summary>
    public int landed { get; private set; }

    bool flying;
    Vector3 startPoint;

    /// <summary>Makes the icons, hidden at the start, and sends them off.</summary>
    public void spawnEffect()
    {
        if (IconAsset == null || startPosition == null) return;
        startPoint = startPosition.position;
        for (var i = 0; i < countSpawn; i++)
        {
            var icon = Instantiate(IconAsset, parent ?? transform);
            icon.transform.position = startPoint;
            icon.SetActive(false);
            listIconAsset.Add(icon.GetComponent<MoveToDirection>() ?? icon.AddComponent<MoveToDirection>());
        }
        flying = true;
        StartRoutine(delayActiveEffect());
    }

    /// <summary>Shows the icons one by one and starts their flights, each after a drawn wait of up to a tenth of a second.</summary>
    IEnumerator delayActiveEffect()
    {
        // By position in the list made at the spawn, so icons that landed early do not shift the ones still waiting.
        var waiting = new List<MoveToDirection>(listIconAsset);
        var scale = CanvasScale();
        for (var i = 0; i < waiting.Count; i++)
        {
            var icon = waiting[i];
            if (icon == null || icon.destroyed) continue;
            icon.gameObject.SetActive(true);
            // The route's defaults are set on the icon's first frame; its bends are tuned after them.
            yield return null;
            if (icon.destroyed || endPosition == null) continue;
            icon.spaceRandomX = SpreadX * scale;
            icon.spaceRandomY = SpreadY * scale;
            var to = endPosition.position;
            icon.startMove(startPoint.x, startPoint.y, to.x, to.y);
            var wait = EffectsRandom.Stream.Range(0f, MaxGap);
            if (wait > 0f) yield return new WaitForSeconds(wait);
        }
    }

    float CanvasScale()
    {
        var canvas = GetComponentInParent<Canvas>();
        return canvas != null ? canvas.transform.lossyScale.x : 1f;
    }

    public override void Update()
    {
        if (!flying) return;
        // One landing is looked at per place a frame: after a removal the icon that moved in waits for the next frame.
        for (var i = 0; i < listIconAsset.Count; i++)
        {
            var icon = listIconAsset[i];
            if (icon == null || icon.destroyed)
            {
                listIconAsset.RemoveAt(i);
                continue;
            }
            if (!icon.gameObject.activeSelf || icon.tParam < 1f) continue;
            landed++;
            this.postEvent(EventID.EFFECT_FLASH, assetId);
            Destroy(icon.gameObject);
            listIconAsset.RemoveAt(i);
        }
        if (listIconAsset.Count == 0) Destroy(gameObject);
    }

    // ---- the stamina drop ----

    /// <summary>Drops one stamina icon from the start, when there is stamina enough to show it go.</summary>
    public void SpawnEffectStaminaStartGame()
    {
        if (DataManager.Instance.CurrencyDataManager.stamina <= DropAbove || IconAsset == null || startPosition == null)
        {
            Destroy(gameObject);
            return;
        }
        var icon = Instantiate(IconAsset, parent ?? transform);
        icon.transform.position = startPosition.position;
        icon.transform.localScale = Vector3.one;
        icon.SetActive(true);
        StartRoutine(MoveEffectStamina(icon));
    }

    IEnumerator MoveEffectStamina(GameObject icon)
    {
        var life = DropSeconds;
        var scale = 1f;
        var fall = DropSpeed * CanvasScale();
        while (life >= 0f)
        {
            yield return WaitForEndOfFrame.Shared;
            if (icon.destroyed) break;
            var dt = Time.deltaTime;
            life -= dt;
            var p = icon.transform.position;
            icon.transform.position = new Vector3(p.x, p.y - fall * dt, p.z);
            if (life < ShrinkBelow)
            {
                scale = Mathf.Clamp01(scale - ShrinkStep);
                icon.transform.localScale = new Vector3(scale, scale, 0f);
            }
        }
        if (!icon.destroyed) Destroy(icon);
        Destroy(gameObject);
    }
}
