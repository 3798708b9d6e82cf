using Engine.Core;
using Engine.Timing;

namespace EscapeGame;

/// <summary>
/// Asks the store's review service for its rate-this-game dialog once, when its object first
/// becomes active. The store alone decides whether anything shows; the game learns nothing back.
/// </summary>
public sealed class Play_Review : Behaviour
{
    protected override void OnFirstActive() => StartSequence(ShowReview());

    public IEnumerator<Wait> ShowReview()
    {
        var reviewManager = GamePlatform.StoreReview.CreateReviewManager();
        var requestFlowOperation = reviewManager.RequestReviewFlow();
        yield return Wait.Until(() => requestFlowOperation.IsDone);
        if (requestFlowOperation.Error != ReviewErrorCode.NoError)
        {
            Log.Error(string.Format("レビュー依頼エラー {0}", requestFlowOperation.Error.ToString()));
            yield break;
        }
        var playReviewInfo = requestFlowOperation.GetResult();
        var launchFlowOperation = reviewManager.LaunchReviewFlow(playReviewInfo);
        yield return Wait.Until(() => launchFlowOperation.IsDone);
        if (launchFlowOperation.Error != ReviewErrorCode.NoError)
            Log.Error(string.Format("レビュー依頼エラー {0}", launchFlowOperation.Error.ToString()));
    }
}
