using System.ComponentModel;
using Estrada.Platform.Core;

namespace Estrada.Platform.Services.Outside;

/// <summary>
/// The desktop form of a share: the intent's fields are logged, the text goes to the clipboard and the
/// picture, if any, is revealed in the file manager. Without a target (headless runs, tests) it only logs.
/// </summary>
public sealed class Share
{
    private readonly Log log;

    internal Share(Log log) => this.log = log;

    /// <summary>Where shares go; null only logs them.</summary>
    public IShareTarget? Target { get; set; }

    /// <summary>The last intent started, or null.</summary>
    public ShareIntent? Last { get; private set; }

    /// <summary>Starts a share; false when the target failed.</summary>
    public bool Start(ShareIntent intent)
    {
        Last = intent;
        log.Info($"Share: action {intent.Action}, type {intent.Type}, subject '{intent.Subject}', title '{intent.Title}', " +
                 $"text '{intent.Text}', picture {intent.Stream ?? "none"}");
        if (Target is null)
            return true;
        try
        {
            Target.CopyText(intent.Text);
            if (intent.Stream is { } picture)
                Target.RevealFile(picture);
            return true;
        }
        catch (Exception exception) when (exception is Win32Exception or InvalidOperationException or IOException)
        {
            log.Error($"Share could not be shown: {exception.Message}");
            return false;
        }
    }
}
