/*
 * Tests the store of pictures drawn ahead of time. DrawEarly fills it, Draw hands a stored picture
 * over once and draws afresh after that, and ForgetEarly empties it.
 */
using CrossRace.Content.Art;

namespace CrossRace.Tests.Content.Art;

public class ArtSourceTests
{
    [Fact]
    public void A_picture_drawn_early_is_the_same_picture_and_is_taken_once()
    {
        const string path = "ui/bar_fill";
        // The unknown path must neither throw nor keep the other picture from being drawn.
        ArtSource.DrawEarly([path, "no/such/picture"]);
        using var early = ArtSource.Draw(path);
        using var fresh = ArtLibrary.Draw(path);
        Assert.NotNull(early);
        Assert.NotNull(fresh);
        Assert.Equal(fresh.Bytes, early.Bytes);
        // Taken, so the next request draws its own bitmap rather than sharing the first.
        using var again = ArtSource.Draw(path);
        Assert.NotSame(early, again);
    }

    [Fact]
    public void Early_pictures_nobody_takes_are_let_go()
    {
        ArtSource.DrawEarly(["ui/bar_bg"]);
        // Without this check an early store that never filled would pass the test as well.
        Assert.True(ArtSource.EarlyCount > 0);
        ArtSource.ForgetEarly();
        Assert.Equal(0, ArtSource.EarlyCount);
    }

    [Theory]
    [InlineData("ui/logo", true)]
    [InlineData("no/such/picture", false)]
    [InlineData(null, false)]
    public void Has_tells_the_pictures_it_can_draw(string? path, bool known) => Assert.Equal(known, ArtSource.Has(path!));
}
