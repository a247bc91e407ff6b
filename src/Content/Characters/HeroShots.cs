using Content.Art;
using Engine;
using Game.Combat;
using Game.World;

namespace Content.Characters;

/// <summary>
/// The ranged heroes' shots: an arrow or a bolt of the projectile sheet that flies straight along the way it was
/// fired, hits the first body it meets with the shooter's attack (the finisher pierces) and goes back to the pool
/// when it has flown its time. The weapon skins name them by path ("Projectiles/ranger_shot_1").
/// </summary>
public static class HeroShots
{
    /// <summary>Units per second, and seconds of flight.</summary>
    public const float Speed = 16f;
    public const float Flight = 0.7f;

    /// <summary>Registers every skin's shot under the path the weapon-skin table names.</summary>
    public static void Register()
    {
        for (var i = 0; i < ArtCatalog.Outfits; i++)
        {
            var ranger = $"ranger_shot_{i}";
            var mage = $"mage_shot_{i}";
            Resources.Register("Projectiles/" + ranger, () => Shot(ranger));
            Resources.Register("Projectiles/" + mage, () => Shot(mage));
        }
    }

    /// <summary>A shot showing sheet tag <paramref name="tag"/>; <paramref name="pierce"/> bodies are hit before it goes.</summary>
    public static GameObject Shot(string tag, int pierce = 1, float scale = 1f) => GameObject.BuildTemplate(() =>
    {
        var go = new GameObject(tag) { layer = GameLayers.HeroAttack };
        go.SetActive(false);
        go.transform.localScale = new Vector3(scale, scale, 1f);
        go.AddComponent<PooledObjectComponentManager>();
        var view = go.AddComponent<SpriteRenderer>();
        view.sortingLayerName = "World";
        view.sortingOrder = 40;
        var sheet = SpriteSheet.Get(ArtCatalog.Projectiles);
        view.sprite = sheet.GetSprites(tag)[0];
        var animator = go.AddComponent<Animator>();
        var controller = new AnimatorController(tag);
        controller.AddState(tag, sheet.CreateClip(tag, true));
        animator.runtimeAnimatorController = controller;
        var box = go.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(0.9f, 0.35f);
        var move = go.AddComponent<ProjectileMoveAndDestroyAdder>();
        move.speed = Speed;
        move.duration = Flight;
        move.isFaceToTarget = true;
        var hit = go.AddComponent<ProjectileDamageCollider>();
        hit.isBreakable = true;
        hit.piercing = pierce;
        return go;
    });
}
