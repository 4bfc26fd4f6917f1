using System.Globalization;
using Estrada.Platform.Core;
using Estrada.Platform.UI;

namespace Estrada.Game.State;

/// <summary>
/// The dealership screen: browses the catalogue one car at a time with a copy of its model on display,
/// buys a car the money covers, chooses a bought car for play, and keeps the garage file.
/// </summary>
public sealed class Select_Car : Component
{
    /// <summary>The tag the car models carry, by which the screen finds the copy on display.</summary>
    public const string DisplayTag = "Instanciados";

    private const float ScreenMoney = 9000f;

    [NotCopied] public List<SceneObject> ObjInstanciados = new();
    public List<Base> Cars = new();
    public List<SceneObject> Modelos = new();
    [NotCopied] public SceneObject? Player;
    public SceneObject? pivo;
    public UiButton? Comprar;
    public UiButton? Usar;
    public UiButton? prox;
    public UiButton? ant;
    public UiButton? jogar;
    public UiText? valorText;
    public UiText? dinheiro;
    public UiText? modeloText;
    public UiText? anoText;
    public UiText? RankText;
    public UiText? MotorText;
    [NotCopied] public int indice;
    [NotCopied] public int carAtual;
    [NotCopied] public float grana;

    /// <summary>The message shown for a while after a purchase is undone because the garage could not be saved.</summary>
    public const string PurchaseUndone = "Não foi possível salvar a compra; ela foi desfeita";

    private const float MessageSeconds = 5f;

    private GarageFile? garage;
    private float undoneAt = float.NegativeInfinity;

    private GarageFile Garage => garage ??= new GarageFile(Engine.Data.Folder, Log, Engine.Data.Saves);

    private Base Shown => Cars[carAtual];

    protected override void OnFirstFrame()
    {
        ReportMissingSetup();
        Loading();
        grana = Prefs.GetFloat(PreferenceKeys.Money);
        Player = Engine.FindWithTag("Player");
        // Every visit starts with at least the dealership's balance; money earned beyond it is kept.
        Prefs.SetFloat(PreferenceKeys.Money, Math.Max(grana, ScreenMoney));
        indice = carAtual = ChosenCarInCatalogue();
        ReplaceClickHandlers();
        Engine.Probes.Register("shown", () => carAtual.ToString(CultureInfo.InvariantCulture), this);
        AtualizarCar();
    }

    protected override void OnFrame()
    {
        if (Cars.Count == 0)
            return;
        var record = Shown;
        var money = Prefs.GetFloat(PreferenceKeys.Money);
        SetText(valorText, Engine.Locale.Currency(record.valor));
        SetText(MotorText, "Motor: " + record.motor);
        SetText(anoText, "Ano: " + record.ano.ToString(CultureInfo.InvariantCulture));
        SetText(modeloText, "Modelo: " + record.modelo);
        SetText(RankText, "Rank: " + record.rank);
        SetText(dinheiro, Engine.Locale.Currency(money));
        if (grana != money)
            grana = money;
        ShowButton(prox, carAtual < Cars.Count - 1);
        ShowButton(ant, carAtual >= 1);
        Usar?.Object.SetActive(record.comprou);
        TrackDisplayedCopies();
        Comprar?.Object.SetActive(money >= record.valor && !record.comprou);
    }

    /// <summary>Reads the garage file, if any, over the catalogue's entries.</summary>
    public void Loading()
    {
        if (!Garage.Exists)
        {
            Log.Info("Load");
            return;
        }
        var records = Garage.Read();
        if (records is null)
            return;
        for (var i = 0; i < records.Count && i < Cars.Count; i++)
        {
            Cars[i] = records[i];
            Log.Info("Loading");
        }
        if (records.Count > Cars.Count)
            Log.Info($"{Garage.FilePath} holds {records.Count - Cars.Count} cars more than the catalogue; they are ignored");
    }

    /// <summary>Writes the whole catalogue to the garage file.</summary>
    public void Saving() => SaveGarage();

    /// <summary>Whether the message of an undone purchase shows now.</summary>
    public bool ShowingUndoneMessage => Time.Now - undoneAt < MessageSeconds;

    /// <summary>Deletes the garage file; the catalogue on screen stays as it is.</summary>
    public void delete() => Garage.Delete();

    /// <summary>Shows the chosen car.</summary>
    public void AtualizarCar()
    {
        ClearDisplay();
        carAtual = indice;
        ShowModel();
    }

    /// <summary>Shows the next car.</summary>
    public void Prox() => Step(+1);

