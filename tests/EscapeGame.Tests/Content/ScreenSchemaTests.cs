using Engine.Screens;
using EscapeGame.Tests.Support;

namespace EscapeGame.Tests.Content;

/// <summary>
/// docs/screen.schema.json (editor completion for screen files) is made from the game's behaviours;
/// it must be the one they make today. After changing a behaviour's settings, write it again with
/// ESCAPE_WRITE_SCHEMA=1.
/// </summary>
public sealed class ScreenSchemaTests
{
    [Fact]
    public void The_committed_screen_schema_is_the_one_the_behaviours_make()
    {
        var schema = ScreenSchema.Write(new BehaviourRegistry(GameAssembly.Behaviours));
        var file = Path.Combine(Path.GetDirectoryName(GameHost.ContentRoot)!, "docs", "screen.schema.json");
        if (Environment.GetEnvironmentVariable("ESCAPE_WRITE_SCHEMA") == "1") File.WriteAllText(file, schema);
        Assert.True(File.Exists(file) && File.ReadAllText(file) == schema,
            $"{file} is out of date: run the tests once with ESCAPE_WRITE_SCHEMA=1 and commit it");
    }
}
