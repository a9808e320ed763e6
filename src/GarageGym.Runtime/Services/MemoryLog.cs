/*
 * Collects messages in one list per level, in call order. The order between levels is not kept,
 * and nothing here empties the lists.
 */
namespace GarageGym.Runtime.Services;

/// <summary>Keeps every line; tests read it.</summary>
public sealed class MemoryLog : ILogSink
{
    public List<string> Infos { get; } = new();

    public List<string> Warnings { get; } = new();

    public List<string> Errors { get; } = new();

    public void Info(string message) => Infos.Add(message);

    public void Warning(string message) => Warnings.Add(message);

    public void Error(string message) => Errors.Add(message);
}
