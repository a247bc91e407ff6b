using Engine;

namespace Content.Characters;

/// <summary>
/// The physics layers of game scenes and what collides with what: characters stand on the ground, bodies of the
/// two sides pass through each other and through their own kind (hits find them by queries and triggers), and
/// corpses only rest on the ground.
/// </summary>
public static class GameLayers
{
    public const int Ground = 8;
    public const int Platform = 9;
    public const int Hero = 10;
    public const int Enemy = 11;
    public const int HeroAttack = 12;
    public const int EnemyAttack = 13;
    public const int Corpse = 14;
    public const int Wall = 15;

    /// <summary>The solid bodies of thrown and falling shots (a meteor): they land on the ground and meet nothing else.</summary>
    public const int Thrown = 16;

    /// <summary>Light sprites: only the lighting camera draws them, and nothing collides with them.</summary>
    public const int Light = 17;
    /// <summary>Triggers only the hero meets: the camera window, the ambushes' trip wires.</summary>
    public const int HeroTrigger = 18;
    /// <summary>Breakable props: only the hero's attack boxes meet them, so every contact they feel is a blow.</summary>
    public const int Prop = 19;

    public static LayerMask GroundMask => new(1 << Ground | 1 << Platform);
    public static LayerMask WallMask => new(1 << Wall);
    public static LayerMask EnemyMask => new(1 << Enemy);
    public static LayerMask HeroMask => new(1 << Hero);
    public static LayerMask CorpseMask => new(1 << Corpse);

    /// <summary>Names the layers and sets the collision matrix; scenes call it when they are built (an engine reset clears the matrix).</summary>
    public static void Apply()
    {
        LayerMask.SetLayerName(Ground, "Ground");
        LayerMask.SetLayerName(Platform, "Platform");
        LayerMask.SetLayerName(Hero, "Hero");
        LayerMask.SetLayerName(Enemy, "Enemy");
        LayerMask.SetLayerName(HeroAttack, "HeroAttack");
        LayerMask.SetLayerName(EnemyAttack, "EnemyAttack");
        LayerMask.SetLayerName(Corpse, "Corpse");
        LayerMask.SetLayerName(Wall, "Wall");
        LayerMask.SetLayerName(Thrown, "Thrown");
        LayerMask.SetLayerName(Light, "Light");
        LayerMask.SetLayerName(HeroTrigger, "HeroTrigger");
        LayerMask.SetLayerName(Prop, "Prop");
        Physics2D.IgnoreLayerCollision(Enemy, Enemy);
        Physics2D.IgnoreLayerCollision(Enemy, Hero);
        Physics2D.IgnoreLayerCollision(Hero, Hero);
        for (var layer = 0; layer < 32; layer++)
        {
            if (layer == Ground || layer == Platform) continue;
            Physics2D.IgnoreLayerCollision(Corpse, layer);
        }
        // Attack boxes are triggers: they meet bodies, never each other or the ground.
        foreach (var attack in new[] { HeroAttack, EnemyAttack })
        {
            Physics2D.IgnoreLayerCollision(attack, HeroAttack);
            Physics2D.IgnoreLayerCollision(attack, EnemyAttack);
            Physics2D.IgnoreLayerCollision(attack, Ground);
            Physics2D.IgnoreLayerCollision(attack, Wall);
        }
        Physics2D.IgnoreLayerCollision(HeroAttack, Hero);
        Physics2D.IgnoreLayerCollision(EnemyAttack, Enemy);
        for (var layer = 0; layer < 32; layer++)
        {
            if (layer == Ground || layer == Platform || layer == Wall) continue;
            Physics2D.IgnoreLayerCollision(Thrown, layer);
        }
        for (var layer = 0; layer < 32; layer++)
            if (layer != Hero) Physics2D.IgnoreLayerCollision(HeroTrigger, layer);
        for (var layer = 0; layer < 32; layer++)
            if (layer != HeroAttack) Physics2D.IgnoreLayerCollision(Prop, layer);
    }
}
