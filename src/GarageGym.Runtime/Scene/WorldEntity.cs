using System.Runtime.CompilerServices;

namespace GarageGym.Runtime.Scene;

/// <summary>
/// Base of everything that lives in the world and can be destroyed. A destroyed entity compares
/// equal to null and tests false, so a stale reference held anywhere reads as "gone".
/// </summary>
public abstract class WorldEntity
{
    private static int s_NextInstanceId;

    protected WorldEntity()
    {
        InstanceId = Interlocked.Increment(ref s_NextInstanceId);
    }

    public int InstanceId { get; }

    /// <summary>True once the entity has been removed from the world.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True from the destroy call until the end of the frame, when it is removed.</summary>
    public bool IsDestroyPending { get; internal set; }

    public static bool Exists([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] WorldEntity? entity) =>
        entity is not null && !entity.IsDestroyed;

    public static implicit operator bool(WorldEntity? entity) => Exists(entity);

    public static bool operator ==(WorldEntity? a, WorldEntity? b)
    {
        var aGone = !Exists(a);
        var bGone = !Exists(b);
        if (aGone || bGone) return aGone && bGone;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(WorldEntity? a, WorldEntity? b) => !(a == b);

    // Equality for collections stays by reference; only == and the truth test read "gone" as null.
    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);
}
