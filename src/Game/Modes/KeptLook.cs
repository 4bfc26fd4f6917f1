using Estrada.Game.State;
using Estrada.Platform.Core;
using Estrada.Platform.Rendering;

namespace Estrada.Game.Modes;

/// <summary>
/// Keeps a car's look between runs: its paint colour (from the workshop's paint button or a swatch),
/// the workshop's place in its colour list, its wheel style and its skin are stored under the car's
/// own keys whenever they change, and a car placed in a play scene wears them again.
/// </summary>
public sealed class KeptLook : Component
{
    public string car = "";
    public SceneObject? body;

    private Editar? workshop;
    private SkinsHud? skins;
    private int colour;
    private int wheelStyle;
    private int skin;
    private Color paint;

    // The stored keys keep the names the game has always saved under, so a player's looks survive updates.
    public string ColourKey => "Pintura " + car;
    public string WheelsKey => "Rodas " + car;
    public string SkinKey => "Skin " + car;
    public string PaintKey(int channel) => $"Tinta {"RGB"[channel]} " + car;

    private MeshRenderer? BodyRenderer => body?.Get<MeshRenderer>();

    protected override void OnFirstFrame()
    {
        workshop = GetComponent<Editar>();
        skins = GetComponent<SkinsHud>();
        RequireIndices();
        colour = Prefs.GetInt(ColourKey);
        wheelStyle = Prefs.GetInt(WheelsKey);
        skin = Prefs.GetInt(SkinKey);
        PutOn();
        paint = workshop?.materialDoObjeto?.Color ?? Color.White;
    }

    protected override void OnFrame()
    {
        if (workshop?.materialDoObjeto is { } material && material.Color != paint)
        {
            paint = material.Color;
            for (var channel = 0; channel < 3; channel++)
                Prefs.SetFloat(PaintKey(channel), channel switch { 0 => paint.R, 1 => paint.G, _ => paint.B });
        }
        if (workshop is not null)
        {
            Keep(ColourKey, ref colour, workshop.Indice);
            Keep(WheelsKey, ref wheelStyle, workshop.Atual);
        }
        if (skins is not null)
            Keep(SkinKey, ref skin, skins.NumberOf(BodyRenderer?.SharedMaterial));
    }

    private void PutOn()
    {
        if (workshop is not null)
        {
            if (colour > 0 && colour <= workshop.cores.Length)
                workshop.Indice = colour;
            if (Prefs.HasKey(PaintKey(0)) && workshop.materialDoObjeto is { } painted)
                painted.Color = new Color(Prefs.GetFloat(PaintKey(0)), Prefs.GetFloat(PaintKey(1)), Prefs.GetFloat(PaintKey(2)));
            if (wheelStyle > 0 && wheelStyle < workshop.Roda1.Length)
                workshop.ShowStyle(wheelStyle);
        }
        if (skins?.Skin(skin) is { } material && BodyRenderer is { } renderer)
            renderer.SharedMaterial = material;
    }

    // A stored place outside its list is damage of that key: the backup's value, else none.
    private void RequireIndices()
    {
        if (workshop is not null)
        {
            Prefs.Require(ColourKey, value => SavedState.IsWhole(value, 0, workshop.cores.Length), $"a place in the {workshop.cores.Length} colours");
            Prefs.Require(WheelsKey, value => SavedState.IsWhole(value, 0, Math.Max(0, workshop.Roda1.Length - 1)), $"one of the {workshop.Roda1.Length} wheel styles");
        }
        if (skins is not null)
            Prefs.Require(SkinKey, value => value == 0 || (SavedState.IsWhole(value, 1, int.MaxValue) && skins.Skin((int)value) is not null), "one of the skins, or none");
    }

    private void Keep(string key, ref int kept, int now)
    {
        if (now == kept)
            return;
        kept = now;
        Prefs.SetInt(key, now);
    }
}
