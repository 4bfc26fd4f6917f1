namespace Estrada.Platform.Services.Outside;

/// <summary>Where a share ends up on this machine (the desktop's clipboard and file manager, or a recorder in tests).</summary>
public interface IShareTarget
{
    /// <summary>Puts the text where the player can paste it.</summary>
    void CopyText(string text);

    /// <summary>Shows the player where the file is.</summary>
    void RevealFile(string path);
}
