/*
 * Checks three read-outs: a phone clock, a frame-time overlay and a device report. Each test pins
 * down the input its read-out depends on, such as a stopped clock, chosen frame lengths, a screen
 * size or hand-filled system facts. It then compares the exact text, value or drawing command that
 * comes out.
 */
using System.Globalization;
using Estrada.Game.World;
using Estrada.Platform.Core;
using Estrada.Platform.Services;
using Estrada.Platform.UI;
using Estrada.Testing;

namespace Estrada.Game.Tests.World;

public sealed class OverlayTests
{
    /// <summary>A wall clock stopped at one local time.</summary>
    private sealed class StoppedClock(DateTime local) : TimeProvider
    {
        /// <summary>
        /// With UTC as the local zone, local time equals the digits handed in, whatever zone the
        /// test machine is in.
        /// </summary>
        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

        /// <summary>
        /// The kind is forced to UTC because DateTimeOffset reads an unspecified DateTime as
        /// machine-local time and would shift the hour.
        /// </summary>
        public override DateTimeOffset GetUtcNow() => new(DateTime.SpecifyKind(local, DateTimeKind.Utc));
    }

    [Theory]
    [InlineData(13, 7, "13 : 7")]
    [InlineData(0, 0, "0 : 0")]
    [InlineData(9, 5, "9 : 5")]
    public void The_phone_shows_the_hour_and_minute_without_leading_zeros_and_the_date_at_midnight(int hour, int minute, string shown)
    {
        // The Brazilian culture puts the day first in the date. The clock stands at 30 seconds
        // past the minute, yet the expected date text ends in 00:00:00, so only the day part may
        // reach it.
        using var test = new TestEngine(culture: "pt-BR");
        test.Engine.Clock = new StoppedClock(new DateTime(2026, 12, 25, hour, minute, 30));
        var time = test.Object("Hora").Add<UiText>();
        var date = test.Object("Data").Add<UiText>();
        test.Add<PhoneTime>("Celular", phone =>
        {
            phone.timeTXT = time;
            phone.dateTXT = date;
        });

        test.Step();

        Assert.Equal(shown, time.Text);
        Assert.Equal("25/12/2026 00:00:00", date.Text);
    }

    [Fact]
    public void At_a_steady_30_fps_the_overlay_converges_to_33_3_ms_and_one_slow_frame_moves_it_a_tenth()
    {
        using var test = new TestEngine();
        var fps = test.Add<FPSDisplay>("FPS");
        // Each frame closes a tenth of the gap, so after 200 frames 0.9^200, less than a billionth
        // of the starting gap, is left.
        for (var frame = 0; frame < 200; frame++)
            test.Engine.Frame(1f / 30f);
        Assert.Equal("33.3 ms (30 fps)", FPSDisplay.Text(fps.deltaTime));

        var settled = fps.deltaTime;
        test.Engine.Frame(0.3f);

        // From about 0.0333 s, one frame of 0.3 s moves the value by 0.1 * 0.2667 to about 0.06 s.
        Assert.Equal(settled + (0.3f - settled) * 0.1f, fps.deltaTime, 1e-6f);
    }

    [Fact]
    public void On_a_1080_pixel_screen_the_text_is_21_pixels_high_in_a_21_pixel_strip_in_dark_blue()
    {
        using var test = new TestEngine();
        test.Engine.Screen.Resize(1920, 1080);
        test.Add<FPSDisplay>("FPS");

        test.Step();

        var label = Assert.Single(test.Engine.Overlay.Commands, command => command.Kind == OverlayCommandKind.Label);
        Assert.Equal(21, label.FontSize);
        Assert.Equal(new Rect(0, 0, 1920, 21), label.Rect);
        Assert.Equal(new Color(0f, 0f, 0.5f, 1f), label.TextColor);
        // The smaller font belongs to this label only; the overlay's shared style must hold its
        // default size once the frame is over.
        Assert.Equal(OverlayStyle.DefaultFontSize, test.Engine.Overlay.Style.LabelFontSize);
    }

    [Fact]
    public void The_device_report_has_fourteen_labelled_lines_with_unknowns_as_unknown_or_0()
    {
        var facts = new SystemFacts { DeviceModel = "Estação", OperatingSystem = "Linux 6.1", ProcessorCount = 8, ProcessorType = "Núcleo", SystemMemoryMegabytes = 16000, SupportsGyroscope = true };
        // Numbers without a value must print as 0, while missing texts print as unknown.
        facts.GraphicsDeviceVendorId = 0;
        facts.GraphicsMemoryMegabytes = 0;

        // The report ends in a line break, so the split yields fourteen labelled lines and one
        // empty string.
        var lines = DeviceInfo.Report(facts).Split('\n');

        Assert.Equal(
        [
            "Modelo Do Celular = Estação",
            "Nome do dispositivo gráfico = unknown",
            "Graphic Device Vendor = unknown",
            "ID do fornecedor do dispositivo gráfico = 0",
            "Tamanho da Memória Gráfica = 0",
            "Nível gráfico de sombreamento = 0",
            "Max Texture Size = 0",
            "Seu Android = Linux 6.1",
            "Processador =8",
            "Support Render TargetCount = 0",
            "Suporte giroscópio =True",
            "Processor Type =Núcleo",
            "Não suporta = unknown",
            "RAM =16000",
            "",
        ], lines);
    }

    [Fact]
    public void The_device_panel_shows_this_machines_report_once()
    {
        using var test = new TestEngine();
        var text = test.Object("Relatorio").Add<UiText>();
        test.Add<DeviceInfo>("Aparelho", info => info.txtlog = text);

        test.Step();

        Assert.Equal(DeviceInfo.Report(test.Engine.SystemFacts), text.Text);
        Assert.Contains(string.Create(CultureInfo.InvariantCulture, $"Processador ={Environment.ProcessorCount}\n"), text.Text);
        // Emptying the text exposes a second write: a panel that reported on each frame would fill
        // it again in the next step.
        text.Text = "";
        test.Step();
        Assert.Equal("", text.Text);
    }
}
