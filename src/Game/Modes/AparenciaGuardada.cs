using Estrada.Platform.Core;
using Estrada.Platform.Rendering;

namespace Estrada.Game.Modes;

/// <summary>
/// Keeps a car's look between runs: the paint colour last applied in the workshop, its wheel style
/// and its skin are stored under the car's own keys whenever they change, and a car placed in a play
/// scene wears them again.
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

    public string ChaveCor => "Pintura " + carro;
    public string ChaveRodas => "Rodas " + carro;
    public string ChaveSkin => "Skin " + carro;

    private MeshRenderer? Pintura => carroceria?.Get<MeshRenderer>();

    protected override void OnFirstFrame()
    {
        editar = GetComponent<Editar>();
        skins = GetComponent<SkinsHud>();
        cor = Prefs.GetInt(ChaveCor);
        estilo = Prefs.GetInt(ChaveRodas);
        skin = Prefs.GetInt(ChaveSkin);
        Vestir();
    }

    protected override void OnFrame()
    {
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
            if (cor > 0 && cor <= editar.cores.Length && editar.materialDoObjeto is { } tinta)
            {
                tinta.SetColor(Material.ColorProperty, editar.cores[cor - 1]);
                editar.Indice = cor;
            }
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
