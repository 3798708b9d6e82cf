namespace Desktop.Tests;

/// <summary>
/// Tests that run the game's screens in this process share its program-wide state: the platform
/// services, the one banner and ad object each screen hands on to the next (their Instance
/// fields), RoomManager.ReStart. Run side by side, one screen's banner took the other's away
/// mid-request; so they run one at a time.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GamePlatformCollection
{
    public const string Name = "Game platform services";
}
