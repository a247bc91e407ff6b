namespace Game.Levels;

/// <summary>
/// A figure that turns to face the hero: once <see cref="Follow"/> is called (bound in the scene), each frame it
/// faces right while the hero is to its right, else left.
/// </summary>
public sealed class NPCController : Behaviour
{
    /// <summary>The hero, from the scene's settings on the first frame (looked up again while it is missing).</summary>
    public GameObject? player;
    public bool follow;

    public override void Start() => player = GameSceneConfig.instance?.Player;

    public void Follow() => follow = true;

    /// <summary>Whether the figure faces right (its drawing's own way).</summary>
    public bool FacesRight => transform.localScale.x >= 0f;

    public override void Update()
    {
        if (!follow) return;
        if (player == null) player = GameSceneConfig.instance?.Player;
        if (player == null) return;
        var right = player.transform.position.x > transform.position.x;
        // Turning only happens in the picture's plane here: facing the other way is a mirror, not a half turn,
        // which would stand the figure on its head.
        var scale = transform.localScale;
        if (right != FacesRight) transform.localScale = new Vector3(-scale.x, scale.y, scale.z);
    }
}
