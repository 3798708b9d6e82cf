/*
 * Gives each test its own content folder under the system's temporary path and builds libraries
 * and headless hosts that read from it. The add methods return the fixture, so a test can chain
 * its files and end with Host; Dispose deletes the folder.
 */
using Engine.Hosting;
using Engine.Resources;
using Engine.Screens;
using Engine.Storage;

namespace Engine.Tests.Fixtures;

/// <summary>A throw-away content folder with screens written by the test.</summary>
public sealed class FixtureContent : IDisposable
{
    public FixtureContent()
    {
        Root = Path.Combine(Path.GetTempPath(), "engine-fixture-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Root, "screens"));
        // One picture and one sound exist in every fixture, so screens can name Images/Test/box
        // and Sounds/SE/poon without writing them first.
        AddFile("Images/Test/box.svg", "<svg xmlns='http://www.w3.org/2000/svg' width='10' height='10'/>");
        AddFile("Sounds/SE/poon.sfx", "wave: sine\n");
    }

    public string Root { get; }

    public FixtureContent AddScreen(string name, string yaml) => AddFile($"screens/{name}.yaml", yaml);

    public FixtureContent AddFile(string relative, string text)
    {
        var path = Path.Combine(Root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return this;
    }

    /// <summary>
    /// Registering this assembly lets screen files name the test behaviours, such as Recorder and
    /// StepCounter.
    /// </summary>
    public ScreenLibrary Library() =>
        new(new ContentCatalog(Root), new BehaviourRegistry(typeof(FixtureContent).Assembly));

    public HeadlessHost Host(BuildSettings? settings = null, PreferencesStore? store = null) =>
        new(Library(), store, settings);

    public void Dispose()
    {
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { /* a left-over temp folder is harmless */ }
    }
}
