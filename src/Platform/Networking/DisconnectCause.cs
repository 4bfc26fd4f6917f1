namespace Estrada.Platform.Networking;

/// <summary>Why a connection ended.</summary>
public enum DisconnectCause
{
    /// <summary>The other side closed it or dropped this one.</summary>
    Closed,

    /// <summary>The other side refused the handshake.</summary>
    Refused,

    /// <summary>Nothing came for too long.</summary>
    TimedOut,

    /// <summary>The other side could not be reached.</summary>
    Unreachable,

    /// <summary>This side closed it.</summary>
    ClosedHere,
}
