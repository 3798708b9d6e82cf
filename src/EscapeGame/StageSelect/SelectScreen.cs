using Engine.Core;

namespace EscapeGame;

/// <summary>What the room selects share: the room preview beside their panels and the panels' sounds.</summary>
internal static class SelectScreen
{
    /// <summary>Shows the preview "Images/Room{n}/A" of a room.</summary>
    public static void Preview(UIObject? imageRoom, int room)
    {
        if (imageRoom is null) return;
        (imageRoom.Image ??= new ImagePart()).Sprite = "Images/" + RoomScreens.Room(room) + "/A";
        imageRoom.SetActive(true);
    }

    /// <summary>Plays sound <paramref name="index"/> of the select's list (0 continue panel, 1 offer panel).</summary>
    public static void Play(AudioSourcePart? source, SoundClip[] clips, int index)
    {
        if (index < clips.Length) source?.PlayOneShot(clips[index].Path);
    }
}
