namespace Engine;

public abstract partial class Behaviour
{
    /// <summary>Another collider began to overlap a trigger of this object (or this object's trigger began to overlap it).</summary>
    public virtual void OnTriggerEnter2D(Collider2D other) { }

    /// <summary>Once per physics step while a trigger pair overlaps, after the step of its enter.</summary>
    public virtual void OnTriggerStay2D(Collider2D other) { }

    public virtual void OnTriggerExit2D(Collider2D other) { }

    /// <summary>A collider of this object touched another; the argument is reused by the engine, so keep its values, not the object.</summary>
    public virtual void OnCollisionEnter2D(Collision2D collision) { }

    public virtual void OnCollisionExit2D(Collision2D collision) { }
}
