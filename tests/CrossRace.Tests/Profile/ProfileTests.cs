/*
 * Runs the game without a window from the SceneSetting scene and checks how profile and sound
 * settings pass between the statics, the preferences and prefs.json. The first host.Step is what
 * reads the profile, so values looked at before it are class defaults. A test that needs an
 * existing profile plants prefs.json through prepareDataFolder, which works on the run's own data
 * folder.
 */
using CrossRace.Content.Audio;
using CrossRace.Platform;
using CrossRace.Platform.Audio;
using CrossRace.Profile;
using CrossRace.Tests.Support;

namespace CrossRace.Tests.Profile;

public class ProfileTests
{
    [Fact]
    public void Before_the_profile_is_read_the_statics_hold_class_defaults_and_a_new_profile_starts_with_five_coins()
    {
        GameRun.With(host =>
        {
            // No step has run yet, so these are the values the class itself starts with.
            Assert.Equal(100, ControlData.inCoin);
            Assert.Equal(2, ControlData.mPlayer);
            host.Step();
            Assert.Equal(5, ControlData.inCoin);
            Assert.Equal(ControlData.DefaultChessPrices, ControlData.mData!.arrChessCostDefault);
            // The first skin is owned from the start, as price 0 means owned.
            Assert.Equal(0, ControlData.mData.arrChessCostDefault[0]);
        }, scene: "SceneSetting");
    }

    [Fact]
    public void Coins_and_owned_skins_survive_a_restart_but_seats_and_colour_do_not()
    {
        // Lies outside both runs, because the second start gets another data folder and the file
        // has to be carried over to it.
        var folder = Path.Combine(Path.GetTempPath(), "crossrace-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            GameRun.With(host =>
            {
                host.Step();
                // 40 less 30 leaves the 10 that the second start must find.
                ControlData.inCoin = 40;
                ControlData.mData!.addCoins(-30);
                // Skin 4 is first made owned, then put in use; a skin in use that is not owned
                // would be read back as 0.
                ControlData.mData.runChessCostSave(4);
                ControlData.mData.runChessSave(4);
                // Set only in the statics, so the next start must show 2 seats and colour 0 again.
                ControlData.mPlayer = 4;
                ControlData.mColorPlayer = 3;
                CopyProfile(host, folder);
            }, scene: "SceneSetting");
            GameRun.With(host =>
            {
                host.Step();
                Assert.Equal(10, ControlData.inCoin);
                Assert.Equal(0, ControlData.mData!.arrChessCostDefault[4]);
                Assert.Equal(ControlData.DefaultChessPrices[5], ControlData.mData.arrChessCostDefault[5]);
                Assert.Equal(4, ControlData.inChess);
                Assert.Equal(2, ControlData.mPlayer);
                Assert.Equal(0, ControlData.mColorPlayer);
                // The fallback of -1 tells a stored 0 from a key that is missing.
                Assert.Equal(0, PlayerPrefs.GetInt("checost4", -1));
            }, scene: "SceneSetting", prepareDataFolder: f => File.Copy(Path.Combine(folder, "prefs.json"), Path.Combine(f, "prefs.json")));
        }
        finally { Directory.Delete(folder, true); }
    }

    /// <summary>
    /// Has to run while the host is alive and after the saves. File.Copy does not overwrite, so a
    /// folder can take one copy only.
    /// </summary>
    private static void CopyProfile(HeadlessHost host, string folder)
    {
        Directory.CreateDirectory(folder);
        File.Copy(host.Engine.Prefs.FilePath, Path.Combine(folder, "prefs.json"));
    }

    [Fact]
    public void Music_off_on_disk_starts_muted_and_a_toggle_writes_both_switches()
    {
        GameRun.With(host =>
        {
            host.Step();
            var audio = ControlAudio.mAudio!;
            // Only "pbd" is in the planted file, as 0, so music is muted while sound, with no key,
            // stays on.
            Assert.True(audio.audioMusic.mute);
            Assert.False(audio.audioSound.mute);
            audio.btnMusic();
            Assert.Equal(1, PlayerPrefs.GetInt("pbd", -1));
            // The file had no "pbf", so a 1 here shows that the music button stored the sound
            // switch as well.
            Assert.Equal(1, PlayerPrefs.GetInt("pbf", -1));
            Assert.False(host.Engine.Prefs.IsDirty);
        }, scene: "SceneSetting", prepareDataFolder: f =>
            File.WriteAllText(Path.Combine(f, "prefs.json"), "{\"format\":\"crossrace-prefs\",\"version\":1,\"ints\":{\"pbd\":0},\"strings\":{}}"));
    }

    [Fact]
    public void With_sound_off_no_effect_plays()
    {
        GameRun.With(host =>
        {
            host.Step();
            var audio = ControlAudio.mAudio!;
            var mixer = host.Engine.Audio;
            // Counted from here, as voices may have started already.
            var before = mixer.VoicesStarted;
            audio.mSoundDead();
            Assert.Equal(before + 1, mixer.VoicesStarted);
            audio.btnSound();
            Assert.True(audio.audioSound.mute);
            audio.mSoundDead();
            audio.mSoundButton();
            // The two effects asked for after the switch add nothing to the one heard before it.
            Assert.Equal(before + 1, mixer.VoicesStarted);
        }, scene: "SceneSetting");
    }

    [Fact]
    public void A_sound_asked_for_before_its_clip_is_made_is_made_and_heard()
    {
        GameRun.With(host =>
        {
            host.Step();
            var audio = ControlAudio.mAudio!;
            // An empty clip table forces the effect to be made on request. Slot 1 must stay null
            // at the end, so asking for effect 2 does not make its neighbour.
            audio.mClip = new AudioClip?[SoundBank.EffectCount];
            using var heard = new HeardSound(host.Engine.Audio, 2);
            audio.mSoundDead();
            Assert.Equal(1, heard.Count);
            Assert.Same(SoundBank.Effect(2), audio.mClip[2]);
            Assert.Null(audio.mClip[1]);
        }, scene: "SceneSetting");
    }
}
