using System.Buffers.Binary;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace LanternCats.Game.Timed;

/// <summary>
/// One SNTP request to one server, driven without blocking: <see cref="Poll"/> is called once per
/// frame and never waits on the network. Name resolution and the receive run as tasks that are
/// polled, and the reply is looked for until the time-out runs out. Only a datagram from the
/// address and port asked that echoes this request's transmit timestamp counts as the reply.
/// </summary>
public sealed class SntpQuery : IDisposable
{
    public const int PacketSize = 48;

    private readonly int _port;
    private readonly long _timeoutTicks;
    private readonly CancellationTokenSource _resolveCancel = new();
    private Task<IPAddress[]>? _resolving;
    private Socket? _socket;
    private long _deadline;
    private readonly byte[] _buffer = new byte[128];
    private IPEndPoint? _peer;
    private ulong _transmitted;
    private long _sentAt;
    private long _arrivedAt;
    private Task<SocketReceiveFromResult>? _receiving;

    private SntpQuery(string host, int port, TimeSpan timeout)
    {
        Host = host;
        _port = port;
        _timeoutTicks = (long)(timeout.TotalSeconds * Stopwatch.Frequency);
    }

    public string Host { get; }

    public bool IsDone { get; private set; }

    /// <summary>Milliseconds since 1 January 1900 UTC; -1 unless the exchange succeeded.</summary>
    public double Result { get; private set; } = -1;

    /// <summary>Why the exchange failed; null while running or after success.</summary>
    public string? Failure { get; private set; }

    /// <summary>Starts an exchange: an address literal is used as it is, a host name is resolved in the background.</summary>
    public static SntpQuery Start(string host, int port, TimeSpan timeout)
    {
        var q = new SntpQuery(host, port, timeout);
        q._deadline = Stopwatch.GetTimestamp() + q._timeoutTicks;
        try
        {
            if (IPAddress.TryParse(host, out var literal)) q.Send(literal);
            else
            {
                q._resolveCancel.CancelAfter(timeout);
                q._resolving = Dns.GetHostAddressesAsync(host, AddressFamily.InterNetwork, q._resolveCancel.Token);
            }
        }
        catch (Exception ex) when (ex is SocketException or ArgumentException or ObjectDisposedException)
        {
            q.Fail(ex.Message);
        }
        return q;
    }

    /// <summary>Advances the exchange without waiting; true once it has finished, either way.</summary>
    public bool Poll()
    {
        if (IsDone) return true;
        try
        {
            if (_resolving is { } r)
            {
                if (!r.IsCompleted)
                {
                    if (Stopwatch.GetTimestamp() > _deadline) Fail("name resolution timed out");
                    return IsDone;
                }
                _resolving = null;
                if (r.IsCanceled) { Fail("name resolution timed out"); return true; }
                if (r.IsFaulted) { Fail(r.Exception!.GetBaseException().Message); return true; }
                var addresses = r.Result;
                if (addresses.Length == 0) { Fail($"{Host} has no IPv4 address"); return true; }
                Send(addresses[0]);
                if (IsDone) return true;
            }
            ReceiveIfReady();
        }
        catch (SocketException ex)
        {
            Fail(ex.Message);
        }
        return IsDone;
    }

    private void Send(IPAddress address)
    {
        if (address.AddressFamily != AddressFamily.InterNetwork && address.IsIPv4MappedToIPv6) address = address.MapToIPv4();
        if (address.AddressFamily != AddressFamily.InterNetwork) { Fail($"{address} is not an IPv4 address"); return; }
        _peer = new IPEndPoint(address, _port);
        _socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        _socket.Connect(_peer);
        var request = new byte[PacketSize];
        request[0] = 0x1B; // leap indicator 0, version 3, mode 3 (client)
        // the transmit timestamp: device time with random low bits, so that only the server that
        // read this request can echo it back as its originate timestamp
        var now = DateTime.UtcNow - NtpEpoch;
        BinaryPrimitives.WriteUInt32BigEndian(request.AsSpan(40), (uint)(ulong)now.TotalSeconds);
        BinaryPrimitives.WriteUInt32BigEndian(request.AsSpan(44), (uint)System.Security.Cryptography.RandomNumberGenerator.GetInt32(int.MaxValue) << 1 | 1);
        _transmitted = BinaryPrimitives.ReadUInt64BigEndian(request.AsSpan(40));
        _sentAt = Stopwatch.GetTimestamp();
        var sent = _socket.Send(request, 0, request.Length, SocketFlags.None, out var error);
        if (error != SocketError.Success || sent != PacketSize) { Fail($"request not sent: {error}"); return; }
        _deadline = Stopwatch.GetTimestamp() + _timeoutTicks;
        Listen();
    }

