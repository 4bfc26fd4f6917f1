using LiteNetLib;

namespace Estrada.Platform.Networking;

/// <summary>A peer's request to connect, with the handshake it sent.</summary>
public sealed class ConnectionAsk
{
    private readonly ConnectionRequest request;
    private bool answered;

    internal ConnectionAsk(ConnectionRequest request) => this.request = request;

    /// <summary>The handshake bytes the peer sent (valid until answered).</summary>
    public ReadOnlySpan<byte> Handshake => request.Data.GetRemainingBytesSpan();

    /// <summary>Opens the connection; the peer's id.</summary>
    public int Accept()
    {
        answered = true;
        return request.Accept().Id;
    }

    /// <summary>Refuses the connection with a reason the peer receives.</summary>
    public void Refuse(ReadOnlySpan<byte> reason)
    {
        answered = true;
        request.Reject(reason);
    }

    /// <summary>Refuses without an answer when the handler left the request unanswered.</summary>
    internal void RefuseIfUnanswered()
    {
        if (!answered)
            request.Reject();
    }
}
