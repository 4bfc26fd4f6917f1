using System.Globalization;
using System.Runtime.InteropServices;

namespace Estrada.Platform.Services;

/// <summary>
/// Facts about this machine: model, processor, memory and operating system from the runtime and the system,
/// graphics device figures as the window's driver reports them. Unknown texts read "unknown", unknown numbers 0
/// (a headless run has no graphics device).
/// </summary>
public sealed class SystemFacts
{
    /// <summary>The text of a fact nobody could tell.</summary>
    public const string Unknown = "unknown";

    private const long BytesPerMegabyte = 1024 * 1024;
    private const string GraphicsCard = "/sys/class/drm/card0/device";

    /// <summary>The machine's model name.</summary>
    public string DeviceModel { get; init; } = FirstLine("/sys/class/dmi/id/product_name") ?? Environment.MachineName;

    /// <summary>The operating system's name and version.</summary>
    public string OperatingSystem { get; init; } = RuntimeInformation.OSDescription;

    /// <summary>How many processors the program can use.</summary>
    public int ProcessorCount { get; init; } = Environment.ProcessorCount;

    /// <summary>The processor's description.</summary>
    public string ProcessorType { get; init; } = CpuModel() ?? RuntimeInformation.ProcessArchitecture.ToString();

    /// <summary>The memory the program may use, in megabytes.</summary>
    public int SystemMemoryMegabytes { get; init; } = (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / BytesPerMegabyte);

    /// <summary>Whether the machine has a gyroscope (desktops have none).</summary>
    public bool SupportsGyroscope { get; init; }

    /// <summary>The graphics device (renderer) name.</summary>
    public string GraphicsDeviceName { get; set; } = Unknown;

    /// <summary>The graphics device's vendor.</summary>
    public string GraphicsDeviceVendor { get; set; } = Unknown;

    /// <summary>The graphics driver's version text.</summary>
    public string GraphicsDeviceVersion { get; set; } = Unknown;

    /// <summary>The graphics vendor's PCI id.</summary>
    public int GraphicsDeviceVendorId { get; set; } = HexNumber(FirstLine(Path.Combine(GraphicsCard, "vendor")));

    /// <summary>The graphics memory in megabytes (the system tells it for some cards only).</summary>
    public int GraphicsMemoryMegabytes { get; set; } = (int)(Number(FirstLine(Path.Combine(GraphicsCard, "mem_info_vram_total"))) / BytesPerMegabyte);

    /// <summary>The shading capability level: the graphics API version × 10 (45 for 4.5).</summary>
    public int GraphicsShaderLevel { get; set; }

    /// <summary>The largest texture side the device takes.</summary>
    public int MaxTextureSize { get; set; }

    /// <summary>How many render targets the device draws into at once.</summary>
    public int SupportedRenderTargetCount { get; set; }

    /// <summary>How far textures whose sides are not powers of two work: "None", "Restricted", "Full", or unknown.</summary>
    public string NonPowerOfTwoSupport { get; set; } = Unknown;

    private static int HexNumber(string? text) =>
        text is not null && int.TryParse(text.Replace("0x", "", StringComparison.Ordinal), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var value) ? value : 0;

    private static long Number(string? text) => text is not null && long.TryParse(text, CultureInfo.InvariantCulture, out var value) ? value : 0;

    private static string? FirstLine(string path) => LineOf(path, line => line.Length > 0);

    private static string? CpuModel() =>
        LineOf("/proc/cpuinfo", line => line.StartsWith("model name", StringComparison.Ordinal)) is { } line
            ? line[(line.IndexOf(':') + 1)..].Trim()
            : null;

    /// <summary>The first trimmed line of a system file that passes a test; null where the file is missing or unreadable.</summary>
    private static string? LineOf(string path, Func<string, bool> wanted)
    {
        try
        {
            return File.Exists(path) ? File.ReadLines(path).Select(line => line.Trim()).FirstOrDefault(wanted) : null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
