namespace Estrada.Platform.Services.Outside;

/// <summary>What a share hands over: the action and type of a send intent, its subject, title, text and an optional picture file.</summary>
public sealed record ShareIntent
{
    /// <summary>The send action of a share.</summary>
    public const string SendAction = "android.intent.action.SEND";

    /// <summary>The intent's action.</summary>
    public string Action { get; init; } = SendAction;

    /// <summary>The content type offered, such as "image/*".</summary>
    public string Type { get; init; } = "text/plain";

    /// <summary>The subject line.</summary>
    public string Subject { get; init; } = "";

    /// <summary>The title of the share.</summary>
    public string Title { get; init; } = "";

    /// <summary>The message text.</summary>
    public string Text { get; init; } = "";

    /// <summary>The picture file attached, or null.</summary>
    public string? Stream { get; init; }
}
