using GarageGym.Desktop.Input;

namespace GarageGym.Desktop.Tests.Input;

public sealed class RaylibInputTests
{
    // One frame a word: what the window saw (p pressed, h held, r released, - nothing), then the
    // server's raw presses/releases since the last frame.
    [Theory]
    [InlineData("-:1/1")]                              // pressed and released between two frames
    [InlineData("-:2/2")]                              // a double tap inside one frame still clicks
    [InlineData("ph:1/0 h:0/0 h:0/0 r:0/1")]           // an ordinary click over several frames
    [InlineData("-:1/0 ph:0/0 h:0/1 r:0/0")]           // the server a moment ahead of the window
    [InlineData("ph:1/1 r:0/0")]                       // the window saw the press, the release comes a frame later
    [InlineData("-:0/0 -:1/1 -:0/0")]
    public void Every_click_gives_exactly_one_press_and_one_release(string frames)
    {
        int downs = 0, ups = 0;
        foreach (var frame in frames.Split(' '))
        {
            var (seen, raw) = (frame.Split(':')[0], frame.Split(':')[1].Split('/'));
            var (down, up) = RaylibInput.ClickEdges(
                seen.Contains('p'), seen.Contains('h'), seen.Contains('r'), (int.Parse(raw[0]), int.Parse(raw[1])));
            Assert.False(up && !down && downs == ups, $"a release before its press at '{frame}'");
            downs += down ? 1 : 0;
            ups += up ? 1 : 0;
        }

        Assert.Equal((1, 1), (downs, ups));
    }

    [Theory]
    [InlineData(false, false, false, 0, 0)]
    [InlineData(false, true, false, 0, 0)]
    [InlineData(false, false, false, 1, 0)]  // a press still on its way to the window
    [InlineData(false, true, false, 1, 1)]   // a held button's release on its way, and the next press
    public void Without_a_whole_missed_click_nothing_happens(bool pressed, bool held, bool released, int presses, int releases)
    {
        Assert.Equal((false, false), RaylibInput.ClickEdges(pressed, held, released, (presses, releases)));
    }
}
