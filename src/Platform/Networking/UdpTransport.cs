using System.Net;
using System.Net.Sockets;
using LiteNetLib;

namespace Estrada.Platform.Networking;

/// <summary>
/// UDP connections over LiteNetLib, in the engine's own types: a server listens on a port, a client connects with a
/// handshake; both are polled once a frame and hand what arrived to an <see cref="ITransportHandler"/>.
/// </summary>
public sealed class UdpTransport : IDisposable
{
    private readonly NetManager manager;
    private readonly Listener listener = new();
    private readonly Dictionary<int, NetPeer> peers = [];

    // The library prints a line per datagram it cannot read; a port under a flood of junk would fill the console.
    static UdpTransport() => NetDebug.Logger = new QuietLogger();

    /// <summary>Makes an idle transport; <see cref="Listen"/> or <see cref="Connect"/> starts it.</summary>
    public UdpTransport(int maximumDatagram = 1024)
    {
        MaximumDatagram = maximumDatagram;
        listener.Owner = this;
        manager = new NetManager(listener)
        {
            AutoRecycle = true,
            EnableStatistics = true,
            DisconnectTimeout = 5000,
            UnconnectedMessagesEnabled = false,
        };
    }

    /// <summary>Datagrams longer than this are dropped before any handler sees them.</summary>
    public int MaximumDatagram { get; }

    /// <summary>The port this side uses (after <see cref="Listen"/> or <see cref="Connect"/>).</summary>
    public int LocalPort => manager.LocalPort;

    /// <summary>Open connections.</summary>
    public int ConnectedPeers => peers.Count;

    /// <summary>Bytes sent and received so far, headers included.</summary>
    public (long Sent, long Received) Bytes => (manager.Statistics.BytesSent, manager.Statistics.BytesReceived);

    /// <summary>Drops this share of datagrams (0 to 1) on purpose, to test over a bad line.</summary>
    public void SimulateLoss(float share)
    {
        manager.SimulatePacketLoss = share > 0f;
        manager.SimulationPacketLossChance = (int)MathF.Round(Math.Clamp(share, 0f, 1f) * 100f);
    }

    /// <summary>Holds every datagram this many milliseconds on purpose, to test over a slow line.</summary>
    public void SimulateLatency(int milliseconds)
    {
        manager.SimulateLatency = milliseconds > 0;
        manager.SimulationMinLatency = milliseconds;
        manager.SimulationMaxLatency = milliseconds;
    }

    /// <summary>Listens for connections on a port (0: any free one); false with the reason when the port cannot be had.</summary>
    public bool Listen(int port, out string? problem)
    {
        problem = manager.Start(port) ? null : $"cannot listen on UDP port {port} (in use or not allowed)";
        return problem is null;
    }

    /// <summary>Starts connecting to a server with a handshake; false with the reason when the address cannot be used.</summary>
    public bool Connect(string host, int port, ReadOnlySpan<byte> handshake, out string? problem)
    {
        problem = null;
        if (!manager.IsRunning && !manager.Start())
        {
            problem = "cannot open a UDP socket";
            return false;
        }
        IPAddress[] addresses;
        try
        {
            addresses = IPAddress.TryParse(host, out var address) ? [address] : Dns.GetHostAddresses(host);
        }
        catch (SocketException exception)
        {
            problem = $"cannot find the host '{host}': {exception.Message}";
            return false;
        }
        var target = addresses.FirstOrDefault(a => a.AddressFamily == AddressFamily.InterNetwork) ?? addresses.FirstOrDefault();
        if (target is null)
        {
            problem = $"the host '{host}' has no address";
            return false;
        }
        manager.Connect(new IPEndPoint(target, port), handshake);
        return true;
    }

    /// <summary>Hands everything that arrived since the last poll to the handler.</summary>
    public void Poll(ITransportHandler handler)
    {
        listener.Handler = handler;
        try
        {
            manager.PollEvents();
        }
        finally
        {
            listener.Handler = null;
        }
    }

