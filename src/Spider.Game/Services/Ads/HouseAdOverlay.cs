/*
 * Builds the ad panels as nodes under its own node and reports what the player does to
 * HouseAdClient. Control runs both ways: the client calls the show, hide and refresh methods here,
 * while clicks, the back key and the countdown's end call the client, which calls back to hide the
 * panel and then raises its events and loads the next ad. That round trip needs the client's
 * Overlay to be this object. Interstitial and rewarded cards are built for each showing and
 * destroyed after it; the banner and the loading animation are built once and then switched on and
 * off. Update advances the countdown, the spinner and the banner's size each frame.
 */
namespace Spider.Game.Services.Ads;

using System.Numerics;
using Spider.Engine.Rendering;
using Spider.Engine.Scene;
using Spider.Engine.UI;
using Spider.Game.Localization;

/// <summary>
/// Draws the house ads above everything: the bottom banner, the interstitial card with its close button, the rewarded
/// panel with its countdown and progress bar, and the come-back loading animation. Frame time drives every animation.
/// </summary>
public sealed class HouseAdOverlay : Behaviour
{
    public const float CloseSize = 64;
    public const int SpinnerDots = 8;
    public const float SpinnerTurnSeconds = 1.2f;

    public static readonly Color Dim = new(0, 0, 0, 0.78f);
    public static readonly Color BannerBack = new(0.08f, 0.1f, 0.12f, 1f);
    public static readonly Color Accent = new(0.98f, 0.76f, 0.2f, 1f);
    public static readonly Color ButtonBack = new(0.16f, 0.17f, 0.2f, 1f);

    /// <summary>
    /// Must be set before the first refresh or show call, and before a frame that finds a banner or
    /// handles the back key.
    /// </summary>
    public HouseAdClient client = null!;
    public ITexts texts = KeyTexts.Instance;

    private Node? banner;
    private Image? bannerPicture;
    private Text? bannerTitle;
    private Node? interstitial;
    private Node? rewarded;
    private Image? rewardedPicture;
    private Text? countdown;
    private Node? progress;
    private Node? loading;
    /// <summary>
    /// Filled once by BuildLoading in ring order; Spin relies on the index being the dot's place on
    /// the ring.
    /// </summary>
    private readonly List<Image> dots = [];
    private Texture? dot;
    private float rewardLeft;
    private float rewardTotal;
    /// <summary>
    /// Position of the bright dot as a fraction of a turn, from 0 up to but not including 1.
    /// </summary>
    private float spin;

    /// <summary>What is on screen: "interstitial", "rewarded", "loading" or none.</summary>
    public string? Showing =>
        rewarded?.ActiveSelf == true ? "rewarded" : interstitial?.ActiveSelf == true ? "interstitial" : loading?.ActiveSelf == true ? "loading" : null;

    public bool BannerShown => banner?.ActiveSelf == true;

    /// <summary>Seconds left on the rewarded panel's countdown.</summary>
    public float RewardLeft => rewardLeft;

    /// <summary>The come-back loading animation; the ad policy shows and hides it.</summary>
    public Node Loading => loading ??= BuildLoading();

    /// <summary>
    /// Stretches this node over its parent, since the cards and the banner take their sizes from
    /// its rectangle, and builds the loading animation ahead of its first use.
    /// </summary>
    protected override void Awake()
    {
        var node = AttachedNode;
        node.AnchorMin = Vector2.Zero;
        node.AnchorMax = Vector2.One;
        node.Size = Vector2.Zero;
        _ = Loading;
    }

