using Estrada.Platform.Core;
using Estrada.Platform.Rendering;

namespace Estrada.Game.Modes;

/// <summary>
/// Keeps a car's look between runs: its paint colour (from the workshop's paint button or a swatch),
/// the workshop's place in its colour list, its wheel style and its skin are stored under the car's
/// own keys whenever they change, and a car placed in a play scene wears them again.
/// </summary>
public sealed class AparenciaGuardada : Component
{
    public string carro = "";
    public SceneObject? carroceria;

    private Editar? editar;
    private SkinsHud? skins;
    private int cor;
    private int estilo;
    private int skin;
    private Color tinta;

    public string ChaveCor => "Pintura " + carro;
    public string ChaveRodas => "Rodas " + carro;
    public string ChaveSkin => "Skin " + carro;
    public string ChaveTinta(int canal) => $"Tinta {"RGB"[canal]} " + carro;

    private MeshRenderer? Pintura => carroceria?.Get<MeshRenderer>();

    protected override void OnFirstFrame()
    {
        editar = GetComponent<Editar>();
        skins = GetComponent<SkinsHud>();
        cor = Prefs.GetInt(ChaveCor);
        estilo = Prefs.GetInt(ChaveRodas);
        skin = Prefs.GetInt(ChaveSkin);
        Vestir();
        tinta = editar?.materialDoObjeto?.Color ?? Color.White;
    }

    protected override void OnFrame()
    {
        if (editar?.materialDoObjeto is { } material && material.Color != tinta)
        {
            tinta = material.Color;
            for (var canal = 0; canal < 3; canal++)
                Prefs.SetFloat(ChaveTinta(canal), canal switch { 0 => tinta.R, 1 => tinta.G, _ => tinta.B });
        }
        if (editar is not null)
        {
            Guardar(ChaveCor, ref cor, editar.Indice);
            Guardar(ChaveRodas, ref estilo, editar.Atual);
        }
        if (skins is not null)
            Guardar(ChaveSkin, ref skin, skins.Numero(Pintura?.SharedMaterial));
    }

    private void Vestir()
    {
        if (editar is not null)
        {
            if (cor > 0 && cor <= editar.cores.Length)
                editar.Indice = cor;
            if (Prefs.HasKey(ChaveTinta(0)) && editar.materialDoObjeto is { } pintada)
                pintada.Color = new Color(Prefs.GetFloat(ChaveTinta(0)), Prefs.GetFloat(ChaveTinta(1)), Prefs.GetFloat(ChaveTinta(2)));
            if (estilo > 0 && estilo < editar.Roda1.Length)
                editar.MostrarEstilo(estilo);
        }
        if (skins?.Skin(skin) is { } material && Pintura is { } renderer)
            renderer.SharedMaterial = material;
    }

    private void Guardar(string chave, ref int guardado, int agora)
    {
        if (agora == guardado)
            return;
        guardado = agora;
        Prefs.SetInt(chave, agora);
    }
}
