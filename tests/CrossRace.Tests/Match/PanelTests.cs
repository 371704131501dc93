/*
 * Checks what surrounds the board in a running match: the seat panels at the corners, the pooled
 * cell markers, the pulsing glow of the die and the avatars given to the seats. These tests load a
 * match through MatchSetup and wait for the first turn before they read the static instances. The
 * grid arithmetic of ControlMatrix is checked on its own, without an engine.
 */
using System.Numerics;
using CrossRace.Match;
using CrossRace.Modes.Classic;
using CrossRace.Tests.Support;

namespace CrossRace.Tests.Match;

public class PanelTests
{
    [Theory]
    [InlineData(4, 0)]
    [InlineData(2, 0)]
    [InlineData(4, 2)]
    public void PanelsSitAtTheCornersWithSeatsOneAndTwoMirrored(int seats, int colour)
    {
        GameRun.With(host =>
        {
            MatchSetup.Load(host, seats: seats, colour: colour);
            var gc = MatchSetup.Play(host);
            host.Step(2);
            Assert.Equal(seats, gc.arrBroadPlayer.Count);
            foreach (var panel in gc.arrBroadPlayer)
            {
                Assert.Equal(GameBroadPlayer.SeatPosition(panel.inP), panel.transform.anchoredPosition);
                Assert.Equal(panel.inP is 1 or 2 ? -1f : 1f, panel.transform.localScale.X);
                // The picture depends on seat and chosen colour together, so the row with colour 2
                // must change it, while place and mirroring follow the seat alone.
                Assert.Equal("img/ppt" + GameControl.SeatColour(colour, panel.inP), panel.GetComponent<CrossRace.Platform.Image>()!.sprite!.path);
                Assert.Equal(new Vector2(190, 190), panel.mImgIconFrame.transform.sizeDelta);
                Assert.Equal(0f, panel.mImg.fillAmount);
            }
            // The loop compares places with SeatPosition itself; this fixed pair catches a change
            // inside that method.
            Assert.Equal(new Vector2(360, 660), gc.arrBroadPlayer[1].transform.anchoredPosition);
        });
    }

    [Fact]
    public void OneMarkerPerDistinctPosition()
    {
        GameRun.With(host =>
        {
            MatchSetup.Load(host);
            MatchSetup.Play(host);
            var pool = GameBroadBottomEff.mGBBE!;
            // Three requests at two different places must light two markers, so a repeated
            // position reuses its marker.
            pool.runDisplaySel(new Vector3(1, 1, 0));
            pool.runDisplaySel(new Vector3(1, 1, 0));
            pool.runDisplaySel(new Vector3(-1, 2, 0));
            Assert.Equal(2, pool.arrObj.Count(m => m.activeSelf));
            pool.runHiddenSel();
            Assert.DoesNotContain(pool.arrObj, m => m.activeSelf);
        });
    }

    [Theory]
    [InlineData(0f, 0, 0)]
    [InlineData(29.9f, 0, 0)]
    [InlineData(30f, 1, 0)]
    [InlineData(-30f, 0, 0)]
    [InlineData(-31f, -1, 0)]
    [InlineData(-90f, -2, 0)]
    public void ConvertToCellTruncates(float x, int column, int row)
    {
        // Cells are 60 wide with column 0 centred on 0, so 29.9 stays in column 0 and 30 is in
        // column 1. The negative edges are not a plain floor: -30 is still 0, but -90 is already
        // -2, where the floor of x / 60 + 0.5 would give -1.
        var cm = new ControlMatrix { mStartX = 0, mStartY = 0, mSizeX = 60, mSizeY = 60 };
        Assert.Equal(new Vector2(column, row), cm.runConvertToMa(new Vector2(x, 0)));
        // The way back only scales and does not round: -0.5 * 60 = -30 and 1.5 * 60 = 90.
        Assert.Equal(new Vector2(-30, 90), cm.runConvertToPoint(new Vector2(-0.5f, 1.5f)));
    }

    [Fact]
    public void TheDieGlowPulsesWhileAPersonMayRoll()
    {
        GameRun.With(host =>
        {
            MatchSetup.Load(host, seats: 2, bots: false);
            MatchSetup.Play(host);
            // The glow matters only while a person may roll and the die is visible, so both are
            // awaited, for at most 300 frames.
            Assert.True(host.RunUntil(() => GameDiceButton.mGDB is { isCanRoll: true } && GameDice.mGD!.gameObject.activeSelf, 300),
                "no person's turn came up");
            var glow = GameDice.mGD!.GetComponent<CrossRace.Platform.Image>()!;
            var seen = new List<float>();
            // Forty frames are about two thirds of a second. Comparing the highest with the lowest
            // alpha makes the starting phase of the pulse irrelevant.
            for (var i = 0; i < 40; i++)
            {
                host.Step(1);
                seen.Add(glow.color.a);
            }
            Assert.True(seen.Max() - seen.Min() > 0.5f, $"the glow stayed between {seen.Min()} and {seen.Max()}");
        });
    }

    [Theory]
    [InlineData(1, 3)]
    [InlineData(2, 0)]
    [InlineData(3, 10)]
    [InlineData(4, 5)]
    [InlineData(5, 12)]
    public void NoTwoSeatsWearTheSameAvatar(int seed, int mine)
    {
        GameRun.With(host =>
        {
            // Stored before the scene loads, so that the panel of seat 0 is built with this avatar
            // and the bots have to avoid it.
            CrossRace.Platform.PlayerPrefs.SetInt(CrossRace.Profile.ControlData.TEXT_AVATAR, mine);
            MatchSetup.Load(host, seats: 4, bots: true);
            var gc = MatchSetup.Play(host);
            var worn = gc.arrBroadPlayer.Select(p => p.mImgIconPlayer.sprite!.path).ToList();
            Assert.Equal("ava/ava" + mine, worn[0]);
            Assert.Equal(4, worn.Distinct().Count());
        }, seed);
    }
}
