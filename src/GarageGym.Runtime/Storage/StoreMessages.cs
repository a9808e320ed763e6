/*
 * Builds the player-facing sentences from a path and a cause, as pure functions that share no
 * state. SaveFolder and SaveLock put the results into a StoreUnavailableException, while
 * PrefsFileSession takes just the short reason from Why for its log line. Methods given an
 * exception turn it into words through Why, which strips the final period because the reason lands
 * in brackets mid-sentence. IsDiskFull looks at the error code and not the text, so 0x80070070 on
 * Windows is masked to 0x70 and counts as full.
 */
namespace GarageGym.Runtime.Storage;

/// <summary>
/// The one line the game says when it cannot use a save: what is wrong, where, and what the player
/// can do about it. Never the system's own text alone, which names neither the game nor a way out.
/// </summary>
internal static class StoreMessages
{
    /// <summary>
    /// Starts in lower case and has no period: each user puts a comma before it and the period
    /// after.
    /// </summary>
    private const string OtherFolder = "or choose another folder with --data-dir";

    /// <summary>
    /// A null holder, as when the lock file's text is no process id, drops the bracket; 4120 gives
    /// " (process 4120)".
    /// </summary>
    public static string InUseByAnotherCopy(string path, int? holder) =>
        $"The saved progress at '{path}' is in use by another copy of the game{(holder is { } pid ? $" (process {pid})" : "")}; close that copy first, {OtherFolder}.";

    public static string InUseByAnotherProgram(string path, string why) =>
        $"The saved progress at '{path}' is in use by another program ({why}); close the other program, {OtherFolder}.";

    public static string CannotBeWritten(string path, string why) =>
        $"The saved progress at '{path}' cannot be written ({why}); make the file and its folder writable, {OtherFolder}.";

    /// <summary>
    /// With existed false the text runs "A new save cannot be made at '...' because the disk is
    /// full. Free some space", with no claim that anything was kept.
    /// </summary>
    public static string DiskFull(string path, bool existed) =>
        $"{Save(path, existed)} because the disk is full{Kept(existed)}. Free some space on that disk and start again, {OtherFolder}.";

    public static string DiskError(string path, bool existed, string why) =>
        $"{Save(path, existed)} because the disk reported an error ({why}){Kept(existed)}. Check the disk, {OtherFolder}.";

    public static string CannotBeOpened(string path, bool existed, string why) =>
        $"{Save(path, existed)} ({why}){Kept(existed)}. Start again, {OtherFolder}.";

    /// <summary>
    /// Left without an ending, so that callers can go on with "because" or a bracketed reason.
    /// </summary>
    private static string Save(string path, bool existed) =>
        existed ? $"The saved progress at '{path}' cannot be opened" : $"A new save cannot be made at '{path}'";

    /// <summary>
    /// Brings its own semicolon, so the empty case leaves no stray punctuation before the caller's
    /// period.
    /// </summary>
    private static string Kept(bool existed) => existed ? "; it is kept as it is" : "";

    public static string DamagedAndStuck(string path, string why) =>
        $"The saved progress at '{path}' is damaged ({why}) and cannot be moved aside, because its folder '{Path.GetDirectoryName(path)}' cannot be written; make the folder writable, {OtherFolder}.";

    public static string CannotBeCleared(string dir, Exception e) =>
        $"The saved progress in '{dir}' cannot be cleared ({Why(e)}); make the folder writable, {OtherFolder}.";

    public static string FolderIsAFile(string dir) =>
        $"The data folder '{dir}' is a file; remove it, {OtherFolder}.";

    /// <summary>
    /// Spells the option out because no other remedy comes before it for "or" to join; a renamed
    /// option must change here and in OtherFolder.
    /// </summary>
    public static string FolderUnderAFile(string dir, string file) =>
        $"The data folder '{dir}' cannot be made, because '{file}' is a file and not a folder; choose another folder with --data-dir.";

    /// <summary>
    /// A full disk is split off first, since advice to change permissions would not help there.
    /// </summary>
    public static string FolderNotWritable(string dir, Exception e) => IsDiskFull(e)
        ? $"The data folder '{dir}' cannot be written because the disk is full; free some space on that disk, {OtherFolder}."
        : $"The data folder '{dir}' cannot be written ({Why(e)}); make it writable for you, {OtherFolder}.";

    /// <summary>
    /// Names the parent as the thing to make writable, because the folder itself does not exist
    /// yet.
    /// </summary>
    public static string FolderCannotBeMade(string dir, Exception e) => IsDiskFull(e)
        ? $"The data folder '{dir}' cannot be made because the disk is full; free some space on that disk, {OtherFolder}."
        : $"The data folder '{dir}' cannot be made ({Why(e)}); make its parent folder writable, {OtherFolder}.";

    /// <summary>The system's reason in brief: "permission denied" rather than a sentence that repeats the path.</summary>
    public static string Why(Exception e) => e switch
    {
        UnauthorizedAccessException => "permission denied",
        IOException io when IsDiskFull(io) => "the disk is full",
        _ => e.Message.TrimEnd('.'),
    };

    /// <summary>No space left on the device (ENOSPC), or Windows' disk-full codes.</summary>
    public static bool IsDiskFull(Exception e) =>
        e is IOException io && (io.HResult == 28 || OperatingSystem.IsWindows() && (io.HResult & 0xFFFF) is 0x70 or 0x27);
}
