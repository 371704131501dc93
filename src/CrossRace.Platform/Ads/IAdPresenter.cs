namespace CrossRace.Platform.Ads;

/// <summary>Draws the advertisements; the game supplies one so they look like the rest of it.</summary>
public interface IAdPresenter
{
    /// <summary>Builds the full-window overlay of a showing; its root takes every press and key until the showing closes.</summary>
    GameObject? BuildOverlay(AdShowing showing);

    /// <summary>Builds the banner's picture; the network shows, hides and destroys it.</summary>
    GameObject? BuildBanner(BannerView banner);
}
