using Estrada.Game.VehicleSurroundings;
using Estrada.Platform.Core;

namespace Estrada.Game.Vehicle;

/// <summary>Launch-start settings kept with a scene; it holds values only and does nothing by itself.</summary>
public sealed class arrancada : Component
{
    public VKRUIController? acelerador;
    public VKRUIController? freiodemao;
    public VKRCarControllerV2? carro;
    public float torqueOriginal;
    public float TorqueNew;
    public SceneObject? button_arrancada;
    public SceneObject? SmokeArrancada;
    public SceneObject? smoke1;
    public SceneObject? smoke2;
}