    /// <summary>Sends a datagram to a connected peer; an unknown peer is ignored.</summary>
    public void Send(int peer, ReadOnlySpan<byte> data, Delivery delivery)
    {
        if (peers.TryGetValue(peer, out var connection))
            connection.Send(data, delivery == Delivery.Reliable ? DeliveryMethod.ReliableOrdered : DeliveryMethod.Sequenced);
    }

    /// <summary>Closes a connection, giving the peer a reason.</summary>
    public void Disconnect(int peer, ReadOnlySpan<byte> reason)
    {
        if (peers.Remove(peer, out var connection))
            manager.DisconnectPeer(connection, reason.ToArray());
    }

    /// <summary>The round trip to a peer in milliseconds (0 for an unknown one).</summary>
    public int RoundTripMilliseconds(int peer) => peers.TryGetValue(peer, out var connection) ? connection.RoundTripTime : 0;

    /// <summary>Closes every connection and the socket.</summary>
    public void Dispose() => manager.Stop(sendDisconnectMessages: true);

    private static DisconnectCause CauseOf(DisconnectReason reason) => reason switch
    {
        DisconnectReason.ConnectionRejected => DisconnectCause.Refused,
        DisconnectReason.Timeout => DisconnectCause.TimedOut,
        DisconnectReason.ConnectionFailed or DisconnectReason.HostUnreachable or DisconnectReason.NetworkUnreachable => DisconnectCause.Unreachable,
        DisconnectReason.DisconnectPeerCalled => DisconnectCause.ClosedHere,
        _ => DisconnectCause.Closed,
    };

    private sealed class QuietLogger : INetLogger
    {
        public void WriteNet(NetLogLevel level, string str, params object[] args)
        {
        }
    }

    /// <summary>LiteNetLib's callbacks, turned into the handler's calls during a poll.</summary>
    private sealed class Listener : INetEventListener
    {
        public UdpTransport Owner = null!;
        public ITransportHandler? Handler;

        public void OnConnectionRequest(ConnectionRequest request)
        {
            var ask = new ConnectionAsk(request);
            if (request.Data.AvailableBytes <= Owner.MaximumDatagram)
                Handler?.OnConnectionAsk(ask);
            ask.RefuseIfUnanswered();
        }

        public void OnPeerConnected(NetPeer peer)
        {
            Owner.peers[peer.Id] = peer;
            Handler?.OnConnected(peer.Id);
        }

        public void OnPeerDisconnected(NetPeer peer, DisconnectInfo info)
        {
            Owner.peers.Remove(peer.Id);
            var reason = info.AdditionalData is { } data ? data.GetRemainingBytesSpan() : default;
            Handler?.OnDisconnected(peer.Id, CauseOf(info.Reason), reason.Length <= Owner.MaximumDatagram ? reason : default);
        }

        public void OnNetworkReceive(NetPeer peer, NetPacketReader reader, byte channel, DeliveryMethod deliveryMethod)
        {
            if (reader.AvailableBytes <= Owner.MaximumDatagram && Owner.peers.ContainsKey(peer.Id))
                Handler?.OnReceived(peer.Id, reader.GetRemainingBytesSpan());
        }

        public void OnNetworkError(IPEndPoint endPoint, SocketError socketError)
        {
        }

        public void OnNetworkReceiveUnconnected(IPEndPoint remoteEndPoint, NetPacketReader reader, UnconnectedMessageType messageType)
        {
        }

        public void OnNetworkLatencyUpdate(NetPeer peer, int latency)
        {
        }

        public void OnMessageDelivered(NetPeer peer, object userData)
        {
        }

        public void OnNtpResponse(LiteNetLib.Utils.NtpPacket packet)
        {
        }

        public void OnPeerAddressChanged(NetPeer peer, IPEndPoint previousAddress)
        {
        }
    }
}
