namespace Estrada.Game.Online;

/// <summary>What a chat line may hold: no control characters, no blank ends, at most <see cref="OnlineProtocol.MaximumChatLength"/> characters.</summary>
public static class ChatText
{
    /// <summary>The line with control characters removed, trimmed and cut to the longest a line may be (never inside a character pair).</summary>
    public static string Clean(string text)
    {
        var kept = new string(text.Where(character => !char.IsControl(character)).ToArray()).Trim();
        if (kept.Length <= OnlineProtocol.MaximumChatLength)
            return kept;
        var end = OnlineProtocol.MaximumChatLength;
        if (char.IsHighSurrogate(kept[end - 1]))
            end--;
        return kept[..end].TrimEnd();
    }
}
