/*
 * Answers time requests over UDP for the clock tests. A background loop started by the constructor
 * receives requests, records them and sends Reply if one is set. Tests may change Reply while the
 * loop runs, and Dispose ends the loop.
 */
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

    public static byte[] Good(uint seconds, uint fraction, byte mode = 4, byte stratum = 2, int length = 48)
    {
        // At least 48 bytes are allocated so that the timestamp fits at 40 to 47; a shorter length
        // is cut off at the end.
        var b = new byte[Math.Max(length, 48)];
        b[0] = (byte)(0x20 | mode); // version 4
        b[1] = stratum;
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
            // Recorded before the reply goes out, so a test that has seen the answer finds both
            // values set.
            FirstRequestByte = got.Buffer[0];
            Interlocked.Increment(ref _requests);
            if (Reply is { } r) await _udp.SendAsync(r, got.RemoteEndPoint);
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
