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
    // A wait is read once, when it is yielded, and never changes, so one of each length serves
    // every routine: the lengths a game waits for are few (tuning values), and each wait a new
    // object came to a fair share of what play allocated. Lengths past these are made as asked.
    private const int KeptLengths = 128;

    [ThreadStatic] private static Dictionary<float, WaitForSeconds>? s_Kept;

    public float Seconds { get; } = seconds;

    internal static WaitForSeconds Of(float seconds)
    {
        var kept = s_Kept ??= new Dictionary<float, WaitForSeconds>();
        if (kept.TryGetValue(seconds, out var wait)) return wait;
        wait = new WaitForSeconds(seconds);
        if (kept.Count < KeptLengths) kept.Add(seconds, wait);
        return wait;
    }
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

    public static WaitInstruction Seconds(float seconds) => WaitForSeconds.Of(seconds);

    public static WaitInstruction Until(Func<bool> condition) => new WaitUntil(condition);

    public static WaitInstruction While(Func<bool> condition) => new WaitUntil(() => !condition());
}
