using System.Net.Sockets;
using System.Text;
using Taiga.Platform;

namespace Taiga.Desktop.Window;

/// <summary>
/// How a second start on a data folder in use reaches the game that holds it: a local socket in the folder, beside
/// its lock, on which the running game hears one request, to come to the front, and answers that it heard it. It
/// takes nothing else: no other words, no more than a few bytes, no file or path.
/// </summary>
internal sealed class FrontDoor : IDisposable
{
    public const string FileName = "taiga.sock";

    private static readonly byte[] Request = Encoding.ASCII.GetBytes("front\n");
    private static readonly byte[] Answer = Encoding.ASCII.GetBytes("ok\n");

    private readonly Socket listener;
    private readonly string path;
    private int requests;
    private int taken;

    private FrontDoor(Socket listener, string path)
    {
        this.listener = listener;
        this.path = path;
        new Thread(Listen) { IsBackground = true, Name = "front door" }.Start();
    }

    /// <summary>Requests heard so far.</summary>
    public int Requests => Volatile.Read(ref requests);

    /// <summary>True when a request came since the last call.</summary>
    public bool Take()
    {
        var now = Requests;
        if (now == taken)
            return false;
        taken = now;
        return true;
    }

    /// <summary>
    /// Opens the door of the data folder that this process holds (the working folder is the data folder, so the
    /// socket's name is short however long the folder's path). Null, said in the log, where there can be none.
    /// </summary>
    public static FrontDoor? Open(string dataPath, Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (!Socket.OSSupportsUnixDomainSockets)
            return null;
        var path = Path.Combine(dataPath, FileName);
        Socket? socket = null;
        try
        {
            // One left by a game that was killed: the folder is this game's now, so no one listens on it.
            if (File.Exists(path))
                File.Delete(path);
            socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Bind(new UnixDomainSocketEndPoint(Relative(dataPath)));
            socket.Listen(4);
            return new FrontDoor(socket, path);
        }
        catch (Exception error) when (error is SocketException or IOException or UnauthorizedAccessException)
        {
            socket?.Dispose();
            log.Error($"a second start on the data folder {dataPath} cannot reach this game ({error.Message}); it will only say that the game runs");
            return null;
        }
    }

    /// <summary>
    /// Asks the game holding <paramref name="dataPath"/> to come to the front; true when it answered. The working
    /// folder is best the data folder, as for <see cref="Open"/>.
    /// </summary>
    public static bool Knock(string dataPath, TimeSpan patience)
    {
        if (!Socket.OSSupportsUnixDomainSockets)
            return false;
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified)
            {
                SendTimeout = (int)patience.TotalMilliseconds,
                ReceiveTimeout = (int)patience.TotalMilliseconds,
            };
            socket.Connect(new UnixDomainSocketEndPoint(Relative(dataPath)));
            socket.Send(Request);
            var answer = new byte[Answer.Length];
            var got = 0;
            while (got < answer.Length)
            {
                var read = socket.Receive(answer, got, answer.Length - got, SocketFlags.None);
                if (read == 0)
                    return false;
                got += read;
            }
            return answer.AsSpan().SequenceEqual(Answer);
        }
        catch (Exception error) when (error is SocketException or IOException or ArgumentException)
        {
            return false;
        }
    }

    public void Dispose()
    {
        listener.Dispose();
        try
        {
            File.Delete(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // A leftover socket is removed by the next game that holds the folder.
        }
    }

    // The socket's name as the working folder sees it when that is the data folder (a socket's path has a small limit).
    private static string Relative(string dataPath) =>
        string.Equals(Path.TrimEndingDirectorySeparator(Environment.CurrentDirectory), Path.TrimEndingDirectorySeparator(dataPath), StringComparison.Ordinal)
            ? FileName
            : Path.Combine(dataPath, FileName);

    private void Listen()
    {
        var heard = new byte[Request.Length];
        while (true)
        {
            Socket client;
            try
            {
                client = listener.Accept();
            }
            catch (Exception error) when (error is SocketException or ObjectDisposedException)
            {
                return;
            }
            using (client)
            {
                try
                {
                    client.ReceiveTimeout = 1000;
                    client.SendTimeout = 1000;
                    var got = 0;
                    while (got < heard.Length)
                    {
                        var read = client.Receive(heard, got, heard.Length - got, SocketFlags.None);
                        if (read == 0)
                            break;
                        got += read;
                    }
                    if (got == heard.Length && heard.AsSpan().SequenceEqual(Request))
                    {
                        Interlocked.Increment(ref requests);
                        client.Send(Answer);
                    }
                }
                catch (Exception error) when (error is SocketException or ObjectDisposedException)
                {
                    // A caller that said nothing, or too slowly: nothing to do.
                }
            }
        }
    }
}
