using System.Runtime;

namespace GarageGym.Runtime.Hosting;

/// <summary>
/// Holds off the garbage collector while start-up reads and checks the content and opens the
/// store. Start-up makes some twenty megabytes, much of which the game keeps, so a collection in
/// the middle of it copies what was built so far with every thread stopped for 15-30 ms. Held
/// off, the first collection comes once the game is playing. Whatever goes wrong here only means
/// a collection may come during start-up, as it would have anyway.
/// </summary>
public static class StartupCollections
{
    // About twice what start-up makes; going past it only lets a collection come as usual.
    private const long HeldBytes = 48L << 20;

    /// <summary>Starts holding collections off; false when it could not (another start in this process holds them, say).</summary>
    public static bool Hold()
    {
        try
        {
            return GC.TryStartNoGCRegion(HeldBytes);
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>Lets collections come again, unless one has already ended the hold (more was made than held, or one was asked for).</summary>
    public static void Release()
    {
        if (GCSettings.LatencyMode != GCLatencyMode.NoGCRegion) return;
        try
        {
            GC.EndNoGCRegion();
        }
        catch (InvalidOperationException)
        {
        }
    }
}
