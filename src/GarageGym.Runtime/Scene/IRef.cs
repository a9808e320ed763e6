namespace GarageGym.Runtime.Scene;

/// <summary>
/// A scene-data reference to whatever implements the interface <typeparamref name="T"/>: a
/// component, or a data asset. Fields can only be typed by classes, so this is how a component
/// says "any stack holder" in content.
/// </summary>
/// <remarks>
/// Scene data: <c>target</c> (null). The content loader never leaves a bare scene object here: it
/// stores that object's first component implementing <typeparamref name="T"/>, or reports the
/// reference and leaves it empty.
/// </remarks>
public struct IRef<T> where T : class
{
    public object? target;

    public IRef(object? target)
    {
        this.target = target;
    }

    /// <summary>The target as a <typeparamref name="T"/>; null when empty, destroyed or not a <typeparamref name="T"/>.</summary>
    public readonly T? I => IsSet ? target as T : null;

    /// <summary>A target is set and has not been destroyed.</summary>
    public readonly bool IsSet => target switch
    {
        null => false,
        WorldEntity entity => !entity.IsDestroyed,
        _ => true,
    };

    public static implicit operator bool(IRef<T> reference) => reference.IsSet;

    public override readonly string ToString() => target?.ToString() ?? "(none)";
}
