/*
 * Runs the room check on one named screen of the repository's content: a passing room exits with
 * 0, while a screen that is no room and an unknown name both exit with 1 and say why.
 */
using EscapeGame.Desktop.Hosting;

namespace Desktop.Tests.Hosting;

public sealed class RoomCheckCommandTests
{
    [Theory]
    [InlineData("Room0", 0, "Room check Room0: ")]
    [InlineData("TopMenu", 1, "TopMenu is no room screen")]
    [InlineData("Nowhere", 1, "there is no screen \"Nowhere\"")]
    public void The_option_prints_the_checkers_report_and_exits_1_unless_the_room_passes(string screen, int code, string printed)
    {
        var output = new StringWriter();
        Assert.Equal(code, RoomCheckCommand.Run([RepoContent.ContentRoot], screen, output));
        Assert.Contains(printed, output.ToString());
    }
}
