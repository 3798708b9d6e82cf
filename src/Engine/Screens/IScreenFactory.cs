using Engine.Core;

namespace Engine.Screens;

/// <summary>Builds a screen's tree by name; throws <see cref="ContentException"/> for bad content.</summary>
public interface IScreenFactory
{
    bool Exists(string name);
    Screen Build(GameRuntime runtime, string name);
}
