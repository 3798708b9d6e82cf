using Engine.Core;

namespace Engine.Screens;

/// <summary>Builds a screen's tree by name; throws <see cref="ContentException"/> for bad content.</summary>
public interface IScreenFactory
{
    bool Exists(string name);
    Screen Build(GameRuntime runtime, string name);

    /// <summary>
    /// A text table of the content that the screens' behaviours read ("Texts/ItemNames/Room1"), or null
    /// when there is none; throws <see cref="ContentException"/> for a malformed one.
    /// </summary>
    TextTable? TextTable(string resourcePath);
}
