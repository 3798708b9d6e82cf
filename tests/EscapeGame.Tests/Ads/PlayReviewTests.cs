namespace EscapeGame.Tests.Ads;

public sealed class PlayReviewTests : AdsTestBase
{
    private void ShowPrompt()
    {
        Host.Find("Review").SetActive(true);
        Host.Frames(5);
    }

    /// <summary>
    /// A failed request stops before the launch, so launches is 0. A failed launch was still
    /// attempted, so it counts as 1. Each failure logs its error code once.
    /// </summary>
    [Theory]
    [InlineData(ReviewErrorCode.NoError, ReviewErrorCode.NoError, 1, null)]
    [InlineData(ReviewErrorCode.ServiceUnavailable, ReviewErrorCode.NoError, 0, "error: レビュー依頼エラー ServiceUnavailable")]
    [InlineData(ReviewErrorCode.NoError, ReviewErrorCode.ErrorLaunchingFlow, 1, "error: レビュー依頼エラー ErrorLaunchingFlow")]
    public void The_prompt_requests_then_launches_and_logs_one_line_for_a_failure(
        ReviewErrorCode request, ReviewErrorCode launch, int launches, string? line)
    {
        Review.RequestError = request;
        Review.LaunchError = launch;
        Host.Load("ReviewScreen");

        ShowPrompt();

        Assert.Equal(1, Review.Requests);
        Assert.Equal(launches, Review.Launches);
        // Only lines with the review wording are compared, so other log output cannot break the
        // test.
        Assert.Equal(line is null ? [] : [line], Host.Log.Lines.Where(l => l.Contains("レビュー")));
    }

    [Fact]
    public void The_prompt_waits_for_each_operation_to_finish()
    {
        Review.FramesToFinish = 3;
        Host.Load("ReviewScreen");
        Host.Find("Review").SetActive(true);

        Host.Frames(2);
        // With 3 frames per operation the request is still open after 2 frames, so no launch may
        // have happened. After 5 frames in all it has.
        Assert.Equal((1, 0), (Review.Requests, Review.Launches));
        Host.Frames(3);
        Assert.Equal(1, Review.Launches);
    }

    [Fact]
    public void Showing_the_prompt_again_does_not_ask_again_but_a_new_screen_does()
    {
        Host.Load("ReviewScreen");
        ShowPrompt();
        // Hiding the object first makes the second ShowPrompt a real change from hidden to shown;
        // the count still stays at 1 until the screen is loaded anew.
        Host.Find("Review").SetActive(false);
        ShowPrompt();
        Assert.Equal(1, Review.Requests);

        Host.Load("ReviewScreen");
        ShowPrompt();
        Assert.Equal(2, Review.Requests);
    }
}
