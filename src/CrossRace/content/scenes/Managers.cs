using CrossRace.Content.Audio;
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
        new GameObject("ControlData").AddComponent<ControlData>();
        var audio = new GameObject("ControlAudio").AddComponent<ControlAudio>();
        audio.mClip = new CrossRace.Platform.Audio.AudioClip?[SoundBank.EffectCount];
        audio.effectsTask = Task.Run(() => Enumerable.Range(0, SoundBank.EffectCount).Select(SoundBank.Effect).ToArray());
        // The music takes a few hundred milliseconds to synthesise: the first frame does not wait for it.
        audio.musicTask = Task.Run(SoundBank.Music);
    }
}
