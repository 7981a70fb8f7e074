/*
 * Runs the game server as a child process, so tests can use several copies on one database and
 * kill one midway. Start returns as soon as the process is launched; callers await ReadyAsync
 * before relying on it, and Dispose kills whatever still runs.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Trevak.Tests.Server;

/// <summary>One copy of the game server as a process of its own on a free loopback port, killed on dispose.</summary>
internal sealed class ServerCopy : IDisposable
{
    private readonly Process process;

    private ServerCopy(Process process, Uri address)
    {
        this.process = process;
        Address = address;
    }

    public Uri Address { get; }

    public bool Running => !process.HasExited;

    public static ServerCopy Start(string postgres, params string[] args)
    {
        int port;
        // Port 0 has the system pick a free port. The probe is closed before the child starts,
        // since the child must listen on that port itself.
        using (var probe = new TcpListener(IPAddress.Loopback, 0))
        {
            probe.Start();
            port = ((IPEndPoint)probe.LocalEndpoint).Port;
        }

        var address = new Uri($"http://127.0.0.1:{port}/");
        Process process = Process.Start(DotnetChild.For("Trevak.Server.dll", ["--postgres", postgres, "--urls", address.AbsoluteUri.TrimEnd('/'), .. args]))!;
        // Output is read and thrown away: if nobody read the pipes, a full one would block the
        // server on its next write.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return new ServerCopy(process, address);
    }

    /// <summary>Waits until the copy answers its readiness check; false after <paramref name="seconds"/>.</summary>
    public async Task<bool> ReadyAsync(HttpClient http, double seconds = 30)
    {
        var clock = Stopwatch.StartNew();
        // Stops early if the process has exited, instead of waiting out the limit. A refused
        // connection just means another try.
        while (clock.Elapsed.TotalSeconds < seconds && Running)
        {
            try
            {
                using HttpResponseMessage r = await http.GetAsync(new Uri(Address, "/health/ready"));
                if (r.IsSuccessStatusCode)
                {
                    return true;
                }
            }
            catch (HttpRequestException)
            {
            }

            await Task.Delay(100);
        }

        return false;
    }

    /// <summary>Ends the copy at once, as a crash would.</summary>
    public void Kill()
    {
        if (Running)
        {
            process.Kill(entireProcessTree: true);
            // Waiting makes sure the process is gone, and Running false, when Kill returns.
            process.WaitForExit();
        }
    }

    public void Dispose()
    {
        Kill();
        process.Dispose();
    }
}
