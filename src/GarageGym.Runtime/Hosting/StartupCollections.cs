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

    private const long RoomNeeded = 16 * HeldBytes;

    /// <summary>
    /// Starts holding collections off; false when it does not: another start in this process
    /// holds them, or the process has too little memory to spare (a heap limit under 768 MB).
    /// </summary>
    public static bool Hold()
    {
        // Under a tight memory limit the garbage a hold keeps could be what runs out.
        if (GC.GetGCMemoryInfo().TotalAvailableMemoryBytes < RoomNeeded) return false;
        try
        {
            return GC.TryStartNoGCRegion(HeldBytes);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentOutOfRangeException)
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
