// Behaviours keep class-wide values (RoomManager.ReStart and the like) across screens, as the game
// needs; tests that touch them must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
