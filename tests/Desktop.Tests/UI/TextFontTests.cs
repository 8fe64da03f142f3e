/*
 * These tests cover what text drawing relies on: the set of codepoints gathered from the game's
 * terms, the ladder of raster sizes, and the width of a string. The codepoint tests run Collect
 * over real term tables and a surrogate pair, while the others use small tables of expected
 * values.
 */
using Hardpoint.Content.Localization;
using Hardpoint.Desktop.UI;

namespace Hardpoint.Desktop.Tests.UI;

public sealed class TextFontTests
{
    [Fact]
    public void TheFontCarriesEveryCharacterOfTheTermTablesAndNoControlCharacters()
    {
        var texts = GameTerms.Load().SelectMany(table => table.Terms.Values.Append(table.Language.Name)).ToList();

        // The extra text brings in a tab and a line break, which Collect must drop; it stays out
        // of texts, so the loop below does not ask for them.
        var codepoints = UiCodepoints.Collect(texts.Append("tab\there\nnew line"));

        // Equality with its own sorted, distinct copy proves the result is ascending and free of
        // duplicates.
        Assert.Equal(codepoints.Order().Distinct(), codepoints);
        Assert.DoesNotContain(codepoints, c => c < 32 || (c >= 127 && c < 160));
        foreach (var text in texts)
        {
            Assert.All(text.EnumerateRunes(), rune => Assert.Contains(rune.Value, codepoints));
        }

        Assert.All("«»¡¿·…–ñüßÄÖÜé€", c => Assert.Contains(c, codepoints));
    }

    [Fact]
    public void ACharacterOutsideTheBasicPlaneCountsOnceAndStaysInTheSet()
    {
        var codepoints = UiCodepoints.Collect(["🎯"]);

        Assert.Contains(0x1F3AF, codepoints);
        Assert.DoesNotContain(codepoints, c => c is >= 0xD800 and <= 0xDFFF);
    }

    /// <summary>
    /// Sizes below 6 and NaN take the lowest rung and sizes above 256 the highest. Between them the
    /// steps widen: 33 goes to 34, but 129 to 136.
    /// </summary>
    [Theory]
    [InlineData(1f, 6)]
    [InlineData(6f, 6)]
    [InlineData(18.67f, 19)]
    [InlineData(19f, 19)]
    [InlineData(32.5f, 34)]
    [InlineData(33f, 34)]
    [InlineData(65f, 68)]
    [InlineData(129f, 136)]
    [InlineData(900f, 256)]
    [InlineData(float.NaN, 6)]
    public void TextIsRasterisedAtTheNearestRungAtOrAboveItsSize(float pixelSize, int rung)
    {
        Assert.Equal(rung, FontSizeLadder.Rung(pixelSize));
    }

    [Fact]
    public void EveryRungIsAtMostAFewPercentAboveTheSizeItDraws()
    {
        for (var size = 8f; size <= FontSizeLadder.Largest; size += 0.25f)
        {
            var rung = FontSizeLadder.Rung(size);
            Assert.InRange(rung, size, size * 1.09f + 1f);
        }
    }

    /// <summary>
    /// At size 20, A is 10, B is 20 and the tab counts as a space of 10, making 40. The emoji is
    /// two chars but adds one question mark: 10 + 20 = 30.
    /// </summary>
    [Theory]
    [InlineData("AB", 20f, 30f)]
    [InlineData("A\tB", 20f, 40f)]
    [InlineData("A¿", 20f, 30f)]
    [InlineData("A🎯", 20f, 30f)]
    [InlineData("", 20f, 0f)]
    public void WidthsAddTheAdvancesAndUnknownCharactersMeasureAsTheQuestionMark(string text, float size, float width)
    {
        // A is 0.5 of the letter size, B 1.0, space 0.5, '?' 1.0; '¿' was not loaded.
        var metrics = new GlyphMetrics(['A', 'B', ' ', '?'], [0.5f, 1f, 0.5f, 1f]);

        Assert.Equal(width, metrics.MeasureWidth(text, size), 3);
    }
}
