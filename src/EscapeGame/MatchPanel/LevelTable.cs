namespace EscapeGame;

/// <summary>
/// The 72 levels of the matching game, laid out as the level select shows them: six pages of
/// twelve. The page sets how many picture buttons a deal has; the place on the page sets the
/// targets per deal (one more every three levels) and the deals per level (5, 6, 7 repeating).
/// </summary>
public static class LevelTable
{
    public const int FirstLevel = 1;
    public const int LastLevel = 72;
    public const int PageCount = 6;
    public const int LevelsPerPage = 12;
    public const int AdButtonCount = 23;

    private static readonly int[] ButtonCounts = [9, 12, 15, 16, 20, 25];
    // First advertisement button of each page (1-6); page p owns buttons FirstAd[p-1] .. FirstAd[p]-1.
    private static readonly int[] FirstAd = [0, 3, 7, 11, 15, 19, AdButtonCount];

    public static bool IsLevel(int level) => level >= FirstLevel && level <= LastLevel;

    /// <summary>The page (1-6) that lists the level.</summary>
    public static int PageOf(int level) => (level - 1) / LevelsPerPage + 1;

    public static int ButtonCount(int level) => ButtonCounts[(level - 1) / LevelsPerPage];
    public static int TargetCount(int level) => 3 + (level - 1) % LevelsPerPage / 3;
    public static int PanelCount(int level) => 5 + (level - 1) % LevelsPerPage % 3;

    public static int FirstLevelOf(int page) => LevelsPerPage * (page - 1) + 1;
    public static int LastLevelOf(int page) => LevelsPerPage * page;
    public static int FirstAdOf(int page) => FirstAd[page - 1];
    public static int LastAdOf(int page) => FirstAd[page] - 1;

    /// <summary>The page whose advertisement buttons include button n (0-22).</summary>
    public static int PageOfAd(int n)
    {
        for (int p = 1; p <= PageCount; p++)
            if (n <= LastAdOf(p)) return p;
        return PageCount;
    }
}
