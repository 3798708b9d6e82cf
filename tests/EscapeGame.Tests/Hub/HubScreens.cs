using Engine;
using Engine.Core;
using Engine.Screens;

namespace EscapeGame.Tests.Hub;

/// <summary>
/// The game's screens and the fixtures, with two test controls: a screen can be made absent (a room
/// without content yet) or stood in for by a fixture (a room the game has no content for yet).
/// Every build is recorded by the name the game asked for.
/// </summary>
public sealed class HubScreens(ScreenLibrary library) : IScreenFactory
{
    private readonly HashSet<string> _absent = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _standIns = new(StringComparer.Ordinal);

    /// <summary>Names of the screens loaded so far, as the game asked for them.</summary>
    public List<string> Loaded { get; } = new();

    public string? LastLoaded => Loaded.Count == 0 ? null : Loaded[^1];

    public HubScreens Absent(params string[] names)
    {
        foreach (var n in names) _absent.Add(n);
        return this;
    }

    /// <summary>The game's "name" is built from the fixture screen (by default the blank one).</summary>
    public HubScreens StandIn(string name, string fixture = "HubBlank")
    {
        _standIns[name] = fixture;
        _absent.Remove(name);
        return this;
    }

    public TextTable? TextTable(string resourcePath) => library.TextTable(resourcePath);

    public bool Exists(string name) =>
        !_absent.Contains(name) && (_standIns.ContainsKey(name) || library.Exists(name));

    public Screen Build(GameRuntime runtime, string name)
    {
        if (!Exists(name))
            throw new ContentException([new ContentError($"screens/{name}.yaml", 0, "", "", $"there is no screen named \"{name}\" (absent in this test)")]);
        var screen = library.Build(runtime, _standIns.GetValueOrDefault(name, name));
        Loaded.Add(name);
        return screen;
    }
}
