/*
 * Checks Color's conversion from and to hex text, its blending and its change of alpha, by
 * comparing whole Color values so that a disturbed channel also fails. Channels are passed as int
 * and cast to byte in the tests.
 */
using Korvane.Engine.Rendering;

namespace Korvane.Engine.Tests.Rendering;

public class ColorTests
{
    /// <summary>
    /// The "#" is optional and letter case does not matter. Six digits give alpha 255; with eight,
    /// the last pair is alpha.
    /// </summary>
    [Theory]
    [InlineData("#FF8000", 255, 128, 0, 255)]
    [InlineData("#ff800080", 255, 128, 0, 128)]
    [InlineData("00FF00", 0, 255, 0, 255)]
    [InlineData("#AbCdEf", 0xAB, 0xCD, 0xEF, 255)]
    [InlineData("#00000000", 0, 0, 0, 0)]
    [InlineData("#12345678", 0x12, 0x34, 0x56, 0x78)]
    public void FromHex_ReadsChannels_WhenWellFormed(string hex, int r, int g, int b, int a)
    {
        Assert.Equal(new Color((byte)r, (byte)g, (byte)b, (byte)a), Color.FromHex(hex));
    }

    /// <summary>
    /// Several cases have a plausible length and fail only on a character: "0xFF0000" has eight,
    /// and "+F0000" and "FF 000" have six after the "#".
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("#")]
    [InlineData("#FFF")]
    [InlineData("#FF00001")]
    [InlineData("#FF0000FFFF")]
    [InlineData("#GG0000")]
    [InlineData("##FF0000")]
    [InlineData(" #FF0000")]
    [InlineData("#FF0000 ")]
    [InlineData("#+F0000")]
    [InlineData("#FF 000")]
    [InlineData("0xFF0000")]
    public void FromHex_Refuses_WhenMalformed(string hex)
    {
        Assert.False(Color.TryFromHex(hex, out _));
        Assert.Throws<FormatException>(() => Color.FromHex(hex));
    }

    [Fact]
    public void FromHex_Refuses_WhenNull()
    {
        Assert.False(Color.TryFromHex(null, out _));
        Assert.Throws<ArgumentNullException>(() => Color.FromHex(null!));
    }

    [Fact]
    public void ToString_RoundTrips_ThroughFromHex()
    {
        // Small channels need a leading zero in the text, and an alpha other than 255 must be
        // written out.
        var color = new Color(1, 2, 254, 128);
        Assert.Equal(color, Color.FromHex(color.ToString()));
    }

    /// <summary>
    /// At 0.5, red is 10 + 240 x 0.5 = 130, while blue falls from 30 to 15, so the difference must
    /// be signed.
    /// </summary>
    [Theory]
    [InlineData(-1f, 10, 20, 30, 40)]
    [InlineData(0f, 10, 20, 30, 40)]
    [InlineData(0.5f, 130, 20, 15, 140)]
    [InlineData(1f, 250, 20, 0, 240)]
    [InlineData(2f, 250, 20, 0, 240)]
    public void Lerp_BlendsEachChannel_AndClampsT(float t, int r, int g, int b, int a)
    {
        var from = new Color(10, 20, 30, 40);
        var to = new Color(250, 20, 0, 240);
        Assert.Equal(new Color((byte)r, (byte)g, (byte)b, (byte)a), Color.Lerp(from, to, t));
    }

    /// <summary>
    /// 0.5 x 255 = 127.5 must round to 128; cutting off the fraction would give 127.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 128)]
    [InlineData(0f, 0)]
    [InlineData(-0.5f, 0)]
    [InlineData(1.5f, 255)]
    public void WithAlpha_SetsOnlyAlpha_Clamped(float alpha, int expected)
    {
        var color = new Color(1, 2, 3, 200).WithAlpha(alpha);
        Assert.Equal(new Color(1, 2, 3, (byte)expected), color);
    }
}