    protected override void Update()
    {
        var dt = World?.Time.DeltaTime ?? 0;
        // Runs before the countdown: closing the rewarded panel here clears its field, so the
        // check below returns and the same frame cannot also grant the reward.
        if (World?.Input.BackPressed == true) Back();
        // Repeated each frame so that the banner follows a change of window size.
        if (banner is not null) PlaceBanner();
        if (loading?.ActiveSelf == true) Spin(dt);
        if (rewarded?.ActiveSelf != true) return;
        rewardLeft -= dt;
        // With 5 seconds in total and 2 left this gives 0.6; the clamp holds it at 1 when the last
        // frame overshoots zero.
        var done = 1 - Math.Clamp(rewardLeft / rewardTotal, 0, 1);
        if (progress is { } bar) bar.AnchorMax = new Vector2(done, 1);
        // Rounding up shows 5 for 4.2 seconds left, so 0 appears only once the time is over.
        if (countdown is { } c) c.Value = Math.Max(0, (int)MathF.Ceiling(rewardLeft)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        // the picture breathes: a stand-in for the video
        if (rewardedPicture?.Node is { } p)
        {
            // Swings the scale between 0.96 and 1.04, one full cycle every 2 seconds.
            var s = 1 + 0.04f * MathF.Sin(rewardLeft * MathF.PI);
            p.LocalScale = new Vector3(s, s, 1);
        }
        // Stays last because the client answers by calling HideRewarded, which clears the fields
        // used above; with the panel gone, the reward is not granted again next frame.
        if (rewardLeft <= 0) client.EndRewarded(true);
    }

    /// <summary>The back key closes the ad on screen as its close button does (the rewarded video without its reward).</summary>
    private void Back()
    {
        if (rewarded?.ActiveSelf == true) client.EndRewarded(false);
        else if (interstitial?.ActiveSelf == true) client.CloseInterstitial();
    }

    /// <summary>Shows or hides the banner as the client wants it.</summary>
    public void Refresh()
    {
        var promotion = client.BannerPromotion;
        var show = client.BannerWanted && promotion is not null;
        if (!show)
        {
            // The node is kept, so the next showing only changes its picture and title.
            banner?.SetActive(false);
            return;
        }
        banner ??= BuildBanner();
        bannerPicture!.Sprite = new Sprite(promotion!.Banner, name: promotion.Id);
        bannerTitle!.Value = texts.GetString(promotion.TitleKey);
        banner.SetActive(true);
        banner.SetAsLastSibling();
        PlaceBanner();
    }

    public void ShowInterstitial(HousePromotion promotion)
    {
        // Removes a card still open, so at most one interstitial node exists.
        interstitial?.Destroy();
        interstitial = Card("Interstitial", promotion, out var picture);
        picture.AttachedNode.AddComponent<Button>().OnClick.AddListener(() => client.ClickInterstitial(promotion));
        Close(interstitial, client.CloseInterstitial);
    }

    public void HideInterstitial()
    {
        interstitial?.Destroy();
        interstitial = null;
    }

    public void ShowRewarded(HousePromotion promotion, float seconds)
    {
        rewarded?.Destroy();
        rewarded = Card("Rewarded", promotion, out rewardedPicture);
        // A click on the picture is only reported; the panel stays open and the countdown goes on.
        rewardedPicture.AttachedNode.AddComponent<Button>().OnClick.AddListener(client.ClickRewarded);
        rewardLeft = rewardTotal = seconds;
        var frame = rewardedPicture.AttachedNode.Parent!;
        // Hangs below the picture frame: the title takes 20 to 100 units under the edge, this bar
        // 118 to 132.
        var track = new Node("Progress", frame) { AnchorMin = new Vector2(0, 0), AnchorMax = new Vector2(1, 0), Pivot = new Vector2(0.5f, 1) };
        track.Size = new Vector2(0, 14);
        track.AnchoredPosition = new Vector2(0, -118);
        track.AddComponent(new Image { Color = new Color(1, 1, 1, 0.25f), RaycastTarget = false });
        // Has no width of its own; Update moves the right anchor from 0 to 1 to fill the track.
        progress = new Node("Done", track) { AnchorMin = Vector2.Zero, AnchorMax = new Vector2(0, 1), Pivot = new Vector2(0, 0.5f), Size = Vector2.Zero };
        progress.AddComponent(new Image { Color = Accent, RaycastTarget = false });
        var badge = new Node("Countdown", frame) { Size = new Vector2(CloseSize, CloseSize) };
        badge.SetAnchors(new Vector2(0, 1));
        badge.AnchoredPosition = new Vector2(-CloseSize * 0.2f, CloseSize * 0.2f);
        badge.AddComponent(new Image { Color = ButtonBack, Sprite = new Sprite(Dot()), RaycastTarget = false });
        countdown = Label(new Node("Seconds", badge), "", 36);
        countdown.Color = Accent;
        // Closing early passes false, so the panel ends without the reward.
        Close(rewarded, () => client.EndRewarded(false));
    }

    public void HideRewarded()
    {
        // The child references are dropped together with the panel, so nothing here keeps using
        // destroyed nodes.
        rewarded?.Destroy();
        rewarded = null;
        rewardedPicture = null;
        countdown = null;
        progress = null;
    }

    /// <summary>
    /// Clears the screen without going through the client, so no dismissed event is raised and no
    /// new ad is loaded.
    /// </summary>
    public void HideAll()
    {
        HideInterstitial();
        HideRewarded();
        loading?.SetActive(false);
        banner?.SetActive(false);
    }

    private float CanvasHeight => AttachedNode.RectSize.Y;

    private void PlaceBanner()
    {
        var screen = client.ScreenHeight();
        // Converts the client's pixel height to canvas units. A 1280 pixel window gives an 80
        // pixel banner, which on a 1920 unit canvas is 80 / 1280 * 1920 = 120 units, with a title
        // size of 50.4. An unknown window height of 0 gives 0 and avoids the division.
        var h = screen > 0 ? client.BannerHeight / screen * CanvasHeight : 0;
        // Unchanged inputs give the same value, so the size and font are written only after a real
        // change.
        if (banner!.Size.Y == h) return;
        banner.Size = new Vector2(0, h);
        bannerTitle!.FontSize = MathF.Max(12, h * 0.42f);
    }

    private Node BuildBanner()
    {
        var node = new Node("Banner", AttachedNode) { AnchorMin = Vector2.Zero, AnchorMax = new Vector2(1, 0), Pivot = new Vector2(0.5f, 0) };
        node.AddComponent(new Image { Color = BannerBack });
        var picture = new Node("Picture", node) { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, Size = Vector2.Zero };
        bannerPicture = picture.AddComponent(new Image { PreserveAspect = true });
        picture.AddComponent<Button>().OnClick.AddListener(client.ClickBanner);
        bannerTitle = Label(new Node("Title", picture), "", 24);
        bannerTitle.Color = Color.White;
        return node;
    }

    /// <summary>A dimmed screen with the promotion's picture and title in the middle.</summary>
    private Node Card(string name, HousePromotion promotion, out Image picture)
    {
        var root = new Node(name, AttachedNode) { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, Size = Vector2.Zero };
        root.AddComponent(new Image { Color = Dim }); // catches every click meant for the table
        // The smaller limit wins, so the square fits both ways: a 1080 by 1920 canvas gives 864, a
        // 1920 by 1080 one gives 669.6.
        var side = MathF.Min(AttachedNode.RectSize.X * 0.8f, AttachedNode.RectSize.Y * 0.62f);
        var frame = new Node("Frame", root) { Size = new Vector2(side, side), AnchoredPosition = new Vector2(0, 50) };
        frame.SetAnchors(new Vector2(0.5f, 0.5f));
        var pictureNode = new Node("Picture", frame) { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, Size = Vector2.Zero };
        picture = pictureNode.AddComponent(new Image { Sprite = new Sprite(promotion.Card, name: promotion.Id), PreserveAspect = true });
        var title = new Node("Title", frame) { AnchorMin = Vector2.Zero, AnchorMax = new Vector2(1, 0), Pivot = new Vector2(0.5f, 1) };
        title.Size = new Vector2(0, 80);
        title.AnchoredPosition = new Vector2(0, -20);
        Label(title, texts.GetString(promotion.TitleKey), 44).Color = Color.White;
        root.SetAsLastSibling();
        return root;
    }

    /// <summary>The round close button at the card's top right corner.</summary>
    private void Close(Node root, Action close)
    {
        // Finds the frame by the name Card gives it, so the two must change together.
        var frame = root.Find("Frame")!;
        var node = new Node("Close", frame) { Size = new Vector2(CloseSize, CloseSize) };
        node.SetAnchors(Vector2.One);
        node.AnchoredPosition = new Vector2(CloseSize * 0.2f, CloseSize * 0.2f);
        var back = node.AddComponent(new Image { Color = ButtonBack, Sprite = new Sprite(Dot()) });
        node.AddComponent(new Button { TargetGraphic = back }).OnClick.AddListener(close);
        // Two crossed bars form the X; they ignore clicks, which therefore reach the round button
        // behind them.
        foreach (var angle in new[] { 45f, -45f })
        {
            var bar = new Node("Bar", node) { Size = new Vector2(CloseSize * 0.55f, 6), LocalEulerAngles = new Vector3(0, 0, angle) };
            bar.SetAnchors(new Vector2(0.5f, 0.5f));
            bar.AddComponent(new Image { Color = Color.White, RaycastTarget = false });
        }
    }

    private Node BuildLoading()
    {
        var root = new Node("ComeBackLoading", AttachedNode) { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, Size = Vector2.Zero };
        root.AddComponent(new Image { Color = Dim });
        var ring = new Node("Spinner", root) { Size = new Vector2(160, 160) };
        ring.SetAnchors(new Vector2(0.5f, 0.5f));
        for (var i = 0; i < SpinnerDots; i++)
        {
            var a = i * MathF.Tau / SpinnerDots;
            // Sine for x and cosine for y put dot 0 at the top and run clockwise: dot 2 of 8 sits
            // at (60, 0), on the right.
            var d = new Node("Dot" + i, ring) { Size = new Vector2(26, 26), AnchoredPosition = new Vector2(MathF.Sin(a), MathF.Cos(a)) * 60 };
            d.SetAnchors(new Vector2(0.5f, 0.5f));
            dots.Add(d.AddComponent(new Image { Sprite = new Sprite(Dot()), RaycastTarget = false }));
        }
        // Starts hidden; whoever takes the node from Loading switches it on.
        root.SetActive(false);
        return root;
    }

    private void Spin(float dt)
    {
        // Repeated each frame, so a card or banner raised meanwhile does not stay above the
        // animation.
        loading!.SetAsLastSibling();
        spin = (spin + dt / SpinnerTurnSeconds) % 1;
        for (var i = 0; i < dots.Count; i++)
        {
            // the head dot is bright, the ones behind it fade
            var behind = ((spin * SpinnerDots - i) % SpinnerDots + SpinnerDots) % SpinnerDots;
            // With spin at 0.5 the head is dot 4 at full opacity; dot 3, one behind, gets about
            // 0.89, and dot 5, seven behind, about 0.26.
            dots[i].Color = new Color(1, 1, 1, 1 - behind / SpinnerDots * 0.85f);
        }
    }

    /// <summary>
    /// One shared disc for the spinner, the badge and the close button, created on first use; the
    /// value falls from 32 at the centre to 0 at a distance of 32.
    /// </summary>
    private Texture Dot() => dot ??= Texture.FromAlpha(64, 64, Color.White, (x, y) => 32 - MathF.Sqrt((x - 32) * (x - 32) + (y - 32) * (y - 32)), "ad_dot");

    /// <summary>
    /// A node of zero size is stretched over its parent, while one with a size keeps its anchors,
    /// so set the size before calling, as Card does for its title.
    /// </summary>
    private static Text Label(Node node, string value, float size)
    {
        node.AnchorMin = node.AnchorMin == node.AnchorMax && node.Size == Vector2.Zero ? Vector2.Zero : node.AnchorMin;
        if (node.Size == Vector2.Zero) node.AnchorMax = Vector2.One;
        return node.AddComponent(new Text { Value = value, FontSize = size, Alignment = TextAnchor.MiddleCenter, RaycastTarget = false });
    }
}
