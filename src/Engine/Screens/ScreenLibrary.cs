using Engine.Core;
using Engine.Resources;

namespace Engine.Screens;

/// <summary>The screens of a content folder: content/screens/{name}.yaml, with includes in sub-folders.</summary>
public sealed class ScreenLibrary : IScreenFactory
{
    public ScreenLibrary(ContentCatalog catalog, BehaviourRegistry registry)
    {
        Catalog = catalog;
        Registry = registry;
    }

    public ContentCatalog Catalog { get; }
    public BehaviourRegistry Registry { get; }

    public IEnumerable<string> ScreenNames => Catalog.ScreenNames();

    public bool Exists(string name) => IsPlainName(name) && ScreenFile(name) is not null;

    public Screen Build(GameRuntime runtime, string name)
    {
        if (!Exists(name))
            throw new ContentException([new ContentError($"screens/{name}.yaml", 0, "", "", $"there is no screen named \"{name}\"")]);
        var builder = new ScreenBuilder(this, runtime, name);
        var screen = builder.Build();
        if (builder.Errors.Count > 0) throw new ContentException(builder.Errors);
        return screen;
    }

    /// <summary>
    /// Builds the screen on a scratch runtime and throws it away, on any thread: its files and
    /// includes are then parsed and cached, and the building code warm, for the real build soon
    /// after. Its faults are left for the real build to report, once.
    /// </summary>
    public void BuildAhead(string name, BuildSettings settings)
    {
        if (!Exists(name)) return;
        var scratch = new Hosting.HeadlessHost(this, settings: settings);
        try
        {
            new ScreenBuilder(this, scratch.Runtime, name).Build();
        }
        catch (ContentException)
        {
            // the real build meets the same faults and reports them
        }
    }

    /// <summary>Builds every screen without showing it and returns every fault found in any of them.</summary>
    public IReadOnlyList<ContentError> CheckAll(GameRuntime runtime)
    {
        var errors = new List<ContentError>();
        foreach (var name in ScreenNames)
        {
            var builder = new ScreenBuilder(this, runtime, name);
            try
            {
                builder.Build();
            }
            catch (ContentException e)
            {
                errors.AddRange(e.Errors);
            }
            errors.AddRange(builder.Errors);
        }
        return errors;
    }

    public TextTable? TextTable(string resourcePath) =>
        Catalog.TextsFile(resourcePath) is { } file ? Screens.TextTable.Load(file, resourcePath + ".yaml") : null;

    internal string? ScreenFile(string name) => Catalog.ScreensFile(name + ".yaml");

    private static bool IsPlainName(string name) =>
        !string.IsNullOrWhiteSpace(name) && name.IndexOfAny(['/', '\\', '.', ':']) < 0;
}
