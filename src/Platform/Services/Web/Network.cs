using System.Net.NetworkInformation;

namespace Estrada.Platform.Services.Web;

/// <summary>Whether the computer has a network connection.</summary>
public sealed class Network
{
    /// <summary>The check behind <see cref="IsAvailable"/>; tests replace it.</summary>
    public Func<bool> Check { get; set; } = AnyInterfaceUp;

    /// <summary>Whether a network other than the loopback is up.</summary>
    public bool IsAvailable => Check();

    private static bool AnyInterfaceUp()
    {
        try
        {
            return NetworkInterface.GetIsNetworkAvailable();
        }
        catch (NetworkInformationException)
        {
            return false;
        }
    }
}
