/*
 * Plays the menu by keyboard alone or beside the mouse. The first test checks that leaving always
 * goes through the quit panel, the second follows the focus and its ring from the home screen into
 * a newly opened panel, and the third checks that a panel with pages keeps the side arrows. Each
 * Key call also runs one frame, so the assertions after it see the result.
 */
using CrossRace.Menu;
using CrossRace.Platform;
using static CrossRace.Tests.Menu.MenuRun;

namespace CrossRace.Tests.Menu;

public class KeyboardTests
{
    [Theory]
    [InlineData(true, true)]    // Esc on the home screen, then Enter: quits
    [InlineData(true, false)]   // Esc, then Esc again: stays
    [InlineData(false, true)]   // the Quit button, then Quit
    [InlineData(false, false)]  // the Quit button, then Stay
    public void LeavingTheHomeScreenIsAskedFirst(bool byEscape, bool quit)
    {
        MenuRun.With(host =>
        {
            if (byEscape) Key(host, KeyCode.Escape);
            else Press(host, "Quit");
            var panel = QuitPanel.mQP!;
            Assert.True(panel.isShowing);
            // Asking must not quit yet; the request may appear only after the answer.
            Assert.False(host.Services.QuitRequested);
            if (byEscape) Key(host, quit ? KeyCode.Return : KeyCode.Escape);
            else Press(host, quit ? "Leave" : "Stay");
            Assert.Equal(quit, host.Services.QuitRequested);
            if (!quit) Assert.False(panel.isShowing);
        });
    }

    [Fact]
    public void TabAndArrowsMoveAVisibleFocusAndEnterPressesIt()
    {
        MenuRun.With(host =>
        {
            var keys = host.Engine.Roots.Select(r => r.GetComponent<MenuKeys>()).Single(k => k != null)!;
            var ring = keys.mFocusRing!;
            Assert.False(ring.gameObject.activeSelf);

            var home = keys.Focusable().Select(b => b.gameObject.name).ToList();
            Assert.Equal(new[] { "Avatar", "CoinMain", "Quit" }, home.Take(3)); // reading order: the top row first
            Assert.Equal(new[] { "Main0", "Main1", "Main2", "Main3" }, home.Where(n => n.StartsWith("Main")));
            Assert.Equal(new[] { "Settings", "Daily", "Video", "HowTo" }, home.TakeLast(4));

            Key(host, KeyCode.Tab);
            Assert.Equal("Avatar", keys.focused!.gameObject.name);
            Assert.True(ring.gameObject.activeSelf);
            Assert.Equal(keys.focused.transform.position, ring.transform.position);
            // Up from the first button wraps round to the last one.
            Key(host, KeyCode.UpArrow);
            Assert.Equal("HowTo", keys.focused!.gameObject.name);
            // Counts the Down presses from HowTo to Main0 across the wrap. HowTo is last in the
            // list, so this comes to the index of Main0 plus one: one press to reach Avatar, then
            // one for each button up to Main0.
            var toMain0 = home.IndexOf("Main0") - home.IndexOf("HowTo") + home.Count;
            for (var i = 0; i < toMain0; i++) Key(host, KeyCode.DownArrow);
            Assert.Equal("Main0", keys.focused!.gameObject.name);

            Key(host, KeyCode.Return);
            Assert.True(SceneSettingMode.mSSM!.isShowing);
            Assert.False(ring.gameObject.activeSelf); // a new panel starts without a focus
            Key(host, KeyCode.Tab);
            var first = keys.focused!;
            Assert.True(IsUnder(first.transform, SceneSettingMode.mSSM.mPanel!.transform), "the focus left the open panel");
            // The panel may still be dropping in and carrying its buttons along, so positions are
            // compared only once it rests.
            Settle(host);
            host.Step(1); // the ring follows at the end of each frame's updates
            Assert.Equal(first.transform.position, ring.transform.position);
        });
    }

    [Fact]
    public void APanelThatTurnsPagesKeepsLeftAndRightForItself()
    {
        MenuRun.With(host =>
        {
            var keys = host.Engine.Roots.Select(r => r.GetComponent<MenuKeys>()).Single(k => k != null)!;
            HowToPlay.mHTP!.runShow();
            Settle(host);
            Key(host, KeyCode.RightArrow);
            // The page index starts at 0, so 1 means the arrow turned the page, and the null focus
            // below shows that it did nothing else.
            Assert.Equal(1, HowToPlay.mHTP.mPage);
            Assert.Null(keys.focused);
            Key(host, KeyCode.DownArrow);
            Assert.NotNull(keys.focused);
        });
    }

    /// <summary>
    /// Walks up from the parent, so an object does not count as being under itself.
    /// </summary>
    private static bool IsUnder(RectTransform t, RectTransform ancestor)
    {
        for (var p = t.parent; p != null; p = p.parent)
            if (p == ancestor) return true;
        return false;
    }
}
