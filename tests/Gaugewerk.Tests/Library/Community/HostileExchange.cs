using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;
using Gaugewerk.Library.Community;

namespace Gaugewerk.Tests.Library.Community;

/// <summary>One request as the server read it.</summary>
internal sealed record HostileRequest(string Method, string Path, string Authorization, string Body);

/// <summary>
/// An answer: status and body; without a declared length the body just runs until the socket closes, and a drip
/// sends it one byte per <see cref="Drip"/>.
/// </summary>
internal sealed record HostileReply(int Status, byte[] Body, bool DeclareLength = true, TimeSpan Drip = default)
{
    public static HostileReply Json(object value, int status = 200) => new(status, JsonSerializer.SerializeToUtf8Bytes(value, JsonSerializerOptions.Web));

    public static HostileReply Error(int status, string code, string message) => Json(new { error = code, message }, status);

    public static HostileReply NoContent { get; } = new(204, []);
}

/// <summary>
/// A small HTTP server on a loopback port that answers whatever the test wants, however badly: answers larger than
/// they say or without end, bodies that trickle, zips that lie. One request per connection.
/// </summary>
internal sealed class HostileExchange : IAsyncDisposable, IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _accepting;
    private readonly List<CommunityClient> _clients = new();

    public HostileExchange()
    {
        _listener.Start();
        // Off the test's own thread, which may be busy waiting for an answer.
        _accepting = Task.Run(Accept);
    }

    public string Address => "http://127.0.0.1:" + ((IPEndPoint)_listener.LocalEndpoint).Port + "/";

    /// <summary>Answers by path (without the query); a path not listed answers 404.</summary>
    public ConcurrentDictionary<string, Func<HostileRequest, HostileReply>> Routes { get; } = new();

    public ConcurrentQueue<HostileRequest> Requests { get; } = new();

    public void Answer(string path, HostileReply reply) => Routes[path] = _ => reply;

    /// <summary>A client of this exchange with its settings in the library's data folder, made the app's client.</summary>
    public CommunityClient Use(LibraryScope library, IBusyReport? busy = null, TimeSpan? idleLimit = null)
    {
        ExchangeScope.Reset();
        var client = new CommunityClient(new CommunitySettings(Path.Combine(library.Data, "exchange-" + _clients.Count)), idleLimit: idleLimit)
        {
            Address = Address,
        };
        _clients.Add(client);
        CommunityUploadHelper.Install(client, busy ?? new BusyRecorder());
        return client;
    }

    public void Dispose() => DisposeAsync().AsTask().GetAwaiter().GetResult();

    public async ValueTask DisposeAsync()
    {
        await Close().ConfigureAwait(false);
        ExchangeScope.Reset();
        foreach (CommunityClient client in _clients) client.Dispose();
        _clients.Clear();
        _stop.Dispose();
    }

    /// <summary>Stops answering: the exchange is gone, its clients stay.</summary>
    public async Task Close()
    {
        if (_stop.IsCancellationRequested) return;
        _stop.Cancel();
        _listener.Stop();
        try { await _accepting.ConfigureAwait(false); }
        catch (Exception ex) when (ex is SocketException or ObjectDisposedException or OperationCanceledException) { }
    }

    private async Task Accept()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client = await _listener.AcceptTcpClientAsync(_stop.Token);
            _ = Serve(client);
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                NetworkStream stream = client.GetStream();
                HostileRequest request = await Read(stream);
                Requests.Enqueue(request);
                HostileReply reply = Routes.TryGetValue(request.Path, out Func<HostileRequest, HostileReply>? route)
                    ? route(request)
                    : HostileReply.Error(404, "not_found", "The layout does not exist on this exchange.");
                await Write(stream, reply);
            }
            catch (Exception ex) when (ex is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
            {
                // The client gave up on the answer, as it should.
            }
        }
    }

    private async Task<HostileRequest> Read(NetworkStream stream)
    {
        var head = new List<byte>();
        var one = new byte[1];
        while (!(head.Count >= 4 && head[^4] == '\r' && head[^3] == '\n' && head[^2] == '\r' && head[^1] == '\n'))
        {
            if (await stream.ReadAsync(one, _stop.Token) == 0) throw new IOException("Closed inside the request head");
            head.Add(one[0]);
        }
        string[] lines = Encoding.ASCII.GetString(head.ToArray()).Split("\r\n");
        string[] first = lines[0].Split(' ');
        string Header(string name) =>
            lines.Skip(1).FirstOrDefault(l => l.StartsWith(name + ":", StringComparison.OrdinalIgnoreCase))?[(name.Length + 1)..].Trim() ?? "";
        byte[] body;
        if (Header("Transfer-Encoding").Equals("chunked", StringComparison.OrdinalIgnoreCase))
        {
            using var chunks = new MemoryStream();
            int size;
            while ((size = Convert.ToInt32(await ReadLine(stream), 16)) > 0)
            {
                var chunk = new byte[size];
                await stream.ReadExactlyAsync(chunk, _stop.Token);
                chunks.Write(chunk);
                await ReadLine(stream);
            }
            await ReadLine(stream);
            body = chunks.ToArray();
        }
        else
        {
            body = new byte[int.TryParse(Header("Content-Length"), out int length) ? length : 0];
            await stream.ReadExactlyAsync(body, _stop.Token);
        }
        return new HostileRequest(first[0], first[1].Split('?')[0], Header("Authorization"), Encoding.UTF8.GetString(body));
    }

    private async Task<string> ReadLine(NetworkStream stream)
    {
        var line = new StringBuilder();
        var one = new byte[1];
        while (await stream.ReadAsync(one, _stop.Token) == 1 && one[0] != '\n') line.Append((char)one[0]);
        return line.ToString().TrimEnd('\r');
    }

    private async Task Write(NetworkStream stream, HostileReply reply)
    {
        var head = new StringBuilder("HTTP/1.1 ").Append(reply.Status).Append(" Whatever\r\nContent-Type: application/json\r\nConnection: close\r\n");
        if (reply.DeclareLength) head.Append("Content-Length: ").Append(reply.Body.Length).Append("\r\n");
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head.Append("\r\n").ToString()), _stop.Token);
        if (reply.Drip == default)
        {
            await stream.WriteAsync(reply.Body, _stop.Token);
            return;
        }
        for (int i = 0; i < reply.Body.Length; i++)
        {
            await stream.WriteAsync(reply.Body.AsMemory(i, 1), _stop.Token);
            await Task.Delay(reply.Drip, _stop.Token);
        }
    }
}
