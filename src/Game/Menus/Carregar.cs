using System.Collections;
using System.Globalization;
using Estrada.Platform.Core;
using Estrada.Platform.UI;

namespace Estrada.Game.Menus;

/// <summary>
/// A loading screen: moves on to <see cref="cenaACarregar"/>, either following a background load's progress
/// or after a fixed wait, and shows the percentage in a text and a fill bar.
/// </summary>
public sealed class Carregar : Component
{
    public string cenaACarregar = "";
    public float TempoFixoSeg = 5f;
    public TipoCarreg TipoDeCarregamento = TipoCarreg.Carregamento;
    public UiImage? barraDeCarregamento;
    public UiText? TextoProgresso;
    [NotCopied] public int progresso;
    [NotCopied] public string textoOriginal = "";

    protected override void OnFirstFrame()
    {
        Engine.Probes.Register("progress", () => progresso.ToString(CultureInfo.InvariantCulture), this);
        StartLoading();
        if (TextoProgresso is not null)
            textoOriginal = TextoProgresso.Text;
        if (barraDeCarregamento is not null)
        {
            barraDeCarregamento.Type = ImageType.Filled;
            barraDeCarregamento.FillMethod = FillMethod.Horizontal;
            barraDeCarregamento.FillOrigin = 0;
        }
    }

    protected override void OnFrame()
    {
        if (TipoDeCarregamento == TipoCarreg.TempoFixo)
            progresso = Percent(Math.Clamp(Time.Now / TempoFixoSeg, 0f, 1f));
        if (TextoProgresso is not null)
            TextoProgresso.Text = textoOriginal + " " + progresso.ToString(CultureInfo.InvariantCulture) + "%";
        if (barraDeCarregamento is not null)
            barraDeCarregamento.FillAmount = progresso / 100f;
    }

    /// <summary>Loads the scene in the background, taking over its progress each frame until it replaces this screen.</summary>
    public IEnumerator CenaDeCarregamento(string cena)
    {
        var load = Scenes.LoadInSteps(cena);
        while (load is { IsDone: false, IsCancelled: false })
        {
            progresso = Percent(load.Progress);
            yield return null;
        }
    }

    /// <summary>Waits the fixed time in game seconds, then loads the scene at once.</summary>
    public IEnumerator TempoFixo(string cena)
    {
        yield return Wait.Seconds(TempoFixoSeg);
        Scenes.Load(cena);
    }

    // Truncated toward zero; the tiny margin keeps sums of frame times that fall a hair short of a round
    // value (2.4999998 s of 5) from showing one percent less.
    private static int Percent(float fraction) => (int)(fraction * 100f + 1e-3f);

    // A screen without a scene to go to stays where it is, and says why once.
    private void StartLoading()
    {
        if (TipoDeCarregamento is not (TipoCarreg.TempoFixo or TipoCarreg.Carregamento))
            return;
        if (!Scenes.Exists(cenaACarregar))
        {
            Log.Error($"Carregar on '{Name}': the scene to load '{cenaACarregar}' is not in the scene catalogue; the screen stays.");
            return;
        }
        StartRoutine(TipoDeCarregamento == TipoCarreg.TempoFixo ? TempoFixo(cenaACarregar) : CenaDeCarregamento(cenaACarregar));
    }
}
