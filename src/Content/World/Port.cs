using System.Numerics;
using Estrada.Content.Models;
using Estrada.Content.Props;
using Estrada.Platform.Core;

namespace Estrada.Content.World;

/// <summary>
/// The port on the river's west bank: rows of warehouses on its inland blocks, and on the quay blocks stacks of
/// containers with gantry cranes standing along the water.
/// </summary>
public static class Port
{
    private const float WarehouseWidth = 54f;
    private const float WarehouseDepth = 32f;
    private const float WarehouseGap = 18f;
    private const float StackPitchX = 18f;
    private const float StackPitchZ = 30f;
    private const float CraneSpacing = 90f;
    private const float QuayApron = 40f;

    /// <summary>Builds the warehouses, the container stacks and the cranes.</summary>
    public static void Place(WorldSite site, Transform parent)
    {
        var count = 0;
        foreach (var block in CityLayout.Blocks)
        {
            if (block.Use == BlockUse.Warehouses)
                Warehouses(site, parent, block.Footprint, ref count);
            else if (block.Use == BlockUse.Containers)
            {
                Containers(site, parent, block.Footprint, ref count);
                Cranes(site, parent, block.Footprint);
            }
        }
    }

    private static void Warehouses(WorldSite site, Transform parent, Footprint block, ref int count)
    {
        var inner = block.Grown(-10f);
        for (var x = inner.MinX + WarehouseWidth / 2; x + WarehouseWidth / 2 <= inner.MaxX; x += WarehouseWidth + WarehouseGap)
        {
            for (var z = inner.MinZ + WarehouseDepth / 2; z + WarehouseDepth / 2 <= inner.MaxZ; z += WarehouseDepth + WarehouseGap * 2)
            {
                count++;
                var height = Variation.Between(8f, 13f, count, 41);
                Warehouse.Place(site, parent, site.OnGround(x, z), new Vector3(WarehouseWidth, height, WarehouseDepth), count);
            }
        }
    }

    /// <summary>Stacks in rows across the quay block, clear of the apron along the water where the cranes work.</summary>
    private static void Containers(WorldSite site, Transform parent, Footprint block, ref int count)
    {
        var yard = new Footprint(block.MinX + 12f, block.MinZ + 12f, block.MaxX - QuayApron, block.MaxZ - 12f);
        for (var x = yard.MinX + ShippingContainer.Length / 2; x + ShippingContainer.Length / 2 <= yard.MaxX; x += StackPitchX)
        {
            for (var z = yard.MinZ + 4f; z + 4f <= yard.MaxZ; z += StackPitchZ)
            {
                count++;
                if (Variation.Of(count, 42) < 0.2f)
                    continue;
                ShippingContainer.Stack(site, parent, site.OnGround(x, z), (int)Variation.Between(1, 5, count, 43), count);
            }
        }
    }

    private static void Cranes(WorldSite site, Transform parent, Footprint block)
    {
        for (var z = block.MinZ + CraneSpacing / 2; z < block.MaxZ; z += CraneSpacing)
            Crane.Place(site, parent, site.OnGround(block.MaxX - QuayApron / 2, z));
    }
}
