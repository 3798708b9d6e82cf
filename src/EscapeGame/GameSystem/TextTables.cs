using Engine;
using Engine.Screens;
using Engine.Services;

namespace EscapeGame;

/// <summary>The numbered text tables of the content (item names, room names), read when a screen needs them.</summary>
public static class TextTables
{
    /// <summary>The table at the path ("Texts/RoomNames"); none there names nothing, and a malformed one is reported once with its line.</summary>
    public static TextTable Load(GameRuntime runtime, ILog log, string path)
    {
        try
        {
            return runtime.TextTable(path) ?? TextTable.Empty;
        }
        catch (ContentException e)
        {
            log.Error(e.Message);
            return TextTable.Empty;
        }
    }
}
