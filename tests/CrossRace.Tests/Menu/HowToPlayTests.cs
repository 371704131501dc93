/*
 * Checks the how-to-play panel by turning its pages, then its texts against the rules and the
 * drawn pictures. HowToPages.All holds the lines of each page and HowToArt.Counts the number of
 * pictures, and the two must agree page by page, as every line is shown beside its own picture.
 */
using CrossRace.Content.Art;
using CrossRace.Match;
using CrossRace.Menu;
using CrossRace.Platform;
using SkiaSharp;
using static CrossRace.Tests.Menu.MenuRun;

namespace CrossRace.Tests.Menu;

public class HowToPlayTests
{
    [Fact]
    public void TheMenuButtonOpensClassicAndArrowsAndKeysTurnEveryPage()
    {
        With(host =>
        {
            Press(host, "HowTo");
            var howTo = HowToPlay.mHTP!;
            Assert.True(howTo.isShowing);
            Assert.Equal(("Classic", "1 / 5"), (howTo.mTextTitle!.text, howTo.mTextPage!.text));
            // The panel has five rows, and a page with fewer lines hides the rest: Classic uses
            // four, Bots all five.
            Assert.Equal(new[] { true, true, true, true, false }, howTo.arrRows.Select(r => r.activeSelf).ToArray());

            var seen = new List<string> { howTo.mTextTitle.text };
            for (var i = 0; i < 4; i++)
            {
                Press(host, "Next");
                seen.Add(howTo.mTextTitle.text);
            }
            Assert.Equal(new[] { "Classic", "Bomb", "Fly", "Rush", "Bots" }, seen);
            Assert.Equal(5, howTo.arrRows.Count(r => r.activeSelf));
            // Paging wraps at both ends: right from Bots, the last page, gives Classic, and left
            // from there gives Bots again.
            Key(host, KeyCode.RightArrow);
            Assert.Equal("Classic", howTo.mTextTitle.text);
            Key(host, KeyCode.LeftArrow);
            Assert.Equal("Bots", howTo.mTextTitle.text);
            Press(host, "Prev");
            Press(host, "Prev");
            Assert.Equal("Fly", howTo.mTextTitle.text);
            Assert.Equal(HowToPages.All[2].Lines[4], howTo.arrText[4].text);
            Assert.NotNull(howTo.arrImg[4].sprite);

            Key(host, KeyCode.Escape);
            Assert.False(howTo.isShowing);
            // A closed panel must ignore the arrow keys, so the title stays at Fly.
            Key(host, KeyCode.RightArrow);
            Assert.Equal("Fly", howTo.mTextTitle.text);
        });
    }

    [Fact]
    public void EveryModesPageStatesTheThreeSixesRuleItPlaysBy() =>
        Assert.All(HowToPages.All.Take(4), page => Assert.Contains(page.Lines, line => line.Contains("third 6 in a row is void")));

    [Fact]
    public void EveryLineHasItsOwnPictureDrawnOnTheCard()
    {
        Assert.Equal(HowToPages.All.Select(p => p.Lines.Count), HowToArt.Counts);
        // The bots page names every level the setup panel offers, in its order.
        Assert.Equal(BotLevel.Names, HowToPages.All[^1].Lines.Select(l => l[..l.IndexOf(':')]));
        using var blank = HowToArt.Picture(9, 9);
        var pictures = new List<SKBitmap>();
        try
        {
            for (var page = 0; page < HowToArt.Counts.Count; page++)
                for (var row = 0; row < HowToArt.Counts[page]; row++)
                {
                    // The name joins page and row into one number, so page 2, row 4 is howto/h24;
                    // this stays unique only while a page has fewer than ten rows.
                    var picture = ArtLibrary.Draw($"howto/h{page * 10 + row}");
                    Assert.NotNull(picture);
                    Assert.True(Differing(picture, blank) > 0.03, $"picture {page}/{row} shows little beyond the card");
                    foreach (var other in pictures) Assert.True(Differing(picture, other) > 0.02, $"picture {page}/{row} repeats another");
                    pictures.Add(picture);
                }
        }
        finally
        {
            foreach (var p in pictures) p.Dispose();
        }
    }

    private static double Differing(SKBitmap a, SKBitmap b)
    {
        var n = 0;
        for (var y = 0; y < a.Height; y += 2)
            for (var x = 0; x < a.Width; x += 2)
            {
                // Reads every second pixel in both directions, a quarter of the picture, and
                // ignores alpha. Both bitmaps need the same size. Channel differences of 30, 30
                // and 30 add up to 90 and do not count; 31, 30 and 30 do.
                SKColor p = a.GetPixel(x, y), q = b.GetPixel(x, y);
                if (Math.Abs(p.Red - q.Red) + Math.Abs(p.Green - q.Green) + Math.Abs(p.Blue - q.Blue) > 90) n++;
            }
        return n / (a.Width * a.Height / 4.0);
    }
}
