using System.Net;
using System.Net.Sockets;

namespace GarageGym.Desktop.Tests;

/// <summary>
/// A socket where an X display would listen (TCP port 6000 + N on this machine) that takes every
/// connection and never says a word: what a hung or half-started display server looks like.
/// </summary>
internal sealed class SilentDisplay : IDisposable
{
    private readonly TcpListener m_Listener;
    private readonly List<Socket> m_Held = [];

    public SilentDisplay()
    {
        for (var n = 300; ; n++)
        {
            var listener = new TcpListener(IPAddress.Loopback, 6000 + n);
            try
            {
                listener.Start();
            }
            catch (SocketException) when (n < 400)
            {
                continue;
            }
            m_Listener = listener;
            Name = $"127.0.0.1:{n}";
            break;
        }
        _ = HoldConnections();
    }

    /// <summary>The DISPLAY value that names it.</summary>
    public string Name { get; }

    public void Dispose()
    {
        m_Listener.Stop();
        lock (m_Held)
            foreach (var s in m_Held) s.Dispose();
    }

    private async Task HoldConnections()
    {
        try
        {
            while (true)
            {
                var client = await m_Listener.AcceptSocketAsync();
                lock (m_Held) m_Held.Add(client);
            }
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            // Stopped.
        }
    }
}
