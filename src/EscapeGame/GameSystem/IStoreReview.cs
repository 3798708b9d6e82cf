namespace EscapeGame;

/// <summary>The app store's in-app review service: hands out review managers.</summary>
public interface IStoreReview
{
    IReviewManager CreateReviewManager();
}

/// <summary>Asks the store for a review flow, then launches it. Whether a dialog shows is the store's call.</summary>
public interface IReviewManager
{
    IReviewOperation<ReviewInfo> RequestReviewFlow();

    IReviewOperation<object?> LaunchReviewFlow(ReviewInfo info);
}

/// <summary>An operation that finishes later (polled once a frame); once done it carries its error code and result.</summary>
public interface IReviewOperation<out T>
{
    bool IsDone { get; }

    ReviewErrorCode Error { get; }

    T GetResult();
}

/// <summary>What a successful request hands to the launch.</summary>
public sealed class ReviewInfo
{
    public static ReviewInfo Granted { get; } = new();
}

public enum ReviewErrorCode
{
    NoError,
    ErrorRequestingFlow,
    ErrorLaunchingFlow,
    ServiceUnavailable,
    InvalidRequest,
}
