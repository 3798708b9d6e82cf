namespace Engine.Core;

/// <summary>A picture named by its resource path, such as "Images/Input/Button/AZ/(3)".</summary>
public sealed record Sprite(string Path)
{
    public override string ToString() => Path;
}

/// <summary>A sound clip named by its resource path, such as "Sounds/SE/poon".</summary>
public sealed record SoundClip(string Path)
{
    public override string ToString() => Path;
}
