using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;

namespace LanternCats.Game.Tests.Timed;

/// <summary>A UDP server on a loopback address that answers SNTP requests with a crafted reply, or not at all.</summary>
internal sealed class FakeTimeServer : IDisposable
{
    private readonly UdpClient _udp;
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _loop;
    private int _requests;

    public FakeTimeServer(string address = "127.0.0.1", int port = 0)
    {
        _udp = new UdpClient(new IPEndPoint(IPAddress.Parse(address), port));
        // With port 0 the system picks a free port, so the real one is read back after binding.
        Port = ((IPEndPoint)_udp.Client.LocalEndPoint!).Port;
        _loop = Task.Run(Serve);
    }

    public int Port { get; }

    /// <summary>The reply to send; null keeps silent.</summary>
    public volatile byte[]? Reply;

    public int Requests => Volatile.Read(ref _requests);

    public byte FirstRequestByte { get; private set; }

    /// <summary>The request's transmit timestamp goes back as the reply's originate timestamp, as a real server does.</summary>
    public volatile bool EchoOrigin = true;


    /// <summary>Stopwatch time of the last reply sent.</summary>
    public long SentAt => Volatile.Read(ref _sentAt);

    private long _sentAt;

    /// <summary>Where the last request came from, and its bytes.</summary>
    public volatile IPEndPoint? LastClient;
    public volatile byte[]? LastRequest;

    public static byte[] Good(uint seconds, uint fraction, byte mode = 4, byte stratum = 2, int length = 48, int leap = 0)
    {
        var b = new byte[Math.Max(length, 48)];
        b[0] = (byte)(leap << 6 | 0x20 | mode); // version 4
        b[1] = stratum;
        // received and sent in the same instant
        BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(32), seconds);
        BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(36), fraction);
        BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(40), seconds);
        BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(44), fraction);
        return b[..length];
    }

    private async Task Serve()
    {
        while (!_stop.IsCancellationRequested)
        {
            UdpReceiveResult got;
            try { got = await _udp.ReceiveAsync(_stop.Token); }
            catch (OperationCanceledException) { return; }
            catch (ObjectDisposedException) { return; }
            catch (SocketException) { continue; }
            FirstRequestByte = got.Buffer[0];
            LastRequest = got.Buffer;
            LastClient = got.RemoteEndPoint;
            Interlocked.Increment(ref _requests);
            if (Reply is not { } r) continue;
            var answer = (byte[])r.Clone();
            if (EchoOrigin && answer.Length >= 32 && got.Buffer.Length >= 48) got.Buffer.AsSpan(40, 8).CopyTo(answer.AsSpan(24));
            Volatile.Write(ref _sentAt, System.Diagnostics.Stopwatch.GetTimestamp());
            await _udp.SendAsync(answer, got.RemoteEndPoint);
        }
    }

    public void Dispose()
    {
        // Cancelling first lets the pending receive end, and the loop then gets up to a second to
        // finish.
        _stop.Cancel();
        _udp.Dispose();
        try { _loop.Wait(1000); } catch (AggregateException) { }
        _stop.Dispose();
    }
}
