/*
 * Pairs each box from HouseAdLayout with a text size and alignment, so moving a box there moves
 * its text too. HouseAdDrawer takes a slot by field and builds its text request from the slot's
 * size, alignment and box size, then places the picture from the box's top left corner. All walks
 * a catalogue and pairs its texts with the same slots. That list is written by hand, so a text
 * newly drawn in a slot needs its own yield there to be included.
 */
using Engine.Core;

namespace EscapeGame.Desktop.Ads;

/// <summary>One place a house-ad text is drawn: its box and size.</summary>
internal readonly record struct HouseAdTextSlot(string Name, float Size, CanvasRect Box, TextAlign Align);

/// <summary>
/// Where every house-ad text goes and at what size. The drawer draws from this table and the
/// content check measures every text of the catalogue in its slot, so both see the same boxes.
/// </summary>
internal static class HouseAdTexts
{
    public static readonly HouseAdTextSlot BottomBadge = new("bottom banner badge", 16, HouseAdLayout.BottomBadge, TextAlign.Center);
    /// <summary>
    /// Title and tagline stack without overlap, meeting at y -518, and both end at x 156, 14 units
    /// short of the play button's left edge (238 - 136 / 2 = 170).
    /// </summary>
    public static readonly HouseAdTextSlot BottomTitle = new("bottom banner title", 28, HouseAdLayout.BottomTitle, TextAlign.Left);
    public static readonly HouseAdTextSlot BottomTagline = new("bottom banner tagline", 20, HouseAdLayout.BottomTagline, TextAlign.Left);
    public static readonly HouseAdTextSlot BottomPlay = new("bottom banner play button", 28, HouseAdLayout.BottomPlayLabel, TextAlign.Center);
    public static readonly HouseAdTextSlot CentreBadge = new("centre banner badge", 16, HouseAdLayout.CentreBadge, TextAlign.Center);
    public static readonly HouseAdTextSlot CentreTitle = new("centre banner title", 24, HouseAdLayout.CentreTitle, TextAlign.Center);
    public static readonly HouseAdTextSlot CentreTagline = new("centre banner tagline", 17, HouseAdLayout.CentreTagline, TextAlign.Center);
    public static readonly HouseAdTextSlot FullTitle = new("full-screen ad title", 40, HouseAdLayout.FullTitle, TextAlign.Left);
    public static readonly HouseAdTextSlot FullTagline = new("full-screen ad tagline", 24, HouseAdLayout.FullTagline, TextAlign.Left);
    public static readonly HouseAdTextSlot FullBadge = new("full-screen ad badge", 26, HouseAdLayout.FullBadge, TextAlign.Center);
    /// <summary>
    /// Shared by the running countdown and the reward-earned line that replaces it, so its box has
    /// to hold either.
    /// </summary>
    public static readonly HouseAdTextSlot Countdown = new("full-screen ad countdown", 30, HouseAdLayout.TimerLabel, TextAlign.Center);
    /// <summary>
    /// Holds bare digits the drawer makes itself, not a catalogue text, so All has no entry for it.
    /// </summary>
    public static readonly HouseAdTextSlot TimerNumber = new("full-screen ad timer", 56, HouseAdLayout.Timer, TextAlign.Center);
    public static readonly HouseAdTextSlot Note = new("full-screen ad note", 24, HouseAdLayout.Note, TextAlign.Center);
    /// <summary>
    /// The label box spans x 115 to 265 on a button spanning 106 to 306, so the text centres left
    /// of the button's middle.
    /// </summary>
    public static readonly HouseAdTextSlot Skip = new("full-screen ad skip button", 30, HouseAdLayout.SkipLabel, TextAlign.Center);
    public static readonly HouseAdTextSlot ReviewTitle = new("review prompt title", 34, HouseAdLayout.ReviewTitle, TextAlign.Center);
    public static readonly HouseAdTextSlot ReviewBody = new("review prompt text", 24, HouseAdLayout.ReviewBody, TextAlign.Center);
    public static readonly HouseAdTextSlot ReviewOk = new("review prompt OK button", 32, HouseAdLayout.ReviewOk, TextAlign.Center);

    /// <summary>Every text of the catalogue in the slot it is drawn in, both languages (the countdowns at their longest).</summary>
    public static IEnumerable<(HouseAdTextSlot Slot, LocalText Text)> All(HouseAdCatalogue catalogue)
    {
        // One title has to suit three widths: 370 units at size 28, 280 at size 24 and 424 at size
        // 40.
        foreach (var ad in catalogue.Ads)
        {
            yield return (BottomTitle, ad.Title);
            yield return (BottomTagline, ad.Tagline);
            yield return (CentreTitle, ad.Title);
            yield return (CentreTagline, ad.Tagline);
            yield return (FullTitle, ad.Title);
            yield return (FullTagline, ad.Tagline);
        }
        foreach (var slot in new[] { BottomBadge, CentreBadge, FullBadge })
            yield return (slot, catalogue.Badge);
        yield return (BottomPlay, catalogue.Play);
        yield return (Countdown, catalogue.RewardEarned);
        // The drawer's table of timer digits ends at this same constant, so raising it lengthens
        // both together.
        int longest = HouseAdCatalogue.MaxCountdownSeconds;
        // The countdown is composed per language from a number, so indexes 0 and 1 are built
        // separately and joined into one text.
        yield return (Countdown, new LocalText(catalogue.RewardIn(longest, 0), catalogue.RewardIn(longest, 1)));
        yield return (Countdown, new LocalText(catalogue.SecondsLeft(longest, 0), catalogue.SecondsLeft(longest, 1)));
        yield return (Note, catalogue.CloseEarly);
        yield return (Note, catalogue.WatchToEnd);
        yield return (Skip, catalogue.Skip);
        yield return (ReviewTitle, catalogue.ReviewTitle);
        yield return (ReviewBody, catalogue.ReviewBody);
        yield return (ReviewOk, catalogue.Ok);
    }
}
