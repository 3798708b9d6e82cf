namespace EscapeGame;

/// <summary>
/// A store review service with no window: request and launch end as configured, each after
/// <see cref="FramesToFinish"/> polls, and launches are counted.
/// </summary>
public sealed class HeadlessStoreReview : IStoreReview
{
    private int _requests;
    private int _launches;

    /// <summary>Not <see cref="ReviewErrorCode.NoError"/>: the request fails with this code.</summary>
    public ReviewErrorCode RequestError { get; set; } = ReviewErrorCode.NoError;

    /// <summary>Not <see cref="ReviewErrorCode.NoError"/>: the launch fails with this code.</summary>
    public ReviewErrorCode LaunchError { get; set; } = ReviewErrorCode.NoError;

    /// <summary>How many times an operation reports not done before it is done.</summary>
    public int FramesToFinish { get; set; }

    public int Requests => Volatile.Read(ref _requests);
    public int Launches => Volatile.Read(ref _launches);

    public IReviewManager CreateReviewManager() => new Manager(this);

    private sealed class Manager(HeadlessStoreReview service) : IReviewManager
    {
        public IReviewOperation<ReviewInfo> RequestReviewFlow()
        {
            Interlocked.Increment(ref service._requests);
            var error = service.RequestError;
            return new Operation<ReviewInfo>(service.FramesToFinish, error, error == ReviewErrorCode.NoError ? ReviewInfo.Granted : null);
        }

        public IReviewOperation<object?> LaunchReviewFlow(ReviewInfo info)
        {
            Interlocked.Increment(ref service._launches);
            return new Operation<object?>(service.FramesToFinish, service.LaunchError, null);
        }
    }

    private sealed class Operation<T>(int notDonePolls, ReviewErrorCode error, T? result) : IReviewOperation<T>
    {
        private int _polls = notDonePolls;

        // Each look counts as one frame's poll.
        public bool IsDone => _polls-- <= 0;

        public ReviewErrorCode Error => error;

        public T GetResult() => result ?? throw new InvalidOperationException($"The review operation failed ({error}) and has no result");
    }
}
