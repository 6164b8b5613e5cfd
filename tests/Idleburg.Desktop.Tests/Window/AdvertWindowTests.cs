/*
 * Plays an interstitial and then a rewarded video over the open shop in a real window and judges
 * them by pixels read from screenshots. One point on the shop panel is followed throughout: it
 * must be far from the advert's backdrop colour before, close to it during each advert, and
 * exactly its first colour again after each closing. The point is worked out from the screen
 * rectangles of the card and the panel, so it follows the layout.
 */
using System.Numerics;
using Idleburg.Desktop.Window;
using Idleburg.Engine;
using Idleburg.Game.Ads;
using Idleburg.Game.Ui;

namespace Idleburg.Desktop.Tests.Window;

/// <summary>The game's own full-screen advert in the window: drawn over the open shop and its banner, gone once closed.</summary>
[Collection(InProcessWindowCollection.Name)]
public class AdvertWindowTests
{
    /// <summary>
    /// In channels this is 13, 21, 38, which lies 693 from pure white by Distance.
    /// </summary>
    private static readonly Rgba Backdrop = Rgba.Hex("#0d1526");

    [WindowFact]
    public void An_interstitial_and_a_video_are_drawn_over_the_open_shop_and_the_shop_shows_again_once_each_is_closed()
    {
        using var folder = new TempFolder("idleburg-advert-");
        using var window = InProcessWindow.Open(WindowSettings.Default);
        using var host = InProcessWindow.StartGame(folder.File("save"));
        host.Tick(1);
        host.Find<MainGui>()!.CloseFirstLaunch();
        var shop = host.Find<ShopCanvas>()!;
        shop.GameObject.SetActive(true);
        shop.SetBuildings();
        var manager = host.Find<ADManager>()!;
        manager.ShowBanner();
        host.RunSeconds(1.5f);
        var overlay = host.Find<AdOverlay>()!;
        // The card is found as the parent of the tip text, so this relies on that nesting.
        var card = overlay.tipText.Transform.Parent!.GameObject.GetComponent<UiRect>()!.GetScreenRect();
        var shopPanel = host.Find<ShopTabs>()!.GetComponent<UiRect>()!.GetScreenRect();
        // On the shop, under the advert's card and above the banner.
        var onShop = new Vector2(shopPanel.Center.X, card.YMax + 20);
        Assert.True(shopPanel.Contains(onShop));

        var open = WindowShot.Take(window, host, folder, "shop");
        // Without this check a shop as dark as the backdrop would let the later comparisons pass
        // with no advert drawn.
        Assert.True(Distance(open[(int)onShop.X, (int)onShop.Y], Backdrop) > 200, "expected the open shop before the advert");

        manager.ShowInterAd();
        var interstitial = WindowShot.Take(window, host, folder, "interstitial");
        AssertAdvert(interstitial, onShop, card);
        // Lets the interstitial run for 3.2 seconds before its close button is tapped; ShowingAd
        // being null afterwards proves that the tap closed it.
        host.RunSeconds(3.2f);
        host.Tap(overlay.closeButton.Centre());
        Assert.Null(manager.ShowingAd);
        var afterInterstitial = WindowShot.Take(window, host, folder, "after-interstitial");
        Assert.Equal(open[(int)onShop.X, (int)onShop.Y], afterInterstitial[(int)onShop.X, (int)onShop.Y]);

        host.RunSeconds(1.5f);
        // The rewarded video has to be ready before it is shown, or the next screenshot would show
        // no advert.
        Assert.True(manager.IsRewardedReady());
        manager.ShowRewardedVideo();
        var video = WindowShot.Take(window, host, folder, "video");
        AssertAdvert(video, onShop, card);
        host.Tap(overlay.closeButton.Centre());
        var afterVideo = WindowShot.Take(window, host, folder, "after-video");
        Assert.Equal(open[(int)onShop.X, (int)onShop.Y], afterVideo[(int)onShop.X, (int)onShop.Y]);
    }

    private static void AssertAdvert(PngImage image, Vector2 onShop, Rect card)
    {
        var (r, g, b) = image[(int)onShop.X, (int)onShop.Y];
        Assert.True(Distance((r, g, b), Backdrop) < 40, $"expected the advert's backdrop over the shop at {onShop}, got {r},{g},{b}");
        // Samples the card 40 pixels in and 8 down from its rectangle's X and Y, to show that the
        // card is drawn as well as the backdrop.
        var corner = image[(int)card.X + 40, (int)card.Y + 8];
        Assert.True(corner.r > 240 && corner.g > 240 && corner.b > 240, $"expected the advert's white card at its top edge, got {corner}");
    }

    /// <summary>
    /// Sums the channel differences, from 0 for equal colours to 765 for black against white; a
    /// pixel of 20, 25, 40 is 7 + 4 + 2 = 13 from the backdrop and passes the limit of 40.
    /// </summary>
    private static int Distance((byte r, byte g, byte b) pixel, Rgba color) =>
        Math.Abs(pixel.r - color.R) + Math.Abs(pixel.g - color.G) + Math.Abs(pixel.b - color.B);
}
