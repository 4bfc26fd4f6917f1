namespace Estrada.Platform.Services.Outside;

/// <summary>Hands an address to whatever shows it (the desktop's browser, or a recorder in tests).</summary>
public interface ILinkOpener
{
    /// <summary>Opens the address as it is.</summary>
    void Open(string address);
}
