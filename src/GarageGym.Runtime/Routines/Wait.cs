namespace GarageGym.Runtime.Routines;

/// <summary>
/// What a routine yields. A bare <c>yield return null</c> is the same as <see cref="NextFrame"/>;
/// an <see cref="System.Collections.IEnumerator"/> runs nested; a <see cref="TimedRoutine"/> is awaited.
/// </summary>
public abstract class WaitInstruction
{
}

/// <summary>Game seconds (scaled time). Zero waits until the next frame.</summary>
public sealed class WaitForSeconds(float seconds) : WaitInstruction
{
    public float Seconds { get; } = seconds;
}

public sealed class WaitForNextFrame : WaitInstruction
{
    internal static readonly WaitForNextFrame Instance = new();

    private WaitForNextFrame() { }
}

/// <summary>Resumes after the frame has been drawn, before destroyed objects are removed.</summary>
public sealed class WaitForEndOfFrame : WaitInstruction
{
    internal static readonly WaitForEndOfFrame Instance = new();

    private WaitForEndOfFrame() { }
}

/// <summary>Resumes on the first frame, after the one that began the wait, on which the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition) : WaitInstruction
{
    public Func<bool> Condition { get; } = condition;
}

public static class Wait
{
    public static WaitInstruction NextFrame => WaitForNextFrame.Instance;

    public static WaitInstruction EndOfFrame => WaitForEndOfFrame.Instance;

    public static WaitInstruction Seconds(float seconds) => new WaitForSeconds(seconds);

    public static WaitInstruction Until(Func<bool> condition) => new WaitUntil(condition);

    public static WaitInstruction While(Func<bool> condition) => new WaitUntil(() => !condition());
}
