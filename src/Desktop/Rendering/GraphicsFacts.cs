using System.Runtime.InteropServices;
using Estrada.Platform.Services;

namespace Estrada.Desktop.Rendering;

/// <summary>
/// Reads the graphics device's name, vendor, version and limits from the OpenGL driver of the window's current
/// context into the machine's facts; what the driver or system does not tell stays unknown.
/// </summary>
internal static unsafe class GraphicsFacts
{
    private const uint Vendor = 0x1F00;
    private const uint Renderer = 0x1F01;
    private const uint Version = 0x1F02;
    private const uint MaxTextureSize = 0x0D33;
    private const uint MaxDrawBuffers = 0x8824;

    /// <summary>Fills the graphics facts; call with the window's context current.</summary>
    public static void Read(SystemFacts facts)
    {
        if (!TryLoadGl(out var library))
            return;
        var getString = (delegate* unmanaged<uint, byte*>)NativeLibrary.GetExport(library, "glGetString");
        var getInteger = (delegate* unmanaged<uint, int*, void>)NativeLibrary.GetExport(library, "glGetIntegerv");
        facts.GraphicsDeviceVendor = Text(getString(Vendor)) ?? SystemFacts.Unknown;
        facts.GraphicsDeviceName = Text(getString(Renderer)) ?? SystemFacts.Unknown;
        var version = Text(getString(Version));
        facts.GraphicsDeviceVersion = version ?? SystemFacts.Unknown;
        facts.GraphicsShaderLevel = ShaderLevel(version);
        facts.NonPowerOfTwoSupport = facts.GraphicsShaderLevel >= 30 ? "Full" : SystemFacts.Unknown;
        facts.MaxTextureSize = Integer(getInteger, MaxTextureSize);
        facts.SupportedRenderTargetCount = Integer(getInteger, MaxDrawBuffers);
    }

    private static bool TryLoadGl(out nint library)
    {
        foreach (var name in new[] { "libGL.so.1", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL" })
        {
            if (NativeLibrary.TryLoad(name, out library))
                return true;
        }
        library = 0;
        return false;
    }

    private static string? Text(byte* text) => text is null ? null : Marshal.PtrToStringUTF8((nint)text);

    private static int Integer(delegate* unmanaged<uint, int*, void> getInteger, uint name)
    {
        var value = 0;
        getInteger(name, &value);
        return value;
    }

    /// <summary>The API version × 10 from a version text that starts "major.minor" (45 for "4.5 Mesa …").</summary>
    private static int ShaderLevel(string? version)
    {
        var parts = (version ?? "").Split(' ')[0].Split('.');
        return parts.Length >= 2 && int.TryParse(parts[0], out var major) && int.TryParse(parts[1], out var minor) ? major * 10 + minor : 0;
    }
}
