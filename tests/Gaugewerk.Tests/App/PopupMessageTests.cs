/*
 * Checks the timing of PopupMessage by showing a message through its static Show and stepping the
 * engine loop in frames of 0.1 seconds. A message holds at full alpha, fades, and stays visible
 * for a while after alpha reaches 0.
 */
using Gaugewerk.App;
using Gaugewerk.Engine.Time;

namespace Gaugewerk.Tests.App;

public class PopupMessageTests
{
    private readonly EngineLoop _loop = new EngineLoop().MakeCurrent();

    private PopupMessage NewPopup() => _loop.Scenes.BaseScene.CreateObject("PopupMessage").AddComponent<PopupMessage>();

    private void Run(double seconds)
    {
        // The small margin absorbs rounding: ten additions of 0.1 fall just short of 1.0, and
        // without it Run(1.0) would run an eleventh frame.
        for (double t = 0; t < seconds - 1e-9; t += 0.1) _loop.RunFrame(0.1);
    }

    [Fact]
    public void A_notice_holds_fades_over_the_second_time_and_hides_a_second_later()
    {
        PopupMessage popup = NewPopup();
        PopupMessage.Show("Saved", PopupMessage.NoticeFirst, PopupMessage.NoticeSecond);
        Assert.True(popup.Visible);
        Assert.Equal("Saved", popup.Text);

        Run(0.9);
        Assert.Equal(1f, popup.Alpha);
        Run(0.6);
        Assert.InRange(popup.Alpha, 0.3f, 0.7f);
        Run(0.6);
        Assert.Equal(0f, popup.Alpha);
        Assert.True(popup.Visible);
        Run(1.0);
        Assert.False(popup.Visible);
    }

    [Fact]
    public void A_new_message_restarts_the_timing()
    {
        PopupMessage popup = NewPopup();
        PopupMessage.Show("first", 2, 1);
        Run(1.5);
        PopupMessage.Show("second", 10, 5);
        // Six seconds in all, by which time the first message would be gone; the second is 4.5
        // seconds into its 10-second hold.
        Run(4.5);
        Assert.True(popup.Visible);
        Assert.Equal(1f, popup.Alpha);
        Assert.Equal("second", popup.Text);
    }
}
