/*
 * Checks the house ad catalogue: the shipped one through the shared rig, and broken ones written
 * to a temporary content folder and loaded from there. Refusals must be an InvalidDataException
 * whose message names the faulty entry. The last test covers the search through layered folders.
 */
using EscapeGame.Desktop.Ads;

namespace Desktop.Tests.Ads;

public sealed class HouseAdCatalogueTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each case writes into its own TempContent
    /// and disposes it afterwards.
    /// </summary>
    private readonly TempContent _content = new();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void The_games_catalogue_has_a_few_ads_with_both_languages_and_counting_texts_for_every_second()
    {
        var c = HouseAdsRig.Catalogue;
        Assert.InRange(c.Ads.Count, 3, 6);
        Assert.Equal(c.Ads.Count, c.Ads.Select(a => a.Id).Distinct().Count());
        Assert.All(c.Ads, a => Assert.StartsWith("Images/Ads/", a.Icon));
        // The second argument picks the language: 0 is Japanese, 1 is English.
        Assert.Equal("ごほうびまで、あと3秒", c.RewardIn(3, 0));
        Assert.Equal("Reward in 3 s", c.RewardIn(3, 1));
        // Out-of-range seconds are clamped: -2 reads as 0, and 1000 reads the same as
        // MaxCountdownSeconds.
        Assert.Equal("0 s left", c.SecondsLeft(-2, 1));
        Assert.Equal(c.SecondsLeft(HouseAdCatalogue.MaxCountdownSeconds, 1), c.SecondsLeft(1000, 1));
    }

    [Theory]
    [InlineData("ads: []\ntexts: {}", "ads must list at least one ad")]
    [InlineData("ads:\n  - { id: a, icon: I, poster: P, title: { ja: あ }, tagline: { ja: い, en: b } }", "en is missing or empty")]
    [InlineData("ads:\n  - { id: a, icon: I, poster: P, title: あ, tagline: { ja: い, en: b } }", "title needs ja and en")]
    [InlineData("ads:\n  - { id: a, icon: I, poster: P, title: { ja: あ, en: a }, tagline: { ja: い, en: b } }\ntexts: {}", "texts.badge is missing")]
    [InlineData("ads: [ { id: a", "malformed YAML")]
    public void A_broken_catalogue_says_what_is_wrong(string yaml, string message)
    {
        var file = _content.Write("house-ads", "yaml", yaml);
        var e = Assert.Throws<InvalidDataException>(() => HouseAdCatalogue.Load(file));
        // Contains rather than an exact match, as the message may carry more than the part checked
        // here.
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void A_counting_text_without_its_number_is_refused()
    {
        // The replaced text must match the shipped catalogue's line exactly; if that wording
        // changes, Replace alters nothing and the {0} is still there, so this string has to change
        // with it.
        var text = File.ReadAllText(Path.Combine(RepoContent.ContentRoot, HouseAdCatalogue.FileName))
            .Replace("en: \"{0} s left\"", "en: \"a few seconds left\"", StringComparison.Ordinal);
        var e = Assert.Throws<InvalidDataException>(() => HouseAdCatalogue.Load(_content.Write("house-ads", "yaml", text)));
        Assert.Contains("texts.secondsLeft needs {0}", e.Message);
    }

    [Fact]
    public void The_first_layered_content_folder_with_a_catalogue_wins_and_none_means_no_house_ads()
    {
        // A folder without a catalogue gives null on its own and is passed over when a later
        // folder has one.
        Assert.Null(HouseAdCatalogue.FindIn([_content.ContentRoot]));
        Assert.NotNull(HouseAdCatalogue.FindIn([_content.ContentRoot, RepoContent.ContentRoot]));
    }
}
