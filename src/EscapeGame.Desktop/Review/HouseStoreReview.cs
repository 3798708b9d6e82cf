using EscapeGame.Desktop.Ads;

namespace EscapeGame.Desktop.Review;

/// <summary>
/// The store's review service on the desktop. A request is answered a moment later; the first
/// launch of a run shows our small thank-you dialog (drawn with the house ads, over the game) and
/// is done when the player presses OK; later launches finish at once, as a store that has
/// already asked this player shows nothing. With <see cref="RequestFails"/> every request fails,
/// so the game's error line is written.
/// </summary>
public sealed class HouseStoreReview(HouseAdStage stage, bool requestFails) : IStoreReview
{
    public const ReviewErrorCode FailureCode = ReviewErrorCode.ServiceUnavailable;

    private readonly HouseAdStage _stage = stage;
    private int _launches;
    private int _dialogs;

    public bool RequestFails { get; } = requestFails;

    /// <summary>How many launches reached the service.</summary>
    public int Launches => Volatile.Read(ref _launches);

    /// <summary>How many dialogs were put up (at most one a run).</summary>
    public int Dialogs => Volatile.Read(ref _dialogs);

    public IReviewManager CreateReviewManager() => new Manager(this);

    private sealed class Manager(HouseStoreReview service) : IReviewManager
    {
        public IReviewOperation<ReviewInfo> RequestReviewFlow() =>
            new Operation<ReviewInfo>(service.RequestFails ? FailureCode : ReviewErrorCode.NoError,
                service.RequestFails ? null : ReviewInfo.Granted,
                service._stage.Time + service._stage.Timings.ReviewRequestSeconds, service._stage);

        public IReviewOperation<object?> LaunchReviewFlow(ReviewInfo info)
        {
            Interlocked.Increment(ref service._launches);
            var launch = new Operation<object?>(ReviewErrorCode.NoError, null, double.PositiveInfinity, service._stage);
            if (Interlocked.CompareExchange(ref service._dialogs, 1, 0) != 0)
            {
                launch.Finish();
                return launch;
            }
            service._stage.OpenWhenFree(new HouseModal(HouseModalKind.Review, 0, service._stage.Timings, _ => launch.Finish()));
            return launch;
        }
    }

    /// <summary>Done once the stage's clock reaches its time, or when finished by the dialog.</summary>
    private sealed class Operation<T>(ReviewErrorCode error, T? result, double doneAt, HouseAdStage stage) : IReviewOperation<T>
    {
        private volatile bool _finished;

        public bool IsDone => _finished || stage.Time + 1e-9 >= doneAt;

        public ReviewErrorCode Error => error;

        public T GetResult() => result ?? throw new InvalidOperationException($"The review operation failed ({error}) and has no result");

        public void Finish() => _finished = true;
    }
}
