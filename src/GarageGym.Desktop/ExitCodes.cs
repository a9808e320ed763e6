namespace GarageGym.Desktop;

public static class ExitCodes
{
    public const int Ok = 0;

    /// <summary>Broken content, a store or screenshot that could not be written, a failed start.</summary>
    public const int Failed = 1;

    public const int NoDisplay = 2;

    /// <summary>The command line was not understood (the usual code for a usage error).</summary>
    public const int Usage = 64;
}
