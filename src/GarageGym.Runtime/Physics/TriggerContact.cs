namespace GarageGym.Runtime.Physics;

/// <summary>
/// One trigger contact that has been reported entered: who met, through which bodies, and which
/// receivers heard the enter, so that exactly those hear the exit.
/// </summary>
internal sealed class TriggerContact(Collider a, Collider b)
{
    public Collider A { get; } = a;

    public Collider B { get; } = b;

    public RigidBody? BodyA { get; } = a.Body;

    public RigidBody? BodyB { get; } = b.Body;

    /// <summary>The physics step in which the pair last overlapped.</summary>
    public int SeenInStep { get; set; }

    public List<(ITriggerReceiver Receiver, Collider Other)> Heard { get; } = new();

    /// <summary>A party or its body was destroyed: the contact ends without a report.</summary>
    public bool LostByDestruction =>
        A.IsDestroyed || B.IsDestroyed || (BodyA is not null && BodyA.IsDestroyed) || (BodyB is not null && BodyB.IsDestroyed);
}
