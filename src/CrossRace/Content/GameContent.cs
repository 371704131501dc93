/*
 * Fills a new engine with the game's scenes and templates and sets its ad presenter;
 * GameEngineFactory passes Register as the Configure callback. Scenes go in as builder delegates,
 * so registering one does not build it here.
 */
using CrossRace.Content.Boards;
using CrossRace.Content.Match;
using CrossRace.Content.Scenes;
using CrossRace.Platform;

namespace CrossRace.Content;

/// <summary>Registers every scene and template of the game with an engine.</summary>
internal static class GameContent
{
    public static void Register(Engine engine)
    {
        engine.AddScene(LoadingScene.Name, LoadingScene.Build);
        engine.AddScene(MenuScene.Name, MenuScene.Build);
        engine.AddScene(MatchScene.Name, MatchScene.Build);
        MatchTemplates.Register(engine);
        BoardTemplates.Register(engine);
        FlyBoardTemplate.Register(engine);
        engine.Ads.Presenter = new CrossRace.Ads.HouseAds();
        RushBoardTemplate.Register(engine);
    }
}
