/*
 * Checks that the lap and clock widgets add no allocation per frame once their texts have settled.
 * The same run of frames is measured twice, on a dash without them and on one holding every
 * template of the family, and the two figures must be equal.
 */
using Gaugewerk.Tests.Widgets.Text;
using Gaugewerk.Widgets.Laps;
using static Gaugewerk.Tests.AllocationProbe;

namespace Gaugewerk.Tests.Widgets.Laps;

public class LapAllocationTests
{
    [Fact]
    public void Frames_whose_texts_do_not_change_cost_no_more_than_frames_without_the_widgets()
    {
        long without = AllocatedOverFrames(withWidgets: false);
        long with = AllocatedOverFrames(withWidgets: true);

        Assert.Equal(without, with);
    }

    private static long AllocatedOverFrames(bool withWidgets)
    {
        using var kit = new LapWidgetDash();
        if (withWidgets)
            foreach (string template in LapTimeTemplates.Names)
            {
                // the computer's clock could turn a minute meanwhile
                ClockUpdater? clock = kit.Dash.AddWidget(template, 0).GetComponentInChildren<ClockUpdater>();
                if (clock != null) clock.Clock = new FixedClock(new DateTime(2026, 1, 1, 12, 0, 0));
            }
        Assign.Live("LapTimeCurrentF=33.5|LapValid=true|lapTimePrevious=80|lapTimeBest=79|Delta=-0.4|CompletedLaps=2|" +
                    "CurrentSector=1|SplitTimePB=-0.2|Game_time=1000000|Next_rest_stop=330|Delivery_time=1000500|" +
                    "SessionTimeLeft=1200|SessionType=2|AppSettings.ActiveGame=23");
        // These 60 frames take up first-time work, such as the first writing of each text, so that
        // only settled frames are measured below.
        kit.Frames(60);

        return LeastAllocated(() => kit.Frames(20));
    }
}
