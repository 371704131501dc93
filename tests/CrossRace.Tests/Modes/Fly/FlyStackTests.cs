/*
 * Checks how Fly tokens of one seat merge into a stack, travel, split on the pad and go home, and
 * how the count labels keep up. A stack is one shown carrier holding mAmount, with its other
 * members hidden; mIDFly links the carrier to a label in the ListFlyCount pool and is -1 when it
 * has none. The cases build their positions with the fixture, play a face, and then compare tokens
 * and labels. The last case works on the pool alone.
 */
using CrossRace.Match;
using CrossRace.Modes.Fly;
using CrossRace.Platform;
using CrossRace.Tests.Support;
using static CrossRace.Tests.Modes.Fly.FlyFixture;

namespace CrossRace.Tests.Modes.Fly;

public class FlyStackTests
{
    /// <summary>
    /// The carrier must hold a label, since its mIDFly is used as the index into the pool.
    /// </summary>
    private static Text Label(GameItemFly carrier) =>
        ListFlyCount.mLFC!.arrItemFly[carrier.mIDFly].GetComponent<ItemFlyCount>()!.mText;

    /// <summary>
    /// A right label is active, shows the carrier's amount and sits at the carrier's position plus
    /// the pool's fixed offset, within 0.01.
    /// </summary>
    private static void AssertLabelOver(GameItemFly carrier)
    {
        var label = ListFlyCount.mLFC!.arrItemFly[carrier.mIDFly];
        Assert.True(label.activeSelf);
        Assert.Equal(carrier.mAmount.ToString(System.Globalization.CultureInfo.InvariantCulture), Label(carrier).text);
        Assert.True(System.Numerics.Vector3.Distance(carrier.transform.position + ListFlyCount.Offset, label.transform.position) < 0.01f);
    }

