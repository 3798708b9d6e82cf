using EscapeGame.Tests.Support;

namespace EscapeGame.Tests.Room;

/// <summary>
/// A message hot spot's rows for found items (foundMessages, foundItems) written wrong: reported
/// once with the hot spot's place, and the hot spot answers with its own message, found or not.
/// Rows written right are played on room 0's knob plate (Room0Tests).
/// </summary>
public sealed class MessageFoundRowsTests
{
    [Theory]
    [InlineData("RowMissing", "Message has 2 foundMessages but 1 foundItems rows")]
    [InlineData("NotNumbers", "foundItems[0] \"101 key\": item numbers separated by spaces")]
    [InlineData("EmptyRow", "foundItems[0] \"\": item numbers separated by spaces")]
    public void Rows_written_wrong_are_reported_once_and_the_plain_message_answers(string spot, string error)
    {
        var host = GameHost.Create();
        host.Store.SetInt(Keys.Item(101), 1);
        host.Load("MessageFoundRows");
        host.Frames();

        host.Tap("/CanvasRoom/" + spot);

        Assert.Single(host.Log.Lines, l => l.Contains("/CanvasRoom/" + spot + ":", StringComparison.Ordinal) && l.Contains(error, StringComparison.Ordinal));
        Assert.True(host.Find("/Plain").ActiveSelf);
        Assert.False(host.Find("/Found").ActiveSelf);
    }
}
