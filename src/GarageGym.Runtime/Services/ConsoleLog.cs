namespace GarageGym.Runtime.Services;

/// <summary>Writes to standard error so that standard output stays free for the headless report.</summary>
public sealed class ConsoleLog : ILogSink
{
    public bool Quiet { get; init; }

    public void Info(string message)
    {
        if (!Quiet) Console.Error.WriteLine(message);
    }

    public void Warning(string message) => Console.Error.WriteLine("warning: " + message);

    public void Error(string message) => Console.Error.WriteLine("error: " + message);
}
