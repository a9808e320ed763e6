/*
 * Takes log messages at three levels; each sink decides what becomes of them.
 */
namespace GarageGym.Runtime.Services;

public interface ILogSink
{
    void Info(string message);

    void Warning(string message);

    void Error(string message);
}
