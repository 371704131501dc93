using CrossRace.Ads;
using CrossRace.Analytics;
using CrossRace.Content.Audio;
using CrossRace.Content.Match;
using CrossRace.Match;
using CrossRace.Menu;
using CrossRace.Platform;
using CrossRace.Profile;

namespace CrossRace.Content.Scenes;

/// <summary>
/// The persistent managers, each on its own root object. Every scene places a copy so it can run
/// on its own; a copy that finds its manager already alive destroys itself.
/// </summary>
internal static class Managers
{
    public static void Place()
    {
        new GameObject("ControlScene").AddComponent<ControlScene>();
        var data = new GameObject("ControlData");
        data.AddComponent<ControlData>();
        data.AddComponent<ProfileWarning>();
        var audio = new GameObject("ControlAudio").AddComponent<ControlAudio>();
        // Synthesis takes a few hundred milliseconds: a window makes its sounds once start-up is over.
        if (Engine.Current.Host.PrefersBackgroundLoading)
        {
            audio.mClip = new CrossRace.Platform.Audio.AudioClip?[SoundBank.EffectCount];
            audio.makeEffectsLater = () => Enumerable.Range(0, SoundBank.EffectCount).Select(SoundBank.Effect).ToArray();
            var options = Engine.Current.Options;
            audio.makeMusicLater = options.InMemoryData
                ? SoundBank.Music
                : () => SoundBank.Music(Path.Combine(options.DataFolder, $"music-{Program.Version}.pcm"), out _);
        }
        else
        {
            // Nobody hears a headless run: its effects are counted, its music is not made at all.
            audio.mClip = Enumerable.Range(0, SoundBank.EffectCount).Select(i => (CrossRace.Platform.Audio.AudioClip?)SoundBank.Effect(i)).ToArray();
        }
        new GameObject("ControlMatrix").AddComponent<ControlMatrix>();
        PlaceControlObject();
        new GameObject("AdsManager").AddComponent<AdsManager>().isHasBanner = Engine.Current.Ads.Settings.Banner;
        new GameObject("AnalyticManager").AddComponent<AnalyticManager>();
    }

    private static void PlaceControlObject()
    {
        var co = new GameObject("ControlObject").AddComponent<ControlObject>();
        co.arrStepEff = Enumerable.Range(0, 4).Select(c => Resources.LoadTemplate(MatchTemplates.StepEff(c))).ToList();
        co.mEatEff = Resources.LoadTemplate(MatchTemplates.EatEff);
        co.mDeadEff = Resources.LoadTemplate(MatchTemplates.DeadEff);
        co.mWinEff = Resources.LoadTemplate(MatchTemplates.WinEff);
        co.mWinPerfectEff = Resources.LoadTemplate(MatchTemplates.PerfectEff);
        co.mBroadPlayerInGames = Resources.LoadTemplate(MatchTemplates.Panel);
        co.mObjMoveFinish = Resources.LoadTemplate(MatchTemplates.FinishEff);
        co.mBombEffFly = Resources.LoadTemplate(MatchTemplates.BombEff);
        co.mEffCoins = Resources.LoadTemplate(MatchTemplates.CoinsEff);
        // Carried by the manager; nothing in a match shows it.
        var yourTurn = new GameObject("YourTurn");
        yourTurn.transform.SetParent(co.transform, false);
        yourTurn.SetActive(false);
        co.mYourturn = yourTurn;
    }
}
