/*
 * Checks the pieces that AdCardLayout makes of the house network's cards, without a window or a
 * real font. EveryCard builds an engine and network per card, steps until the card shows and
 * yields it; the first test lays each one out with EvenFont and checks the labels, bounds, text
 * widths and close button. The second test steps a rewarded video through its countdown and reads
 * the text at chosen moments. Time moves only through engine.Step, at 64 frames to the second.
 */
using Farm.Desktop.Ads;
using Farm.Desktop.Widgets;
using Farm.Game;
using Farm.Platform;

namespace Farm.Desktop.Tests.Ads;

public class AdCardLayoutTests
{
    /// <summary>A font whose letters are all a little over half as wide as they are tall.</summary>
    sealed class EvenFont : ITextMeasure
    {
        /// <summary>
        /// Depends on length and size alone, so the fit checks give the same answer on any machine:
        /// 10 letters at size 20 are 110 wide.
        /// </summary>
        public float Width(ReadOnlySpan<char> text, int size) => text.Length * size * 0.55f;
    }

    static readonly EvenFont Font = new();

    /// <summary>Every kind of card the house network shows, each on a network of its own.</summary>
    static IEnumerable<AdCard> EveryCard()
    {
        // The cards are made lazily, one per step of the enumeration, so First() builds just the
        // banner. A new AdKind needs an entry here, or the check of kinds at the end of the first
        // test fails.
        foreach (var show in new Action<HouseAdNetwork>[]
        {
            n => { var b = n.CreateBanner("house-banner", AdSize.Banner, AdPosition.TopRight); b.Load(); b.Show(); },
            n => { var b = n.CreateBanner("house-medium-rectangle", AdSize.MediumRectangle, AdPosition.BottomLeft); b.Load(); b.Show(); },
            n => { var i = n.CreateInterstitial("house-interstitial"); i.Load(); Later(n, i.Show); },
            n => { var r = n.CreateRewardedAd("house-test-rewarded"); r.Load(); Later(n, r.Show); },
            n => n.LoadAppOpenAd("house-app-open", AdOrientation.LandscapeLeft, (ad, _) => ad.Show()),
        })
        {
            var engine = new Engine();
            HouseAdNetwork network = null;
            engine.OpenScene("ads", s => network = s.CreateObject("AdManager").AddComponent<HouseAdNetwork>());
            show(network);
            // 160 frames are 2.5 s, enough for the load and for a Show that waits on Later.
            for (int i = 0; i < 160; i++) engine.Step(1f / 64f);
            yield return Assert.Single(network.Showing);
        }
    }

    /// <summary>
    /// Uses the loading of another ad as a timer: its callback calls show and ignores the ad that
    /// came with it, so that ad never joins the card under test.
    /// </summary>
    static void Later(HouseAdNetwork network, Action show) => network.LoadAppOpenAd("later", AdOrientation.LandscapeLeft, (_, _) => show());

    [Fact]
    public void Every_card_is_marked_as_an_ad_its_texts_fit_and_its_close_button_is_drawn_where_it_closes()
    {
        var kinds = new List<AdKind>();
        foreach (var card in EveryCard())
        {
            kinds.Add(card.Kind);
            var pieces = AdCardLayout.Layout(card, Font);
            var area = AdCardLayout.ToRect(card.Rect);
            var texts = pieces.Where(p => p.Kind == AdPieceKind.Text).ToList();
            Assert.Contains(texts, p => p.Text == (card.IsTest ? "TEST AD" : "AD"));
            Assert.Contains(texts, p => p.Text == card.Headline);
            Assert.Contains(texts, p => p.Text == card.Body);
            // Compares the drawn close button with the rect that takes the click; if the two
            // drifted apart, the player would press a cross that does nothing.
            Assert.Equal(AdCardLayout.ToRect(card.CloseRect), Assert.Single(pieces, p => p.Kind == AdPieceKind.Close).Rect);
            foreach (var p in pieces)
            {
                Assert.True(p.Rect.X >= area.X && p.Rect.Y >= area.Y && p.Rect.Right <= area.Right && p.Rect.Bottom <= area.Bottom, $"{card.Kind}: '{p.Text}' {p.Rect} leaves the card {area}");
                if (p.Kind != AdPieceKind.Text) continue;
                // Only for texts on one line, as a wrapped text may be longer than its rect is
                // wide. The 0.01 allows for float rounding.
                if (!p.Wrap) Assert.True(Font.Width(p.Text, p.Size) <= p.Rect.Width + 0.01f, $"{card.Kind}: '{p.Text}' at {p.Size} is wider than {p.Rect.Width}");
                if (p.Text == card.Headline) Assert.False(Overlap(p.Rect, AdCardLayout.ToRect(card.CloseRect)), $"{card.Kind}: the headline runs under the close button");
            }
            var body = texts.Single(p => p.Text == card.Body);
            // The body wraps, so its width proves nothing. Instead FitWrapped is asked again with
            // the size the layout chose and must give that size back for the same rect.
            Assert.Equal(body.Size, AdCardLayout.FitWrapped(card.Body, body.Rect, body.Size, 1, Font));
        }
        // Both sides are sorted, so the order in EveryCard doesn't matter, but a kind that is
        // missing or shown twice fails.
        Assert.Equal(Enum.GetValues<AdKind>().Order(), kinds.Order());
    }

    [Fact]
    public void The_rewarded_video_counts_down_to_its_reward()
    {
        var video = EveryCard().Single(c => c.Kind == AdKind.RewardedVideo);
        Assert.True(video.IsTest);
        Assert.Null(AdCardLayout.Countdown(EveryCard().First()));

        var engine = new Engine();
        HouseAdNetwork network = null;
        engine.OpenScene("ads", s => network = s.CreateObject("AdManager").AddComponent<HouseAdNetwork>());
        var ad = network.CreateRewardedAd("house-rewarded");
        ad.Load();
        for (int i = 0; i < 80; i++) engine.Step(1f / 64f);
        ad.Show();
        var card = Assert.Single(network.Showing);
        Assert.False(card.IsTest);
        Assert.Equal("Reward in 5 s", AdCardLayout.Countdown(card));
        // 257 frames are just over 4 s, which leaves about 0.98 s of the 5, and that must still
        // read as 1 and not 0. The 64 frames after it pass the 5 s mark.
        for (int i = 0; i < 64 * 4 + 1; i++) engine.Step(1f / 64f);
        Assert.Equal("Reward in 1 s", AdCardLayout.Countdown(card));
        for (int i = 0; i < 64; i++) engine.Step(1f / 64f);
        Assert.Equal("Reward earned", AdCardLayout.Countdown(card));
    }

    /// <summary>
    /// Strict comparisons, so rects that only share an edge don't overlap: one ending at 100 and
    /// one starting at 100 are apart.
    /// </summary>
    static bool Overlap(Rect a, Rect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
}
