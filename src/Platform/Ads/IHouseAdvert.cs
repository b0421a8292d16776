using Areia.Platform.Objects;

namespace Areia.Platform.Ads;

/// <summary>
/// One of the game's own adverts, which the local network serves. The game draws it with the
/// interface toolkit into the area it is given.
/// </summary>
public interface IHouseAdvert
{
    string Name { get; }

    /// <summary>Fills the full-screen area of a rewarded advert (the overlay's countdown and close control sit above it).</summary>
    void DrawFullScreen(Node area);

    /// <summary>Fills a banner's strip.</summary>
    void DrawBanner(Node area);
}
