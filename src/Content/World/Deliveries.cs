using System.Numerics;
using Estrada.Content.Hud;
using Estrada.Content.Props;
using Estrada.Game.World;
using Estrada.Platform.Core;
using Estrada.Platform.Scenes;
using Estrada.Platform.UI;

namespace Estrada.Content.World;

/// <summary>
/// The delivery trips: the pick-up places with their trip buttons, the destinations with their glowing columns,
/// and the GPS marker — an arrow on the HUD pointing at the destination shown, with its distance.
/// </summary>
public static class Deliveries
{
    /// <summary>The name of every pick-up place's trip button.</summary>
    public const string TripButtonName = "BotaoViagem";

    private static readonly Vector3 ZoneSize = new(9f, 4f, 12f);
    private static readonly Color TripColor = new(0.15f, 0.45f, 0.85f);

    /// <summary>Builds the places into the site and their buttons and arrow on a canvas of their own.</summary>
    public static void Place(WorldSite site)
    {
        var scene = site.Scene;
        var places = site.Group("Entregas");
        foreach (var destination in ActivityLayout.Destinations)
        {
            var zone = ZoneAt(site, places, destination);
            zone.Tag = Destinos.DestinationTag;
            zone.Add<Entrega>();
            DeliveryMarker.Column(scene, zone.Transform);
        }
        var canvas = UiBuilder.Canvas(scene, "CanvasEntregas", sortOrder: 2);
        foreach (var pickUp in ActivityLayout.PickUps)
        {
            var zone = ZoneAt(site, places, pickUp);
            var button = UiBuilder.Button(scene, canvas, TripButtonName, "Iniciar entrega", new Vector2(0f, 1f), new Vector2(16, -288),
                new Vector2(260, 56), TripColor, 26f);
            zone.Add<Destinos>(d => d.btn_pos = button);
            DeliveryMarker.PickUpRing(scene, zone.Transform, pickUp.Name);
        }
        Arrow(scene, canvas);
    }

    private static SceneObject ZoneAt(WorldSite site, Transform parent, ActivityLayout.Place place)
    {
        var zone = site.Scene.Object(place.Name, parent: parent);
        zone.Transform.Position = site.OnGround(place.Spot.X, place.Spot.Y) + new Vector3(0, ZoneSize.Y / 2, 0);
        MovingPart.Zone(zone, ZoneSize);
        return zone;
    }

    /// <summary>The GPS marker at the top of the screen: the arrow and the distance beneath it.</summary>
    private static void Arrow(SceneBuilder scene, SceneObject canvas)
    {
        var top = new Vector2(0.5f, 1f);
        var marker = scene.Object("GPS", tag: GPS.MarkerTag, parent: canvas.Transform);
        // Below the menu button at the top centre.
        UiBuilder.Place(marker, top, new Vector2(0, -84), new Vector2(150, 128));
        marker.Add<GPS>();
        UiBuilder.Panel(scene, marker, "Fundo", UiBuilder.Centre, Vector2.Zero, new Vector2(150, 128), UiBuilder.PanelColor);
        var arrow = UiBuilder.Panel(scene, marker, "Seta", UiBuilder.Centre, new Vector2(0, 14), new Vector2(80, 80), Color.White);
        arrow.Texture = ArrowPicture.Make();
        var distance = UiBuilder.Text(scene, marker, "Distancia", "", UiBuilder.Centre, new Vector2(0, -46), new Vector2(150, 32), 24, Color.White);
        marker.Add<GpsArrow>(gps =>
        {
            gps.arrow = arrow.Rect;
            gps.distanceText = distance;
        });
    }
}
