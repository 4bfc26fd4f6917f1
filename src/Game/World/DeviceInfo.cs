/*
 * On its first frame the component turns the engine's system facts into text for a UI label.
 * Report needs only the facts passed in, so it works without a scene; it joins the label and value
 * pairs from Rows, whose integers go through Number.
 */
using System.Globalization;
using System.Text;
using Estrada.Platform.Core;
using Estrada.Platform.Services;
using Estrada.Platform.UI;

namespace Estrada.Game.World;

/// <summary>Fills a text once with a report of the machine's hardware and system, fourteen labelled lines.</summary>
public sealed class DeviceInfo : Component
{
    public UiText? txtlog;

    protected override void OnFirstFrame()
    {
        // With no text assigned, the error is logged and the report is never built.
        if (txtlog is null)
        {
            Log.Error($"DeviceInfo on '{Name}' has no text to write the report into");
            return;
        }
        txtlog.Text = Report(Engine.SystemFacts);
    }

    /// <summary>The report: one line per fact, each label followed by its value and a line feed.</summary>
    public static string Report(SystemFacts facts)
    {
        var report = new StringBuilder();
        // Nothing is put between label and value, so spacing must be part of the label: 8
        // processors give "Processador =8". The last row ends in a line feed too.
        foreach (var (label, value) in Rows(facts))
            report.Append(label).Append(value).Append('\n');
        return report.ToString();
    }

    /// <summary>
    /// Yield order is line order; a new fact needs only another yield here.
    /// </summary>
    private static IEnumerable<(string Label, string Value)> Rows(SystemFacts facts)
    {
        yield return ("Modelo Do Celular = ", facts.DeviceModel);
        yield return ("Nome do dispositivo gráfico = ", facts.GraphicsDeviceName);
        yield return ("Graphic Device Vendor = ", facts.GraphicsDeviceVendor);
        yield return ("ID do fornecedor do dispositivo gráfico = ", Number(facts.GraphicsDeviceVendorId));
        yield return ("Tamanho da Memória Gráfica = ", Number(facts.GraphicsMemoryMegabytes));
        yield return ("Nível gráfico de sombreamento = ", Number(facts.GraphicsShaderLevel));
        yield return ("Max Texture Size = ", Number(facts.MaxTextureSize));
        yield return ("Seu Android = ", facts.OperatingSystem);
        yield return ("Processador =", Number(facts.ProcessorCount));
        yield return ("Support Render TargetCount = ", Number(facts.SupportedRenderTargetCount));
        yield return ("Suporte giroscópio =", facts.SupportsGyroscope ? "True" : "False");
        yield return ("Processor Type =", facts.ProcessorType);
        yield return ("Não suporta = ", facts.NonPowerOfTwoSupport);
        yield return ("RAM =", Number(facts.SystemMemoryMegabytes));
    }

    /// <summary>
    /// The invariant culture keeps numbers the same under every system locale: 4096 gives "4096",
    /// without group separators.
    /// </summary>
    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
