/*
 * Drives the skin, avatar and frame pickers of the menu on a headless host and checks what a
 * choice changes: the ControlData field, the PlayerPrefs key behind it, the marker's position and
 * the pictures that depend on it. Pickers and profile are reached through static members, so each
 * test starts its own menu run and sets the profile before it opens a panel. The last test uses
 * two runs, the first only to store indices that have no picture.
 */
using CrossRace.Menu;
using CrossRace.Platform;
using CrossRace.Profile;
using static CrossRace.Tests.Menu.MenuRun;

namespace CrossRace.Tests.Menu;

public class PickerTests
{
    [Fact]
    public void ChoosingASkinStoresItMovesTheMarkerAndRedrawsTheSwatches()
    {
        MenuRun.With(host =>
        {
            // The picker lists owned skins only, so skin 4 has to be owned before there is a C4
            // tile to press.
            ControlData.mData!.runChessCostSave(4);
            Press(host, "Main0");
            Press(host, "Skins");
            host.RunSeconds(0.3f);
            var picker = SceneSettingChess.mSSC!;
            // Opening the picker is enough to put the marker on the worn skin, which is 0 here;
            // the marker sits at a fixed offset from its tile.
            Near(Find(host, "C0").transform.position + SceneSettingChess.MarkerOffset, picker.mIconUser!.position);
            Press(host, "C4");
            Assert.Equal((4, 4), (ControlData.inChess, PlayerPrefs.GetInt("che", -1)));
            Near(Find(host, "C4").transform.position + SceneSettingChess.MarkerOffset, picker.mIconUser.position);
            Assert.Equal(Enumerable.Range(0, 4).Select(c => "chess/c4i" + c), SceneSettingMode.mSSM!.arrImgColorSmall.Select(i => i.sprite!.path));
        });
    }

    [Fact]
    public void AStoredSkinThatIsNotOwnedLeavesTheMarkerWhereItWas()
    {
        MenuRun.With(host =>
        {
            // Skin 7 is worn here but not owned, so the picker has no C7 tile for the marker to go
            // to.
            ControlData.inChess = 7;
            var picker = SceneSettingChess.mSSC!;
            var before = picker.mIconUser!.position;
            picker.runShowChess();
            Settle(host);
            Near(before, picker.mIconUser.position);
        });
    }

    [Fact]
    public void AFrameIsChosenBesideTheFacesAndWornAtOnce()
    {
        With(host =>
        {
            var picker = SceneSettingAvatar.mSSA!;
            Press(host, "Avatar");
            // On the first opening the frame marker is placed only after this delay; the extra 0.1
            // s makes sure it has passed.
            host.RunSeconds(SceneSettingAvatar.FirstMarkerDelay + 0.1f);
            Assert.Equal(Find(host, "Frame0").transform.position, picker.mFrameUse!.position);
            Press(host, "Avatar4");
            Assert.All(picker.arrImgFrameFace, face => Assert.Equal("ava/ava4", face.sprite!.path)); // each frame round the face in use
            Press(host, "Frame7");
            Assert.Equal((7, 7), (ControlData.inFrame, PlayerPrefs.GetInt("fra", -1)));
            Assert.Equal(Find(host, "Frame7").transform.position, picker.mFrameUse.position);
            host.Step(1);
            Assert.Contains(host.Engine.Roots.SelectMany(r => r.GetComponentsInChildren<GameFrame>()), f => f.mImg!.sprite!.path == "ava/icfra7");
        });
    }

    [Fact]
    public void TheAvatarMarkerMovesAfterTheFirstOpeningAndFollowsAChoice()
    {
        MenuRun.With(host =>
        {
            ControlData.inAvatar = 6;
            var picker = SceneSettingAvatar.mSSA!;
            var start = picker.mAvatarUse!.position;
            Press(host, "Avatar");
            // The two waits bracket the delay: the marker has not moved after 0.5 s and stands on
            // Avatar6 0.2 s later.
            host.RunSeconds(0.5f);
            Assert.Equal(start, picker.mAvatarUse.position);
            host.RunSeconds(0.2f);
            Assert.Equal(Find(host, "Avatar6").transform.position, picker.mAvatarUse.position);

            Press(host, "Avatar9");
            Assert.Equal((9, 9), (ControlData.inAvatar, PlayerPrefs.GetInt("ava", -1)));
            Assert.Equal(Find(host, "Avatar9").transform.position, picker.mAvatarUse.position);
            Assert.Equal("ava/ava9", Find(host, "Avatar").GetComponent<Image>()!.sprite!.path);

            Key(host, KeyCode.Escape);
            // A value planted straight in the store, behind ControlData's back. Avatar 9 is
            // already worn, so pressing it again must write nothing and 42 must still be there; a
            // needless store would turn it back into 9.
            PlayerPrefs.SetInt("ava", 42);
            Press(host, "Avatar");
            Press(host, "Avatar9");
            Assert.Equal(42, PlayerPrefs.GetInt("ava", -1));
            Assert.Equal(Find(host, "Avatar9").transform.position, picker.mAvatarUse.position);
        });
    }

    [Fact]
    public void StoredIndicesWithoutAPictureFallBackToTheDefaultsAndBreakNothing()
    {
        // The first run only leaves bad indices in the store; the second starts from them, as a
        // restarted game would.
        MenuRun.Twice(_ =>
        {
            PlayerPrefs.SetInt("ava", 99);
            PlayerPrefs.SetInt("fra", 77);
            PlayerPrefs.SetInt("che", 50);
            PlayerPrefs.Save();
        }, host =>
        {
            Assert.Equal("ava/ava0", Find(host, "Avatar").GetComponent<Image>()!.sprite?.path);
            Assert.Equal((0, 0, 0), (ControlData.inAvatar, ControlData.inFrame, ControlData.inChess));
            Assert.Equal("ava/icfra0", Find(host, "Frame").GetComponent<Image>()!.sprite?.path);
            Assert.All(SceneSettingMode.mSSM!.arrImgColorSmall, i => Assert.StartsWith("chess/c0i", i.sprite?.path));
            // Both pickers look up a tile for the worn index when shown, and the second that
            // follows gives the delayed marker move time to run as well.
            SceneSettingAvatar.mSSA!.runAvatarShow();
            SceneSettingChess.mSSC!.runShowChess();
            host.RunSeconds(1f);
            Assert.True(SceneSettingAvatar.mSSA.isShowing && SceneSettingChess.mSSC.isShowing);
        });
    }
}
