using System.Buffers.Binary;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace LanternCats.Game.Timed;

/// <summary>
/// One SNTP request to one server, driven without blocking: <see cref="Poll"/> is called once per
/// frame and never waits on the network. Name resolution runs as a task that is polled, the
/// socket is non-blocking, and the reply is looked for until the time-out runs out.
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
        _socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp) { Blocking = false };
        _socket.Connect(new IPEndPoint(address, _port));
        var request = new byte[PacketSize];
        request[0] = 0x1B; // leap indicator 0, version 3, mode 3 (client)
        var sent = _socket.Send(request, 0, request.Length, SocketFlags.None, out var error);
        if (error != SocketError.Success || sent != PacketSize) { Fail($"request not sent: {error}"); return; }
        _deadline = Stopwatch.GetTimestamp() + _timeoutTicks;
    }

    private void ReceiveIfReady()
    {
        var s = _socket!;
        // A zero-wait poll: readable when a datagram or a network error (port unreachable) is waiting.
        if (s.Poll(0, SelectMode.SelectRead))
        {
            var n = s.Receive(_buffer, 0, _buffer.Length, SocketFlags.None, out var error);
            if (error == SocketError.WouldBlock) { CheckDeadline(); return; }
            if (error != SocketError.Success) { Fail(error.ToString()); return; }
            var ms = ParseReply(_buffer.AsSpan(0, n), out var why);
            if (why is not null) { Fail(why); return; }
            Result = ms;
            Finish();
            return;
        }
        CheckDeadline();
    }

    private void CheckDeadline()
    {
        if (Stopwatch.GetTimestamp() > _deadline) Fail("no reply within the time-out");
    }

    /// <summary>
    /// The server's transmit time in milliseconds since 1900, or -1 with a reason for a reply that
    /// carries no time: too short, not from a server, a refusal (stratum 0) or a zero timestamp.
    /// </summary>
    public static double ParseReply(ReadOnlySpan<byte> reply, out string? error)
    {
        error = null;
        if (reply.Length < PacketSize) { error = $"reply too short ({reply.Length} bytes)"; return -1; }
        var mode = reply[0] & 7;
        if (mode is not (4 or 5)) { error = $"reply mode {mode} is not a server's"; return -1; }
        if (reply[1] == 0) { error = "the server refused the request (stratum 0)"; return -1; }
        ulong seconds = BinaryPrimitives.ReadUInt32BigEndian(reply[40..]);
        ulong fraction = BinaryPrimitives.ReadUInt32BigEndian(reply[44..]);
        if (seconds == 0 && fraction == 0) { error = "reply has no transmit time"; return -1; }
        // Timestamps with the top bit clear belong to the era that starts in February 2036.
        if (seconds < 0x8000_0000UL) seconds += 0x1_0000_0000UL;
        var ms = seconds * 1000UL + (fraction * 1000UL) / 0x1_0000_0000UL;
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
    }

    public void Dispose()
    {
        if (!IsDone) Fail("abandoned");
        _resolveCancel.Dispose();
    }
}
