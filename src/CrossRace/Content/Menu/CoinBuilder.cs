using System.Numerics;
using CrossRace.Effects;
using CrossRace.Menu;
using CrossRace.Platform;

namespace CrossRace.Content.Menu;

/// <summary>Coin counters, the flying coin and the coin burst of the menu.</summary>
internal static class CoinBuilder
{
    public static GameCoinTab Counter(string name, RectTransform parent, Vector2 position, bool main, Template flyingCoin)
    {
        var plate = Ui.Image(name, parent, "ui/coin_tab", position, new Vector2(300, 90));
        var counter = plate.gameObject.AddComponent<GameCoinTab>();
        counter.isCoinMain = main;
        counter.mEffCoins = flyingCoin;
        counter.mBurst = Burst;
        counter.mTextCoins = Ui.Label("Coins", plate.transform, "0", 48, new Vector2(main ? 10 : 34, 2), new Vector2(180, 80), Color.white, outline: true);
        if (main)
        {
            var button = plate.gameObject.AddComponent<Button>();
            button.AddListener(counter.runShopShow);
            var plus = Ui.Image("Plus", plate.transform, "ui/icon_plus", new Vector2(112, 0), new Vector2(52, 52), MenuStyle.Gold);
            plus.raycastTarget = false;
        }
        return counter;
    }

    /// <summary>One flying coin; the counter or the shop starts its flight.</summary>
    public static Template FlyingCoin() => new("MenuEffCoins", parent =>
    {
        var coin = Ui.Image("EffCoins", parent, "eff/coin", Vector2.Zero, new Vector2(72, 72));
        coin.raycastTarget = false;
        coin.gameObject.AddComponent<GameEffCoins>();
        return coin.gameObject;
    });

    /// <summary>The coin burst where coins set off (the match's shared effect table may call this too).</summary>
    public static void Burst(Vector3 world, RectTransform? parent) => Engine.Current.Build(() =>
    {
        var flash = Ui.Image("EffCoinBurst", parent, "eff/burst", Vector2.Zero, new Vector2(220, 220));
        flash.raycastTarget = false;
        flash.transform.position = world;
        flash.gameObject.AddComponent<CoinBurst>().mImg = flash;
        flash.gameObject.AddComponent<GameParDestroy>().mTimeUpdate = CoinBurst.Duration;
        return flash.gameObject;
    });
}
