/*
 * Drives an engine loop by hand and checks when routines, timers and the frame clock act. Time
 * passes only through RunFrame, whose argument is the frame's length in seconds, so a test can
 * state exactly what has happened after each frame. Routines are started on a Host component in
 * the loop's base scene, and their steps write to a log, flag or counter that the test then
 * compares.
 */
using System.Collections;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Engine.Time;

namespace Gaugewerk.Engine.Tests.Time;

public class RoutineAndTimerTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no routine, timer or frame count
    /// carries over in this loop.
    /// </summary>
    private readonly EngineLoop _loop = new EngineLoop().MakeCurrent();

    private Host NewHost() => _loop.Scenes.BaseScene.CreateObject("host").AddComponent<Host>();

    [Fact]
    public void Routine_runs_to_its_first_wait_at_once_then_once_per_frame()
    {
        var log = new List<string>();
        NewHost().StartRoutine(Steps(log));
        Assert.Equal(new[] { "a" }, log);
        _loop.RunFrame(0.1);
        Assert.Equal(new[] { "a", "b" }, log);
        _loop.RunFrame(0.1);
        Assert.Equal(new[] { "a", "b", "c" }, log);

        static IEnumerator Steps(List<string> log)
        {
            log.Add("a");
            yield return null;
            log.Add("b");
            yield return null;
            log.Add("c");
        }
    }

    [Theory]
    [InlineData(0.5, new[] { 0.1, 0.1, 0.1, 0.1 }, false)]
    [InlineData(0.5, new[] { 0.1, 0.1, 0.1, 0.1, 0.1 }, true)]
    [InlineData(0.0, new double[] { 0.0 }, true)]
    public void WaitForSeconds_resumes_after_that_much_frame_time(double seconds, double[] frames, bool resumed)
    {
        bool done = false;
        // Each 0.1 frame counts towards the wait: four give 0.4 and leave it pending, five reach
        // 0.5. A zero wait is over by the end of one zero-length frame.
        NewHost().StartRoutine(Wait());
        foreach (double dt in frames) _loop.RunFrame(dt);
        Assert.Equal(resumed, done);

        IEnumerator Wait()
        {
            yield return new WaitForSeconds(seconds);
            done = true;
        }
    }

    [Fact]
    public void A_routine_waits_for_a_nested_routine_and_resumes_between_update_and_late_update()
    {
        var order = new List<string>();
        Host host = NewHost();
        host.Order = order;
        host.StartRoutine(Outer());
        _loop.RunFrame(0.1);
        _loop.RunFrame(0.1);
        // Inner reaches its first wait inside StartRoutine, before any frame. It resumes after
        // LateUpdate in frame one; in frame two it ends after Update, and Outer goes on in that
        // same frame.
        Assert.Equal(new[] { "inner", "update", "late", "end-of-frame", "update", "outer", "late" }, order);

        IEnumerator Outer()
        {
            yield return Inner();
            order.Add("outer");
        }

        IEnumerator Inner()
        {
            order.Add("inner");
            yield return WaitForEndOfFrame.Instance;
            order.Add("end-of-frame");
            yield return null;
        }
    }

    [Fact]
    public void Routines_stop_with_their_host()
    {
        int ticks = 0;
        Host host = NewHost();
        host.StartRoutine(Forever());
        _loop.RunFrame(0.1);
        SceneObject.Destroy(host.SceneObject);
        _loop.RunFrame(0.1);
        _loop.RunFrame(0.1);
        // One tick comes from StartRoutine and one from the first frame; destroying the host
        // prevents a third.
        Assert.Equal(2, ticks);
        Assert.Equal(0, _loop.Routines.Count);

        IEnumerator Forever()
        {
            while (true) { ticks++; yield return null; }
        }
    }

    [Fact]
    public void Repeating_timer_ticks_on_frame_time_and_skips_ahead_after_a_long_gap()
    {
        int ticks = 0;
        RepeatingTimer timer = _loop.Timers.Repeat(0.2, 0.2, () => ticks++);
        _loop.RunFrame(0.1);
        Assert.Equal(0, ticks);
        _loop.RunFrame(0.1);
        Assert.Equal(1, ticks);
        _loop.RunFrame(0.3);
        // 0.5 seconds have passed: beyond the second tick at 0.4, short of a third at 0.6.
        Assert.Equal(2, ticks);
        // A frame gap is clamped to a third of a second, so at most one or two ticks follow.
        _loop.RunFrame(60);
        Assert.InRange(ticks, 3, 4);
        timer.Stop();
        _loop.RunFrame(1);
        Assert.InRange(ticks, 3, 4);
        Assert.Equal(0, _loop.Timers.Count);
    }

    [Fact]
    public void Clock_ignores_absurd_and_invalid_gaps()
    {
        _loop.RunFrame(double.NaN);
        Assert.Equal(0f, _loop.Clock.DeltaTime);
        _loop.RunFrame(-1);
        Assert.Equal(0f, _loop.Clock.DeltaTime);
        _loop.RunFrame(100);
        Assert.Equal(FrameClock.MaximumDeltaTime, _loop.Clock.DeltaTime);
        // Frames with a rejected gap still count, with a delta of zero.
        Assert.Equal(3, _loop.Clock.FrameCount);
    }

    private sealed class Host : Component
    {
        /// <summary>
        /// While this is null the callbacks record nothing, so only the ordering test sets it.
        /// </summary>
        public List<string>? Order;
        protected internal override void Update() => Order?.Add("update");
        protected internal override void LateUpdate() => Order?.Add("late");
    }
}
