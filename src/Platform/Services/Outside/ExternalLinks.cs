using System.ComponentModel;
using Estrada.Platform.Core;
using Estrada.Platform.UI;

namespace Estrada.Platform.Services.Outside;

/// <summary>
/// Opens outside pages: only absolute http and https addresses and the app store's own scheme; anything
/// else is refused with a log line. Without an opener (headless runs, tests) it only logs what it would open.
/// </summary>
public sealed class ExternalLinks
{
    /// <summary>The app store's own address scheme.</summary>
    public const string StoreScheme = "market";

    /// <summary>The notice shown when a page could not be opened.</summary>
    public const string NotOpenedNotice = "Não foi possível abrir o link";

    private const float NoticeSeconds = 5f;

    private readonly Log log;
    private readonly Notices? notices;

    internal ExternalLinks(Log log, Notices? notices = null)
    {
        this.log = log;
        this.notices = notices;
    }

    /// <summary>What addresses are handed to; null only logs them.</summary>
    public ILinkOpener? Opener { get; set; }

    /// <summary>Whether an address may be opened.</summary>
    public static bool IsAllowed(string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri)
        && (uri.Scheme is "http" or "https" ? uri.Host.Length > 0 : uri.Scheme == StoreScheme);

    /// <summary>Opens the address unchanged; false when it was refused or the opener failed.</summary>
    public bool Open(string? address)
    {
        if (!IsAllowed(address))
        {
            log.Error($"Link refused, not an absolute http, https or {StoreScheme} address: '{address}'");
            return false;
        }
        if (Opener is null)
        {
            log.Info($"Link (not opened in this run): {address}");
            return true;
        }
        try
        {
            Opener.Open(address!);
            log.Info($"Link opened: {address}");
            return true;
        }
        catch (Exception exception) when (exception is Win32Exception or InvalidOperationException or IOException)
        {
            log.Error($"Link could not be opened: {address}: {exception.Message}");
            notices?.Post(NotOpenedNotice, NoticeSeconds);
            return false;
        }
    }
}
