using System.Numerics;
using Estrada.Platform.Core;
using Estrada.Platform.Input;
using Estrada.Platform.Rendering;
using Estrada.Platform.UI;

namespace Estrada.Game.Online;

/// <summary>
/// What a room shows on screen: each other player's name over their car, a notice for a few seconds when someone
/// comes or goes, and the room's players while Tab is held.
/// </summary>
public sealed class OnlineHud : Component
{
    /// <summary>How long a notice stays (s).</summary>
    public const float NoticeSeconds = 5f;

    /// <summary>Names of cars farther than this (m) are not shown.</summary>
    public const float NameRange = 150f;

    private const float NameHeight = 2.2f, LineHeight = 1.5f, CharacterWidth = 0.62f;

    [NotCopied] private readonly List<(string Text, float Until)> notices = [];
    [NotCopied] private readonly OverlayStyle plate = new() { BackgroundColor = new Color(0f, 0f, 0f, 0.55f) };
    [NotCopied] private readonly OverlayStyle lines = new();
    [NotCopied] private OnlineClient? client;

    /// <summary>The notices now on screen, oldest first.</summary>
    public IEnumerable<string> Notices => notices.Select(notice => notice.Text);

    /// <inheritdoc />
    protected override void OnCreate()
    {
        client = Object.Get<OnlineClient>();
        if (client is not null)
            client.Notice += text => notices.Add((text, Time.RealSinceStart + NoticeSeconds));
    }

    /// <summary>Draws the names, the notices and, with Tab held, the player list.</summary>
    protected override void OnOverlay()
    {
        if (client is null)
            return;
        var size = Math.Max(12, Engine.Screen.Height * 3 / 100);
        plate.BoxFontSize = size;
        lines.LabelFontSize = size;
        Names(size);
        notices.RemoveAll(notice => notice.Until <= Time.RealSinceStart);
        for (var i = 0; i < notices.Count; i++)
            Plate(Engine.Screen.Width / 2f, Engine.Screen.Height * 0.14f + i * size * LineHeight, notices[i].Text, size);
        if (Input.GetKey(Key.Tab))
            PlayerList(size);
    }

    private void Names(int size)
    {
        if (Camera.Main(Engine) is not { } camera)
            return;
        foreach (var car in client!.RemoteCars)
        {
            var point = camera.WorldToScreenPoint(car.ShownPosition + Axis.Up * NameHeight);
            if (car.Player is not null && point.Z is > 0.5f and < NameRange)
                Plate(point.X, Engine.Screen.Height - point.Y - size * LineHeight, car.Player.Name, size);
        }
    }

    private void PlayerList(int size)
    {
        var names = client!.OtherPlayers.Select(player => player.Name).Prepend(client.PlayerName + " (você)").ToList();
        var width = size * 14f;
        var top = Engine.Screen.Height * 0.25f;
        var left = (Engine.Screen.Width - width) / 2f;
        Overlay.Box(new Rect(left, top, width, size * LineHeight * (names.Count + 1.5f)), $"Jogadores na sala: {names.Count}", plate);
        for (var i = 0; i < names.Count; i++)
            Overlay.Label(new Rect(left + size, top + size * LineHeight * (i + 1.2f), width - size, size * LineHeight), names[i], lines);
    }

    private void Plate(float centreX, float top, string text, int size)
    {
        var width = size * (text.Length * CharacterWidth + 1f);
        Overlay.Box(new Rect(centreX - width / 2f, top, width, size * LineHeight), text, plate);
    }
}