    [Fact]
    public void Landing_on_an_own_token_forms_a_stack_that_moves_whole_with_its_label()
    {
        GameRun.With(host =>
        {
            var gc = Start(host);
            AllHome(gc, 0);
            var mover = Place(gc, 0, 0, 3);
            var standing = Place(gc, 0, 1, 5);
            // Step 3 + 2 = step 5, which is ring 4 and no jump cell, so the mover stays on the
            // standing token's cell.
            Deliver(host, gc, 2);
            gc.runSelectAt(mover.transform.position);
            Settle(host, gc);
            Assert.False(standing.isShown);
            Assert.Equal((2, 5), (mover.mAmount, mover.mStep));
            AssertLabelOver(mover);
            // All of seat 1's tokens are in the yard, and a 1 lets none of them out, so the turn
            // comes back to seat 0.
            gc.runSendGP1(1); // seat 1 passes
            Settle(host, gc);
            // The stack is now seat 0's one movable piece, so no selection is needed: step 5 + 2 =
            // 7.
            Deliver(host, gc, 2);
            Assert.Equal((2, 7), (mover.mAmount, mover.mStep));
            AssertLabelOver(mover);
            Assert.Single(ListFlyCount.mLFC!.arrItemFly, l => l.activeSelf);
        });
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void A_stack_on_the_pad_sends_one_token_and_leaves_the_rest_there(int size)
    {
        GameRun.With(host =>
        {
            var gc = Start(host);
            AllHome(gc, 0);
            var carrier = Stack(gc, 0, 0, Enumerable.Range(0, size).ToArray());
            Assert.Equal(size, carrier.mAmount);
            // Step 3 is ring 2, not a jump cell, so the token that leaves stays where the throw
            // puts it.
            Deliver(host, gc, 3);
            Assert.Equal((1, 3, -1), (carrier.mAmount, carrier.mStep, carrier.mIDFly));
            // Single also proves that the tokens left behind are still one stack, with one shown
            // carrier.
            var rest = gc.arrPlayer.Single(t => t.mPlayer == 0 && t.isShown && t.mStep == 0);
            Assert.Equal(size - 1, rest.mAmount);
            Assert.Equal(gc.arrWay[0].arrPoint[0], rest.mIntCurrent);
            // From three tokens two remain and need a label; from two just one remains, and a lone
            // token has none.
            if (size > 2) AssertLabelOver(rest);
            else Assert.Equal(-1, rest.mIDFly);
        });
    }

    [Fact]
    public void A_captured_stack_of_three_goes_home_whole_for_one_extra_roll()
    {
        GameRun.With(host =>
        {
            var gc = Start(host);
            AllHome(gc, 0);
            var hunter = Place(gc, 0, 0, 6);
            var carrier = Stack(gc, 1, 1, 0, 1, 2); // seat 1's step 1: ring 10, seat 0's step 11
            Deliver(host, gc, 5);
            // Deliver returns once the controller rests, which may be before the captured tokens
            // have finished travelling back to the yard.
            Assert.True(host.RunUntil(() => gc.arrPlayer.All(t => !t.isMoveBack), 60 * 5));
            Assert.Equal(11, hunter.mStep);
            Assert.All(gc.arrPlayer.Where(t => t.mPlayer == 1), t => Assert.Equal((true, -1, 1, t.mIntBegin), (t.isShown, t.mStep, t.mAmount, t.mIntCurrent)));
            Assert.True(gc.arrPlayer.Where(t => t.mPlayer == 1).All(t => t.transform.anchoredPosition == gc.arrPosRT[t.mIntBegin]));
            Assert.Equal(-1, carrier.mIDFly);
            // A 5 does not keep the turn by itself, so seat 0 still being on turn is owed to the
            // capture.
            Assert.Equal(0, gc.mPlayerCurrents);
            Assert.DoesNotContain(ListFlyCount.mLFC!.arrItemFly, l => l.activeSelf);
        });
    }

    [Fact]
    public void A_token_hidden_at_home_and_revived_is_home_no_more()
    {
        GameRun.With(host =>
        {
            var gc = Start(host);
            // The first index becomes the carrier, so token 1 is the hidden member.
            var home = Stack(gc, 0, Home, 0, 1);
            var member = Token(gc, 0, 1);
            Assert.True(member.isWin && !member.isShown);
            member.setItemBegin(1);
            Assert.True(member.isShown);
            Assert.Equal((0, false), (member.mStep, member.isWin));
            Assert.Equal(2, home.mAmount); // the carrier's count is not the revived token's business
        });
    }

    [Fact]
    public void The_counter_pool_never_hands_out_a_label_twice_and_ignores_ids_it_does_not_have()
    {
        GameRun.With(host =>
        {
            Start(host);
            var pool = ListFlyCount.mLFC!;
            // Request i asks for the count i + 2 at x = i * 0.1, so the last one, i = 11, reads 13
            // and stands at 1.1.
            var ids = Enumerable.Range(0, 12).Select(i => pool.runGetIDList(i + 2, new System.Numerics.Vector3(i * 0.1f, 0, 0))).ToList();
            Assert.Equal(12, ids.Distinct().Count());
            Assert.Equal("13", pool.arrItemFly[ids[11]].GetComponent<ItemFlyCount>()!.mText.text);
            Assert.Equal(new System.Numerics.Vector3(1.1f, 0.4f, 0), pool.arrItemFly[ids[11]].transform.position, new ApproxVector(1e-4f));
            // Neither -1 nor 99 names a label; the calls must not throw, and the twelve labels
            // must stay active.
            pool.runIDListHidden(-1);
            pool.runIDListHidden(99);
            pool.runIDListUpdate(99, System.Numerics.Vector3.One);
            Assert.Equal(12, pool.arrItemFly.Count(l => l.activeSelf));
            // A hidden label is free again, and the next request gets the same id back.
            pool.runIDListHidden(ids[3]);
            Assert.Equal(ids[3], pool.runGetIDList(2, System.Numerics.Vector3.Zero));
        });
    }

    private sealed class ApproxVector(float tolerance) : IEqualityComparer<System.Numerics.Vector3>
    {
        public bool Equals(System.Numerics.Vector3 a, System.Numerics.Vector3 b) => System.Numerics.Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// A constant hash keeps the contract: vectors that are equal within the tolerance must not
        /// have different hashes.
        /// </summary>
        public int GetHashCode(System.Numerics.Vector3 v) => 0;
    }
}
