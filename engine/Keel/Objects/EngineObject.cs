namespace Keel.Objects;

/// <summary>Anything whose life the engine manages: scene objects, components and assets.</summary>
public abstract class EngineObject
{
    // Ids are never reused in the process, so an object kept from an earlier run is told from any of this one's.
    private static int s_lastId;

    private protected EngineObject()
    {
    }

    /// <summary>Unique within the process, and never 0.</summary>
    public int Id { get; } = Interlocked.Increment(ref s_lastId);

    public virtual string Name { get; set; } = "";

    /// <summary>See <see cref="EngineObjectExtensions.IsAlive"/>, which also tests for no reference.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>
    /// True from the moment destruction begins; the object's callbacks run before it counts as destroyed.
    /// </summary>
    internal bool IsDying { get; private set; }

    /// <summary>Destroys the object at the end of this frame. Harmless to repeat.</summary>
    public void Destroy() => ObjectModule.Current.Pending.Enqueue(this);

    /// <summary>Destroys the object before returning. Harmless to repeat.</summary>
    public void DestroyNow()
    {
        if (IsDying)
            return;

        IsDying = true;
        Release();
        IsDestroyed = true;
    }

    public override string ToString() => $"{Name} ({GetType().Name})";

    internal static void DestroyPending() => ObjectModule.Current.DestroyPending();

    /// <summary>For the parts of a scene object, which go down together with it.</summary>
    internal void MarkDying() => IsDying = true;

    /// <inheritdoc cref="MarkDying"/>
    internal void MarkDestroyed() => IsDying = IsDestroyed = true;

    /// <summary>Lets go of whatever the object holds. Runs once.</summary>
    private protected virtual void Release()
    {
    }
}