    private static readonly DateTime NtpEpoch = new(1900, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    // The reply is taken by an asynchronous receive whose completion notes the moment it
    // arrived, so the time it then waits for the next frame is known and added.
    private void Listen()
    {
        var socket = _socket!;
        Volatile.Write(ref _arrivedAt, 0);
        var r = socket.ReceiveFromAsync(_buffer, SocketFlags.None, new IPEndPoint(IPAddress.Any, 0));
        r.ContinueWith(_ => Volatile.Write(ref _arrivedAt, Stopwatch.GetTimestamp()), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        _receiving = r;
    }

    private void ReceiveIfReady()
    {
        if (_receiving is not { } r) { CheckDeadline(); return; }
        if (!r.IsCompleted) { CheckDeadline(); return; }
        _receiving = null;
        if (r.IsFaulted)
        {
            var ex = r.Exception!.GetBaseException();
            if (ex is SocketException se) { Fail(se.SocketErrorCode.ToString()); return; }
            if (ex is ObjectDisposedException) { Fail("the socket was closed"); return; }
            throw ex;
        }
        var got = r.Result;
        var reply = _buffer.AsSpan(0, got.ReceivedBytes);
        // a datagram from anyone but the server asked, or not answering this request, is not a
        // reply: it is passed over and the real one still awaited
        if (!got.RemoteEndPoint.Equals(_peer) || reply.Length < PacketSize || BinaryPrimitives.ReadUInt64BigEndian(reply[24..]) != _transmitted)
        {
            Ignored++;
            if (!CheckDeadline()) Listen();
            return;
        }
        var transmit = ParseReply(reply, out var why);
        if (why is not null) { Fail(why); return; }
        var now = Stopwatch.GetTimestamp();
        var stamped = Volatile.Read(ref _arrivedAt);
        var arrived = stamped == 0 ? now : Math.Min(stamped, now);
        var roundTrip = (arrived - _sentAt) * 1000.0 / Stopwatch.Frequency;
        var waited = (now - arrived) * 1000.0 / Stopwatch.Frequency;
        Result = AtArrival(ReceiveTime(reply), transmit, roundTrip) + waited;
        Finish();
    }

    private bool CheckDeadline()
    {
        if (Stopwatch.GetTimestamp() <= _deadline) return false;
        Fail(Ignored > 0 ? $"no reply within the time-out ({Ignored} stray datagram(s) passed over)" : "no reply within the time-out");
        return true;
    }

    /// <summary>Datagrams passed over because they did not answer this request.</summary>
    public int Ignored { get; private set; }

    /// <summary>
    /// The server's time at the moment the reply arrived: its transmit time plus half the round
    /// trip without the time the server held the request (the delay of RFC 4330, taken as
    /// symmetric). <paramref name="serverReceive"/> of 0 or after the transmit time counts as no hold.
    /// </summary>
    public static double AtArrival(double serverReceive, double serverTransmit, double roundTripMs)
    {
        var hold = serverReceive > 0 && serverReceive <= serverTransmit ? serverTransmit - serverReceive : 0;
        var delay = Math.Max(0, roundTripMs - hold);
        return serverTransmit + delay / 2;
    }

    private static double ReceiveTime(ReadOnlySpan<byte> reply) => Timestamp(reply[32..]);

    private static double Timestamp(ReadOnlySpan<byte> at)
    {
        ulong seconds = BinaryPrimitives.ReadUInt32BigEndian(at);
        ulong fraction = BinaryPrimitives.ReadUInt32BigEndian(at[4..]);
        if (seconds == 0 && fraction == 0) return 0;
        // Timestamps with the top bit clear belong to the era that starts in February 2036.
        if (seconds < 0x8000_0000UL) seconds += 0x1_0000_0000UL;
        return seconds * 1000UL + (fraction * 1000UL) / 0x1_0000_0000UL;
    }

    /// <summary>
    /// The server's transmit time in milliseconds since 1900, or -1 with a reason for a reply that
    /// carries no time: too short, not from a server, unsynchronised (leap indicator 3), a refusal
    /// (stratum 0) or a zero timestamp.
    /// </summary>
    public static double ParseReply(ReadOnlySpan<byte> reply, out string? error)
    {
        error = null;
        if (reply.Length < PacketSize) { error = $"reply too short ({reply.Length} bytes)"; return -1; }
        var mode = reply[0] & 7;
        if (mode is not (4 or 5)) { error = $"reply mode {mode} is not a server's"; return -1; }
        if (reply[0] >> 6 == 3) { error = "the server is not synchronised (leap indicator 3)"; return -1; }
        if (reply[1] == 0) { error = "the server refused the request (stratum 0)"; return -1; }
        var ms = Timestamp(reply[40..]);
        if (ms == 0) { error = "reply has no transmit time"; return -1; }
        return ms;
    }

    private void Fail(string why)
    {
        Failure = why;
        Result = -1;
        Finish();
    }

    private void Finish()
    {
        IsDone = true;
        if (_resolving is not null) _resolveCancel.Cancel();
        _socket?.Dispose();
        _socket = null;
        // a receive still pending ends with the socket; its failure is expected and observed here
        _receiving?.ContinueWith(static t => _ = t.Exception, CancellationToken.None, TaskContinuationOptions.OnlyOnFaulted, TaskScheduler.Default);
        _receiving = null;
    }

    public void Dispose()
    {
        if (!IsDone) Fail("abandoned");
        _resolveCancel.Dispose();
    }
}
