namespace GarageGym.SoundCheck;

internal static class RecordingComparer
{
    public static int Run(string recording, string plays, string[] rest) => throw new NotImplementedException();
}
