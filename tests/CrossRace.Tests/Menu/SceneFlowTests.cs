/*
 * Checks how scenes follow one another: the loading scene into the menu, a finished match into a
 * new one, and the guard in ControlScene that drops requests made too soon after a change. The
 * tests set the static state or the countdown, step frames, then look at the active scene or the
 * engine's count of scene loads. That count also shows a reload of the same scene, which the scene
 * name could not. Persistent managers must come through a reload as the same objects with the same
 * values.
 */
using CrossRace.Match;
using CrossRace.Menu;
using CrossRace.Platform;
using CrossRace.Profile;
using CrossRace.Tests.Support;

namespace CrossRace.Tests.Menu;

public class SceneFlowTests
{
    /// <summary>
    /// Asks for a scene change from its own Start, the earliest moment at which a component can
    /// find ControlScene registered.
    /// </summary>
    private sealed class AskAtStart : Component
    {
        protected override void Start() => ControlScene.mControl!.sendScene("SceneGames");
    }

    [Fact]
    public void Loading_scene_leads_to_the_menu_in_classic_mode()
    {
        GameRun.With(host =>
        {
            // Bomb is set first so that finding classic at the end proves the mode was reset on
            // the way to the menu.
            GameStatus.mMode = GameStatus.MODE_BOMB;
            // However short the countdown, the loading scene shows for more than its first frame.
            host.Engine.Roots.Select(r => r.GetComponent<SceneLoad>()).First(l => l != null)!.mTimeUpdate = 0.001f;
            host.Step();
            Assert.Equal("SceneLoad", SceneManager.activeSceneName);
            Assert.True(host.RunUntil(() => SceneManager.activeSceneName == "SceneSetting", 60));
            Assert.Equal(GameStatus.MODE_CLASSIC, GameStatus.mMode);
        }, scene: "SceneLoad");
    }

    [Fact]
    public void A_match_loaded_after_one_ended_starts_as_a_match_being_built()
    {
        GameRun.With(host =>
        {
            CrossRace.Tests.Match.MatchSetup.Load(host, seats: 2);
            CrossRace.Tests.Match.MatchSetup.Play(host);
            // Leaves the static status at lost, which would carry over into the next match if
            // loading did not reset it.
            GameStatus.runStatusLose();
            // A replay, or a loop that reloads whenever a match has ended, sees the new match at once.
            host.Engine.LoadSceneNow("SceneGames");
            Assert.Equal(GameStatus.GAME_BEGIN, GameStatus.inS);
            var loads = host.Engine.SceneLoads;
            // Acts out a loop that reloads on every lost match. If the old status were still
            // visible in any of these 120 frames, the load count would rise.
            for (var i = 0; i < 120; i++)
            {
                if (GameStatus.inS == GameStatus.GAME_LOSE) host.Engine.LoadSceneNow("SceneGames");
                host.Step();
            }
            Assert.Equal(loads, host.Engine.SceneLoads);
        });
    }

    [Fact]
    public void A_countdown_that_runs_out_while_the_scene_guard_is_up_opens_the_menu_when_it_comes_down()
    {
        GameRun.With(host =>
        {
            var load = host.Engine.Roots.Select(r => r.GetComponent<SceneLoad>()).First(l => l != null)!;
            load.mTimeUpdate = 0.001f;
            host.Step();
            // Raised by hand after the first frame, with the countdown about to end. The request
            // must be held or repeated until the guard drops; if it were made once and refused,
            // the loading scene would stay for ever.
            ControlScene.mControl!.mTimeScene = 0.5f;
            Assert.True(host.RunUntil(() => SceneManager.activeSceneName == "SceneSetting", 60 * 2));
        }, scene: "SceneLoad");
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(10f, SceneLoad.MaxHoldSeconds)]
    public void The_menu_waits_for_its_pictures_but_not_for_ever(float notReadyFor, float expectedSeconds)
    {
        GameRun.With(host =>
        {
            var load = host.Engine.Roots.Select(r => r.GetComponent<SceneLoad>()).First(l => l != null)!;
            // One frame runs before the hold is set, so the time is measured from a scene that has
            // already started.
            host.Step();
            var started = host.Engine.FrameCount * host.StepSeconds;
            // Plays the part of pictures that are not ready yet. With 0.5 the hold ends by itself;
            // with 10 it outlasts the limit and MaxHoldSeconds has to end it.
            load.isHolding = () => host.Engine.FrameCount * host.StepSeconds - started < notReadyFor;
            Assert.True(host.RunUntil(() => SceneManager.activeSceneName == "SceneSetting", 60 * 20));
            // The window is uneven because the change is noticed in whole frames and so tends to
            // come a little late.
            Assert.InRange(host.Engine.FrameCount * host.StepSeconds - started, expectedSeconds - 0.1f, expectedSeconds + 0.15f);
        }, scene: "SceneLoad");
    }

