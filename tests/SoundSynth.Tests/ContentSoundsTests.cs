namespace SoundSynth.Tests;

/// <summary>
/// Every sound recipe the game ships renders and sounds soft; looping music lasts a minute before it
/// repeats, loops seamlessly and sits at one level with the other loops; the endings play once and stop.
/// </summary>
public class ContentSoundsTests
{
    /// <summary>The sounds the game's behaviours play by name, and the music of its screens.</summary>
    public static TheoryData<string> Sounds_the_game_plays => new()
    {
        "SE/poon", "SE/piron", "SE/piron2", "SE/piron3", "SE/puho", "SE/page",
        "SE/kachi", "SE/kako", "SE/karo", "SE/katsu", "SE/koka",
        "Open/open", "Open/door_O", "Open/open_slide", "Open/open_reizouko", "Open/open_wood",
        "Open/key_O", "Open/key_C",
        "System/kirarin", "System/clear", "System/camera",
        "Input/click", "Input/error", "Input/reset",
        "coin", "gacha", "blow", "blow4",
        "Music/title", "Music/menu", "Music/story", "Music/room0", "Music/room1", "Music/room2",
        "Music/room3", "Music/room4", "Music/room5", "Music/mini", "Music/bonus", "Music/ending", "Music/endingB",
    };

    [Theory]
    [MemberData(nameof(Sounds_the_game_plays))]
    public void Every_sound_the_game_plays_has_a_recipe(string name)
    {
        Assert.NotNull(SoundRenderer.FindRecipe(Recipes.SoundsFolder, name));
    }

    public static TheoryData<string> Recipe_files => new(Recipes.AllRecipeFiles().Select(Recipes.NameOf));

    [Theory]
    [MemberData(nameof(Recipe_files))]
    public void Every_recipe_renders_within_its_level_and_length(string name)
    {
        string path = SoundRenderer.FindRecipe(Recipes.SoundsFolder, name)!;

        var clip = SoundRenderer.Render(path);

        Assert.True(Recipes.PeakDecibels(clip) < -1.0, $"{name} peaks at {Recipes.PeakDecibels(clip):0.0} dBFS");
        if (path.EndsWith(SoundRenderer.ScoreExtension, StringComparison.Ordinal))
        {
            Assert.True(Recipes.PeakDecibels(clip) < -6.0, $"{name} is music and should stay quiet under effects");
            if (clip.Loop)
            {
                // A player stays up to an hour in a room: a loop shorter than a minute is heard going round.
                double repeat = SoundRenderer.RepeatSeconds(File.ReadAllText(path), path)!.Value;
                Assert.InRange(repeat, 60, 120);
                SeamCheck.AssertSeamless(clip, name);
            }
            else
            {
                Assert.InRange(clip.DurationSeconds, 20, 45);
                Assert.Equal(0, clip.Samples[^1]);
            }
        }
        else
        {
            Assert.InRange(clip.DurationSeconds, 0.03, 3.0);
            Assert.Equal(0, clip.Samples[^1]);
        }
    }

    [Fact]
    public void The_looping_music_sits_within_2_dB_of_one_level()
    {
        var levels = Recipes.AllRecipeFiles()
            .Where(p => p.EndsWith(SoundRenderer.ScoreExtension, StringComparison.Ordinal))
            .Select(p => (Name: Recipes.NameOf(p), Clip: SoundRenderer.Render(p)))
            .Where(m => m.Clip.Loop)
            .Select(m => (m.Name, Rms: Recipes.RmsDecibels(m.Clip)))
            .ToList();

        var quietest = levels.MinBy(l => l.Rms);
        var loudest = levels.MaxBy(l => l.Rms);
        Assert.True(loudest.Rms - quietest.Rms <= 2.0,
            $"{loudest.Name} ({loudest.Rms:0.0} dB RMS) and {quietest.Name} ({quietest.Rms:0.0} dB RMS) are more than 2 dB apart");
    }
}
