/*
 * Feeds short replay scripts to ReplayScript.Parse and checks both outcomes: a number or key it
 * cannot accept raises a FormatException that names the line and the cause, while a script of
 * well-formed commands yields its command list. Nothing is played here.
 */
namespace LanternCats.App.Tests;

/// <summary>Every number of a replay script is checked where it is read.</summary>
public class ReplayScriptParseTests
{
    [Theory]
    [InlineData("key 999", "unknown key '999'")]
    [InlineData("keydown -1", "unknown key '-1'")]
    [InlineData("keyup 0x10", "unknown key '0x10'")]
    [InlineData("key Count", "unknown key 'Count'")]
    [InlineData("wheel NaN", "'NaN' is not a number")]
    [InlineData("wheel Infinity", "'Infinity' is not a number")]
    [InlineData("wheel 1e30", "outside")]
    [InlineData("wait -1", "outside")]
    [InlineData("wait NaN", "'NaN' is not a number")]
    [InlineData("frames 2.5", "not a whole number")]
    [InlineData("frames 1e12", "outside")]
    [InlineData("click NaN 10", "'NaN' is not a number")]
    [InlineData("move 10 -Infinity", "'-Infinity' is not a number")]
    [InlineData("drag 0 0 10 10 0", "outside")]
    [InlineData("drag 0 0 10 10 NaN", "'NaN' is not a number")]
    public void ANumberThatCannotMeanAnythingIsRefusedWithItsLine(string command, string message)
    {
        var ex = Assert.Throws<FormatException>(() => ReplayScript.Parse("wait 1\n" + command));
        Assert.StartsWith("line 2: ", ex.Message);
        Assert.Contains(message, ex.Message);
    }

    [Fact]
    public void OrdinaryCommandsStillRead()
    {
        // Seven lines give seven commands; key names are accepted in either case, as escape and
        // Space show.
        var s = ReplayScript.Parse("key escape\nkeydown Space\nwheel -1.5\nwait 0.25\nframes 3\ndrag 0 0 1920 1080 12\nclick @Play");
        Assert.Equal(7, s.Commands.Count);
    }
}
