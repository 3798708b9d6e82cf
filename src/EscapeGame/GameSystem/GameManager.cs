public sealed partial class GameManager : Engine.Core.Behaviour { partial void SetUpAdvertising(); protected override void OnCreated() => SetUpAdvertising(); }
