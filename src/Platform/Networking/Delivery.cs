namespace Estrada.Platform.Networking;

/// <summary>How a datagram travels.</summary>
public enum Delivery
{
    /// <summary>May be lost; an older one arriving after a newer one is dropped (poses, many times a second).</summary>
    Latest,

    /// <summary>Arrives once, in order (joins, leaves, chat).</summary>
    Reliable,
}
