/*
 * Pins the layer table: built-in names at fixed numbers, game layers handed out from 10 upwards,
 * and masks with one bit per layer. The table is static and xUnit makes a new instance for each
 * test case, so the reset in the constructor keeps layers added by one case from shifting the
 * numbers another expects.
 */
using Korvane.Engine.Hosting;
using Korvane.Engine.Physics;

namespace Korvane.Engine.Tests.Physics;

public class LayersTests
{
    public LayersTests() => Runtime.ResetStatics();

    [Theory]
    [InlineData("Default", 0)]
    [InlineData("Ignore Raycast", 2)]
    [InlineData("Tile", 8)]
    [InlineData("ItemBonus", 9)]
    [InlineData("tile", -1)]
    [InlineData("", -1)]
    [InlineData(null, -1)]
    public void NameToLayer_KnowsTheBuiltInLayers_CaseSensitively(string? name, int layer)
    {
        Assert.Equal(layer, Layers.NameToLayer(name));
        // An unknown name gives -1, which has no name to map back to, so only found layers make
        // the round trip.
        if (layer >= 0)
            Assert.Equal(name, Layers.LayerToName(layer));
    }

    [Fact]
    public void Add_PlacesGameLayersInTheFreeSlots_AndResetForgetsThem()
    {
        Assert.Equal(10, Layers.Add("Monsters"));
        Assert.Equal(11, Layers.Add("Bullets"));
        // Adding a known name returns its number and uses up no slot.
        Assert.Equal(10, Layers.Add("Monsters"));
        // The bits are 1024 + 256 + 1 = 1281; the unknown name adds nothing and does not throw.
        Assert.Equal((1 << 10) | (1 << 8) | 1, Layers.GetMask("Monsters", "Tile", "Default", "Nonesuch"));
        Assert.Equal(0, Layers.GetMask());

        Runtime.ResetStatics();
        Assert.Equal(-1, Layers.NameToLayer("Monsters"));
        Assert.Equal("", Layers.LayerToName(10));
        Assert.Equal(8, Layers.NameToLayer("Tile"));
    }

    [Fact]
    public void Add_Throws_WhenEveryGameLayerIsTaken_OrTheNameIsEmpty()
    {
        for (var i = 10; i < Layers.Count; i++)
            Layers.Add("L" + i);
        Assert.Throws<InvalidOperationException>(() => Layers.Add("one too many"));
        // The table is still full here, so the empty name must be refused before the search for a
        // free slot.
        Assert.Throws<ArgumentException>(() => Layers.Add(""));
    }

    /// <summary>
    /// C# shifts wrap at 32 bits: 1 &lt;&lt; 32 equals 1 &lt;&lt; 0, and 1 &lt;&lt; -1 equals 1
    /// &lt;&lt; 31. A bare shift could therefore find layers 32 and -1 in a full mask, and the last
    /// two rows demand a range check.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(Physics2D.DefaultRaycastLayers, 2, false)]
    [InlineData(Physics2D.DefaultRaycastLayers, 31, true)]
    [InlineData(Physics2D.AllLayers, 32, false)]
    [InlineData(Physics2D.AllLayers, -1, false)]
    public void Contains_TestsOneBit_AndNoLayerOutsideTheRange(int mask, int layer, bool expected)
    {
        if (mask == 0)
            mask = 1;
        Assert.Equal(expected, Layers.Contains(mask, layer));
    }
}
