namespace Game.Levels;

/// <summary>A tutorial scene piece that goes once something meets its trigger, while the gameplay tutorial runs.</summary>
public sealed class ColliderTutorialStart : Behaviour
{
    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (TutorialGamePlay.instance != null) Destroy(gameObject);
    }
}
