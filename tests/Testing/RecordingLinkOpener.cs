using Estrada.Platform.Services.Outside;

namespace Estrada.Testing;

/// <summary>Records the addresses handed to it instead of opening them.</summary>
public sealed class RecordingLinkOpener : ILinkOpener
{
    /// <summary>The addresses in the order they were opened.</summary>
    public List<string> Opened { get; } = new();

    /// <inheritdoc />
    public void Open(string address) => Opened.Add(address);

    /// <summary>Puts a new recorder on an engine's outside links.</summary>
    public static RecordingLinkOpener On(TestEngine test)
    {
        var opener = new RecordingLinkOpener();
        test.Engine.ExternalLinks.Opener = opener;
        return opener;
    }
}
