/*
 * Builds a station of a given kind in a StationWorld and checks its layer, its two trigger zones
 * and its name label.
 */
using System.Numerics;
using Renovo.Platform;
using Kind = Renovo.Game.StackGenerator.StackType;

namespace Renovo.Game.Tests.production;

public sealed class StationBuilderTests
{
    /// <summary>
    /// Water and Fence share one layer, so for them only the label tells the stations apart.
    /// </summary>
    [Theory]
    [InlineData(Kind.Paint, GameLayers.PaintStation, "Paint")]
    [InlineData(Kind.Floor, GameLayers.FloorStation, "Tiles")]
    [InlineData(Kind.Grass, GameLayers.GrassStation, "Grass")]
    [InlineData(Kind.Box, GameLayers.BoxStation, "Boxes")]
    [InlineData(Kind.Water, GameLayers.YardStation, "Water")]
    [InlineData(Kind.Fence, GameLayers.YardStation, "Fence")]
    public void A_station_has_its_zones_on_its_layer_with_the_pad_inside_both(Kind kind, int layer, string name)
    {
        using var world = new StationWorld(kind);
        var station = world.Station;

        Assert.Equal(layer, station.gameObject.layer);
        var zones = station.gameObject.GetComponents<BoxCollider>();
        Assert.Equal(2, zones.Count);
        Assert.All(zones, zone => Assert.True(zone.isTrigger));
        // The probe is 0.9 above the pad position, and both zones must contain it, so that someone
        // standing on the pad is in the two at once.
        Assert.All(zones, zone => Assert.True(zone.bounds.Contains(StationWorld.OnPad + new Vector3(0f, 0.9f, 0f))));
        Assert.Contains(station.doubleCollectCollider, zones);
        Assert.Equal(name, station.generatorName!.GetComponentInChildren<Text>()!.text);
        // Fails for a layer number that has no name.
        Assert.NotEqual("", LayerMask.LayerToName(layer));
    }
}
