namespace Engine.Storage;

/// <summary>How the saved progress came back at start-up; the game tells the player about the last two.</summary>
public enum StoreLoadResult
{
    /// <summary>The save file loaded, every entry of it.</summary>
    Clean,
    /// <summary>No save file yet: a first run.</summary>
    Empty,
    /// <summary>The save file was damaged (an entry of a wrong type counts) or missing; the backup of the last clean load was used.</summary>
    RecoveredFromBackup,
    /// <summary>The save file was damaged and no usable backup existed; play starts from nothing.</summary>
    StartedEmptyAfterDamage,
}