    /// <summary>
    /// The gap counts from the first request: after 1.0 s the second one is dropped and one load is
    /// counted, after 1.6 s it passes and two are counted.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 1)]
    [InlineData(1.6f, 2)]
    public void The_guard_refuses_a_second_change_within_one_and_a_half_seconds(float gap, int loadsAfterFirst)
    {
        GameRun.With(host =>
        {
            host.Step(2);
            host.RunSeconds(0.1f);
            var before = host.Engine.SceneLoads;
            ControlScene.mControl!.sendScene("SceneSetting");
            host.Step();
            // The step just taken is part of the gap, so it is subtracted to keep the two requests
            // exactly that far apart.
            host.RunSeconds(gap - host.StepSeconds);
            ControlScene.mControl!.sendScene("SceneSetting");
            host.Step();
            Assert.Equal(before + loadsAfterFirst, host.Engine.SceneLoads);
        }, scene: "SceneSetting");
    }

    [Fact]
    public void A_request_in_the_frame_the_guard_registers_is_ignored()
    {
        GameRun.With(host =>
        {
            var before = host.Engine.SceneLoads;
            // Its Start runs right after ControlScene registered, in the same first frame.
            new GameObject("asker").AddComponent<AskAtStart>();
            host.Step(2);
            Assert.NotNull(ControlScene.mControl);
            Assert.Equal(before, host.Engine.SceneLoads);
        }, scene: "SceneSetting");
    }

    [Fact]
    public void A_second_persistent_manager_destroys_itself_and_the_first_keeps_its_state()
    {
        GameRun.With(host =>
        {
            host.Step(2);
            var scene = ControlScene.mControl!;
            var data = ControlData.mData!;
            var audio = ControlAudio.mAudio!;
            data.addCoins(37);
            audio.btnMusic();
            // Waits out the guard, which lasts about one and a half seconds; otherwise the request
            // below would be refused and no second set of managers would ever appear.
            host.RunSeconds(2f);
            scene.sendScene("SceneSetting");
            host.Step(3);
            Assert.Same(scene, ControlScene.mControl);
            Assert.Same(data, ControlData.mData);
            Assert.Same(audio, ControlAudio.mAudio);
            // The profile starts with 5 coins, so 42 shows that the reload neither reset the
            // balance nor added to it.
            Assert.Equal(5 + 37, ControlData.inCoin);
            Assert.Equal(0, ControlAudio.inMusic);
            // The guard is up again on the first ControlScene, so the manager that survived is
            // also the one that counts the change.
            Assert.True(scene.mTimeScene > 0);
            Assert.Equal(1, host.Engine.Roots.Count(r => r.GetComponent<ControlData>() != null));
        }, scene: "SceneSetting");
    }

    [Theory]
    [InlineData(GameStatus.MODE_CLASSIC, 0, "ModeClassic", "img/bc0")]
    [InlineData(GameStatus.MODE_BOMB, 2, "Bomb", "img/bc2")]
    [InlineData(GameStatus.MODE_FLY, 1, "ModeFly", "img/bf1")]
    [InlineData(GameStatus.MODE_RUSH, 3, "ModeRush", "img/br3")]
    [InlineData(4, 2, null, "img/bc0")]
    public void Match_scene_picks_template_and_background_by_mode_and_colour(int mode, int colour, string? template, string background)
    {
        Assert.Equal(template, GameScene.TemplateFor(mode));
        var prefix = GameBgLoad.PrefixFor(mode, 4);
        // Colour 0 and a mode without a prefix both use the plain background. Mode 4 has no
        // prefix, so colour 2 still gives img/bc0, while Rush with colour 3 gives img/br3.
        var expected = colour == 0 || prefix == null ? "img/bc0" : prefix + colour;
        Assert.Equal(background, expected);
    }
}