    /// <summary>Shows the previous car.</summary>
    public void Ant() => Step(-1);

    /// <summary>
    /// Buys the shown car: debits its price, makes it the chosen car and saves the garage, as one step (see
    /// <see cref="Purchase"/>). When a save fails the purchase is undone (money, chosen car, bought flag and price as
    /// before) and a message shows: after a restart the car would be gone while the money stayed debited.
    /// </summary>
    public void Compra()
    {
        if (Purchase.Buy(Prefs, Garage, Cars, carAtual, Log))
        {
            grana = Prefs.GetFloat(PreferenceKeys.Money);
            Log.Info("Saved!");
            return;
        }
        undoneAt = Time.Now;
        Engine.Notices.Post(PurchaseUndone, MessageSeconds);
    }

    /// <summary>Chooses the shown car for play and lets the play button work.</summary>
    public void usa()
    {
        Prefs.SetInt(PreferenceKeys.ChosenCar, carAtual);
        if (jogar is not null)
            jogar.Interactable = true;
        Saving();
    }

    private bool SaveGarage()
    {
        if (!Garage.Write(Purchase.Snapshot(Cars)))
            return false;
        Log.Info("Saved!");
        return true;
    }

    // The buttons hide at the ends of the catalogue; a call past an end is ignored rather than read outside it.
    private void Step(int direction)
    {
        if (carAtual + direction < 0 || carAtual + direction >= Cars.Count)
            return;
        ClearDisplay();
        carAtual += direction;
        ShowModel();
    }

    private void ClearDisplay()
    {
        foreach (var copy in ObjInstanciados)
            Destroy(copy);
        ObjInstanciados.Clear();
    }

    private void ShowModel()
    {
        if (carAtual >= Modelos.Count)
        {
            Log.Error($"Select_Car on '{Name}' has no model for car {carAtual} (it has {Modelos.Count})");
            return;
        }
        var model = Modelos[carAtual].Transform;
        Copy(model.Object, model.Position, model.Rotation);
    }

    // Kept as the screen has always done it: with one copy on display the list ends up holding exactly that copy.
    private void TrackDisplayedCopies()
    {
        var found = Engine.FindAllWithTag(DisplayTag);
        foreach (var copy in found)
        {
            if (ObjInstanciados.Count != found.Count)
                ObjInstanciados.Add(copy);
            if (ObjInstanciados.Count < found.Count)
                ObjInstanciados.Remove(copy);
        }
    }

    private int ChosenCarInCatalogue()
    {
        var chosen = Prefs.GetInt(PreferenceKeys.ChosenCar);
        if (chosen >= 0 && chosen < Cars.Count)
            return chosen;
        Log.Error($"The chosen car {chosen} is not in the catalogue of {Cars.Count}; showing car 0");
        return 0;
    }

    private void ReplaceClickHandlers()
    {
        foreach (var button in new[] { Comprar, prox, ant, Usar })
            if (button is not null)
                button.OnClick = new UiEvent();
        ant?.OnClick.AddListener(Ant);
        prox?.OnClick.AddListener(Prox);
        Comprar?.OnClick.AddListener(Compra);
        Usar?.OnClick.AddListener(usa);
    }

    private void ReportMissingSetup()
    {
        (string Field, object? Value)[] required =
        [
            (nameof(Comprar), Comprar), (nameof(Usar), Usar), (nameof(prox), prox), (nameof(ant), ant), (nameof(jogar), jogar),
            (nameof(valorText), valorText), (nameof(dinheiro), dinheiro), (nameof(modeloText), modeloText),
            (nameof(anoText), anoText), (nameof(RankText), RankText), (nameof(MotorText), MotorText),
        ];
        var missing = required.Where(entry => entry.Value is null).Select(entry => entry.Field).ToList();
        if (missing.Count > 0)
            Log.Error($"Select_Car on '{Name}' has no {string.Join(", ", missing)}; those parts of the screen stay still");
        if (Cars.Count == 0)
            Log.Error($"Select_Car on '{Name}' has an empty catalogue");
    }

    private static void SetText(UiText? text, string value)
    {
        if (text is not null)
            text.Text = value;
    }

    private static void ShowButton(UiButton? button, bool shown)
    {
        if (button is null)
            return;
        button.Enabled = shown;
        if (button.Object.Get<UiImage>() is { } image)
            image.Enabled = shown;
    }

    /// <summary>The garage file's root object: the catalogue's records in catalogue order.</summary>
    public sealed class SaveData
    {
        public List<Base> Based = new();
    }
}
