using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Estrada.SaveCrashHost;

/// <summary>Numbered file contents that prove themselves whole: a torn or mixed write fails its checksum.</summary>
public static class SaveVersion
{
    /// <summary>The bytes of version n (their length varies with n, so a short write shows).</summary>
    public static byte[] Make(int version)
    {
        var body = $"version {version.ToString(CultureInfo.InvariantCulture)} {new string((char)('a' + version % 26), 200 + version % 3000)}";
        return Encoding.UTF8.GetBytes($"{body} {Checksum(body)}");
    }

    /// <summary>The version number of whole contents, or null for anything else.</summary>
    public static int? Parse(byte[] bytes)
    {
        var text = Encoding.UTF8.GetString(bytes);
        var split = text.LastIndexOf(' ');
        if (split < 0 || text[(split + 1)..] != Checksum(text[..split]))
            return null;
        var words = text.Split(' ');
        return words.Length == 4 && int.TryParse(words[1], CultureInfo.InvariantCulture, out var version) ? version : null;
    }

    private static string Checksum(string body) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(body)));
}
