namespace Estrada.Platform.Networking;

/// <summary>What a <see cref="UdpTransport"/> hands on while it is polled.</summary>
public interface ITransportHandler
{
    /// <summary>A peer asks to join with its handshake; answer with <see cref="ConnectionAsk.Accept"/> or <see cref="ConnectionAsk.Refuse"/>.</summary>
    void OnConnectionAsk(ConnectionAsk ask);

    /// <summary>A connection is open (on a client: to the server).</summary>
    void OnConnected(int peer);

    /// <summary>A connection ended; <paramref name="reason"/> is what the other side gave when it refused or dropped it.</summary>
    void OnDisconnected(int peer, DisconnectCause cause, ReadOnlySpan<byte> reason);

    /// <summary>A datagram from a connected peer (only valid during the call).</summary>
    void OnReceived(int peer, ReadOnlySpan<byte> data);
}
