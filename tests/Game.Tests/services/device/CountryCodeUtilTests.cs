/*
 * Pins down two code tables, language to country and country to language, and the lookup of flag
 * pictures with its fallback. The conversions are static calls checked row by row. The flag tests
 * use the FlagManager singleton and need the world, whose sprite registry decides which pictures
 * exist.
 */
using Korvane.Engine.Rendering.Sprites;
using tessel.sdk;

namespace Korvane.Game.Tests.Services;

[Collection(HubCollection.Name)]
public class CountryCodeUtilTests
{
    private readonly GameTestWorld _w = new();

    /// <summary>
    /// The input is read as a language first: CA gives ad here, while the country table below takes
    /// CA as a country and gives en. A code outside the eight is only lower-cased, so US gives us,
    /// and null stays null.
    /// </summary>
    [Theory]
    [InlineData("VI", "vn")]
    [InlineData("sq", "al")]
    [InlineData("CA", "ad")]
    [InlineData("hy", "am")]
    [InlineData("AR", "ae")]
    [InlineData("ps", "af")]
    [InlineData("fa", "af")]
    [InlineData("zh-Hans", "cn")]
    [InlineData("US", "us")]
    [InlineData("vn", "vn")]
    [InlineData("", "")]
    [InlineData(null, null)]
    public void ConvertToCountryCode_LowerCasesAndMapsExactlyEightCodes(string? code, string? expected) =>
        Assert.Equal(expected, CountryCodeUtil.convertToCountryCode(code));

    /// <summary>
    /// Order decides when several locales share a country: CH gives de and BE gives fr. Part of a
    /// code is enough, as Z gives af, but an empty or null code gives default.
    /// </summary>
    [Theory]
    [InlineData("us", "en")]
    [InlineData("VN", "vi")]
    [InlineData("ES", "ca")]
    [InlineData("IN", "gu")]
    [InlineData("ZA", "af")]
    [InlineData("GB", "cy")]
    [InlineData("CH", "de")]
    [InlineData("LU", "de")]
    [InlineData("BE", "fr")]
    [InlineData("FI", "fi")]
    [InlineData("SE", "se")]
    [InlineData("NO", "nb")]
    [InlineData("BA", "bs")]
    [InlineData("CA", "en")]
    [InlineData("NZ", "en")]
    [InlineData("PH", "en")]
    [InlineData("AR", "es")]
    [InlineData("BO", "es")]
    [InlineData("EC", "es")]
    [InlineData("PE", "es")]
    [InlineData("SY", "ar")]
    [InlineData("RU", "ru")]
    [InlineData("Z", "af")]
    [InlineData("XK", "default")]
    [InlineData("", "default")]
    [InlineData(null, "default")]
    public void GetLanguageCodeFromCountryCode_TakesTheFirstLocaleHoldingTheCode(string? country, string language) =>
        Assert.Equal(language, CountryCodeUtil.getLanguageCodeFromCountryCode(country));

    [Theory]
    [InlineData("us", true)]
    [InlineData("US", false)]
    [InlineData("vn", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Flags_ExistOnlyForUs(string? code, bool has)
    {
        // The lookup is case-sensitive: us has a flag, US has none.
        Assert.Equal(has, FlagManager.Instance().hasFlag(code));
        Assert.Equal("us", FlagManager.Instance().getRanDomFlagSuport());
        Assert.Same(FlagManager.Instance(), FlagManager.Instance());
    }

    [Fact]
    public void AFlagPicture_FallsBackToTheDefaultCodes_ThenToNone()
    {
        Assert.Null(FlagManager.Instance().getFlagSprite("vn"));
        var us = _w.World.Sprites.Register("Flags/us", new SpriteRecipe(16, 16));
        Assert.Equal(us, FlagManager.Instance().getFlagSprite("vn"));
        Assert.Equal(us, FlagManager.Instance().getFlagTexture("us"));
        // Codes passed by the caller replace the default ones, so the registered us picture is not
        // tried and the result is null.
        Assert.Null(FlagManager.Instance().getFlagSprite("vn", "fr"));
    }
}
