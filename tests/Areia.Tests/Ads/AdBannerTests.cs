/*
 * Runs the whole shell in a simulated world and checks when the ad banner is requested, kept and
 * taken down as scenes change. Straight starts at the menu, AtMenu also waits for a banner on
 * screen, and Open moves between scenes. The tests read the static AdBanner.adBanner and count the
 * requests logged by the world's AdsPlatform.
 */
using Areia.Ads;
using Areia.Platform.Ads;
using Areia.Platform.Diagnostics;
using Areia.Shell;
using Areia.Tests.Profile;

namespace Areia.Tests.Ads;

public class AdBannerTests
{
    /// <summary>Start-up straight to a named scene, as the host's --scene does: no prompt, no consent page.</summary>
    private static ShellWorld Straight(Action<LogLevel, string> listen = null) => new(before: () =>
    {
        SceneController.FirstSceneOverride = SceneController.Menu;
        Platform.GameServices.GameServicesPlatform.Instance.PromptsAllowed = false;
        if (listen != null) Platform.Loop.World.Current.Logged += listen;
    });

    private static ShellWorld AtMenu(int width = 1280, int height = 720, Action<LogLevel, string> listen = null)
    {
        var game = Straight(listen);
        game.World.Input.ScreenWidth = width;
        game.World.Input.ScreenHeight = height;
        // The screen size is set before these frames run, so the first banner request already sees
        // it.
        Assert.True(game.RunUntil(() => game.Scene == SceneController.Menu && AdBanner.adBanner.bannerCanvas != null, 600));
        return game;
    }

    /// <summary>
    /// The count is cumulative over the world's life, so going from 1 to 2 means exactly one new
    /// request.
    /// </summary>
    private static int BannerRequests(ShellWorld game) => AdsPlatform.Of(game.World).Requests.Count(r => r.Format == AdFormat.Banner);

    private static void Open(ShellWorld game, string scene)
    {
        SceneController.LoadScene(scene);
        Assert.True(game.RunUntil(() => game.Scene == scene, 10));
        // Runs on after the scene has changed, so that a banner request or removal it causes shows
        // up before the asserts.
        game.Frames(120);
    }

    [Fact]
    public void TheBannerGoesWithAMatchComesBackAfterItAndStaysBetweenMenuScreens()
    {
        using var game = AtMenu();
        // The same object is checked through every scene change below; only its banner and canvas
        // come and go.
        var banner = AdBanner.adBanner;
        Assert.Equal(1, BannerRequests(game));
        Assert.Equal(AdBanner.BannerOrder, banner.bannerCanvas.SortOrder);
        Assert.Equal(BannerView.LayerName, banner.bannerCanvas.Name);
        Assert.True(banner.bannerCanvas.Node.ActiveInHierarchy);

        Open(game, SceneController.Settings);
        Assert.Equal(1, BannerRequests(game));
        Assert.True(banner.bannerCanvas.Node.ActiveInHierarchy);

        Open(game, SceneController.GAME);
        Assert.Null(banner.horizontalBanner);
        Assert.Null(banner.bannerCanvas);
        Assert.Null(game.World.FindPath(BannerView.LayerName));

        Open(game, SceneController.Menu);
        Assert.Equal(2, BannerRequests(game));
        Assert.False(banner.load);
        Assert.NotNull(banner.bannerCanvas);
    }

    [Fact]
    public void AScreen2400PixelsWideAsksForABanner600Wide()
    {
        var lines = new List<string>();
        using var game = AtMenu(2400, 1080, (_, line) => lines.Add(line));
        Assert.Equal(600, AdBanner.adBanner.horizontalBanner.Size.Width);
        Assert.Contains("Banner: tela de tamanho 2400, pedindo banner de tamanho 600", lines);
    }

    [Fact]
    public void ABannerThatFailsIsNotAskedForAgainUntilTheWayBackFromAMatch()
    {
        using var game = Straight();
        AdsPlatform.Of(game.World).Offline = true;
        // AtMenu would not do here: it waits for a banner canvas, which an offline platform does
        // not deliver.
        Assert.True(game.RunUntil(() => game.Scene == SceneController.Menu, 600));
        game.Frames(120);
        Assert.Null(AdBanner.adBanner.horizontalBanner);
        Open(game, SceneController.Settings);
        // The failed request counts as the 1, so an unchanged count after Settings proves there
        // was no retry.
        Assert.Equal(1, BannerRequests(game));
        Open(game, SceneController.GAME);
        Open(game, SceneController.Menu);
        Assert.Equal(2, BannerRequests(game));
    }
}
