using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Trevak.Tests.Desktop.Online;

/// <summary>
/// A loopback listener that answers each request with the next canned status (one connection per request), or
/// accepts and never answers when it has none: the misbehaving servers a client must survive.
/// </summary>
internal sealed class CannedHttpServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly Queue<int> statuses;
    private readonly List<TcpClient> held = [];
    private readonly CancellationTokenSource stop = new();
    private int requests;

    public CannedHttpServer(params int[] statuses)
    {
        this.statuses = new Queue<int>(statuses);
        listener.Start();
        _ = Task.Run(AcceptAsync);
    }

    public Uri Address => new($"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/");

    /// <summary>How long each answer's body is (spaces after "{}"); 2 by default.</summary>
    public int BodyBytes { get; init; } = 2;

    /// <summary>Requests (connections) received so far.</summary>
    public int Requests => Volatile.Read(ref requests);

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        lock (held)
        {
            held.ForEach(c => c.Dispose());
        }
    }

    private async Task AcceptAsync()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }

            Interlocked.Increment(ref requests);
            int? status;
            lock (statuses)
            {
                status = statuses.Count > 0 ? statuses.Dequeue() : null;
            }

            if (status is null)
            {
                lock (held)
                {
                    held.Add(client);
                }

                continue;
            }

            using (client)
            {
                NetworkStream stream = client.GetStream();
                var buffer = new byte[8192];
                var seen = new StringBuilder();
                while (!seen.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
                {
                    int read = await stream.ReadAsync(buffer);
                    if (read == 0)
                    {
                        break;
                    }

                    seen.Append(Encoding.ASCII.GetString(buffer, 0, read));
                }

                byte[] answer = Encoding.ASCII.GetBytes($"HTTP/1.1 {status} Canned\r\nContent-Length: {BodyBytes}\r\nContent-Type: application/json\r\nConnection: close\r\n\r\n{{}}");
                try
                {
                    await stream.WriteAsync(answer);
                    await stream.WriteAsync(new byte[BodyBytes - 2].AsMemory());
                }
                catch (IOException)
                {
                    // The client stopped reading an answer it will not take.
                }
            }
        }
    }
}
