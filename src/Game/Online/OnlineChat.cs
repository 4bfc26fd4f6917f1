using Estrada.Platform.Core;
using Estrada.Platform.Input;
using Estrada.Platform.UI;

namespace Estrada.Game.Online;

/// <summary>
/// The room's text chat: T opens a one-line field (play keys rest while it is open), Enter sends the line, Esc gives
/// it up without pausing; the room's lines show at the bottom left for a few seconds.
/// </summary>
public sealed class OnlineChat : Component
{
    /// <summary>How long a chat line stays on screen (s).</summary>
    public const float LineSeconds = 10f;

    /// <summary>The most chat lines on screen at once; older ones give way.</summary>
    public const int LinesShown = 6;

    private const float LineHeight = 1.5f;

    [NotCopied] private readonly List<(string Text, float Until)> lines = [];
    [NotCopied] private readonly OverlayStyle back = new() { BackgroundColor = new Color(0f, 0f, 0f, 0.55f) };
    [NotCopied] private readonly OverlayStyle text = new();
    [NotCopied] private OnlineClient? client;
    [NotCopied] private TextField? typing;

    /// <summary>The chat lines now on screen, oldest first, as "name: line".</summary>
    public IEnumerable<string> Lines => lines.Select(line => line.Text);

    /// <summary>Whether the field is open for typing.</summary>
    public bool Typing => typing is not null;

    /// <inheritdoc />
    protected override void OnCreate()
    {
        client = Object.Get<OnlineClient>();
        if (client is not null)
            client.Chat += (name, line) => Show($"{name}: {line}");
    }

    /// <summary>Opens, feeds and closes the field.</summary>
    protected override void OnFrame()
    {
        if (typing is null)
        {
            if (client is { InRoom: true } && !Input.GameInputPaused && !Input.TakingText && Input.GetKeyDown(Key.T))
            {
                typing = new TextField(OnlineProtocol.MaximumChatLength);
                Input.StartTakingText();
            }
            return;
        }
        switch (typing.Update(Input))
        {
            case TextFieldOutcome.Submitted:
                if (ChatText.Clean(typing.Text).Length > 0 && !client!.Say(typing.Text))
                    Show("Espere um pouco antes de mandar outra mensagem");
                Close();
                break;
            case TextFieldOutcome.Cancelled:
                Close();
                break;
        }
    }

    /// <inheritdoc />
    protected override void OnDisabled() => Close();

    /// <summary>Draws the lines and, while typing, the field.</summary>
    protected override void OnOverlay()
    {
        lines.RemoveAll(line => line.Until <= Time.RealSinceStart);
        var size = Math.Max(12, Engine.Screen.Height * 3 / 100);
        text.LabelFontSize = size;
        var height = size * LineHeight;
        var left = size;
        var width = Math.Min(Engine.Screen.Width - 2f * size, size * 40f);
        var bottom = Engine.Screen.Height * 0.72f;
        if (typing is not null)
            Line(new Rect(left, bottom, width, height), $"Mensagem: {typing.Text}_", size);
        for (var i = 0; i < lines.Count; i++)
            Line(new Rect(left, bottom - (lines.Count - i) * height, width, height), lines[i].Text, size);
    }

    private void Line(Rect rect, string line, int size)
    {
        Overlay.Box(rect, "", back);
        Overlay.Label(new Rect(rect.X + size / 2f, rect.Y + size / 4f, rect.Width - size, rect.Height), line, text);
    }

    private void Show(string text)
    {
        lines.Add((text, Time.RealSinceStart + LineSeconds));
        if (lines.Count > LinesShown)
            lines.RemoveAt(0);
    }

    private void Close()
    {
        if (typing is null)
            return;
        typing = null;
        Input.StopTakingText();
    }
}
