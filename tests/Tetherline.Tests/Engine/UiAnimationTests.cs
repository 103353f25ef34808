/*
 * Checks the clocks of Animator, SkeletonAnimation and VideoPlayer: when events fire, where
 * playback stops and what hiding does. Some tests call Ui.Tick with a chosen step to try large
 * jumps, while others go through UiFixture.Steps and count ticks at 60 a second. Callbacks write
 * to lists or counters, which are compared with the times expected.
 */
using Tetherline.Engine.Animation;
using Tetherline.Engine.Scene;
using Tetherline.Engine.Ui;

namespace Tetherline.Tests.Engine;

public class UiAnimationTests
{
    private static (UiFixture f, Animator anim, List<string> beats) Countdown(bool loop = false)
    {
        var f = new UiFixture();
        var anim = f.World.CreateObject("countdownPanel", f.CanvasObject).AddComponent<Animator>();
        var beats = new List<string>();
        // The beat at 2 is added before the one at 1, so the expected order shows that events fire
        // by time and not by the order of adding. The state added first is the one current at the
        // start.
        anim.AddState("countdown", 3f, loop)
            .AddEvent(0f, () => beats.Add("0"))
            .AddEvent(2f, () => beats.Add("2"))
            .AddEvent(1f, () => beats.Add("1"))
            .AddEvent(3f, () => beats.Add("3"));
        anim.AddState("other", 0.5f);
        return (f, anim, beats);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.25f)]
    [InlineData(1f)]
    [InlineData(2.5f)]
    [InlineData(10f)]
    public void BeatsFireOnceEachInOrderWhateverTheStep(float step)
    {
        var (f, anim, beats) = Countdown();
        // Runs at least 12 seconds, well past the state's 3, so a beat that fired again after the
        // end would show up. With a step of 10 a single tick must fire all four in order.
        for (float t = 0f; t < 12f; t += step) f.World.Ui.Tick(step);
        Assert.Equal(new[] { "0", "1", "2", "3" }, beats);
        Assert.True(anim.IsFinished);
        Assert.Equal(1f, anim.NormalizedTime);
    }

    [Fact]
    public void ALoopingStateFiresItsBeatsOncePerPassEvenAcrossAHugeStep()
    {
        var (f, anim, beats) = Countdown(loop: true);
        // 7.5 = 3 + 3 + 1.5, so the third pass stops halfway, after beats 0 and 1. Where two
        // passes join, the beat at 3 ends one and the beat at 0 opens the next; both fire.
        f.World.Ui.Tick(7.5f); // two full passes and half of a third
        Assert.Equal(new[] { "0", "1", "2", "3", "0", "1", "2", "3", "0", "1" }, beats);
        Assert.Equal(0.5f, anim.NormalizedTime, 4);
        Assert.False(anim.IsFinished);
    }

    [Fact]
    public void TheDefaultStateIsCurrentBeforeAnyTickAndItsLengthIsTheWait()
    {
        var (_, anim, _) = Countdown();
        Assert.Equal("countdown", anim.CurrentStateName);
        Assert.Equal(3f, anim.CurrentStateLength);
        anim.Play("other");
        Assert.Equal(0.5f, anim.CurrentStateLength);
        // Play takes effect at once, without a tick: the length is that of the new state and its
        // time starts at zero.
        Assert.Equal(0f, anim.Time);
    }

    [Fact]
    public void ABeatThatPlaysAnotherStateEndsThePassItWasIn()
    {
        var f = new UiFixture();
        var anim = f.World.CreateObject("a").AddComponent<Animator>();
        var log = new List<string>();
        anim.AddState("first", 1f).AddEvent(0.2f, () => { log.Add("switch"); anim.Play("second"); }).AddEvent(0.4f, () => log.Add("late"));
        anim.AddState("second", 1f).AddEvent(0f, () => log.Add("second starts"));
        f.World.Ui.Tick(0.5f);
        // The tick reaches 0.5, past the event at 0.4, but Play at 0.2 abandons the rest of the
        // first state. The new state's own event at 0 waits for the next tick.
        Assert.Equal(new[] { "switch" }, log);
        Assert.Equal("second", anim.CurrentStateName);
        f.World.Ui.Tick(0.1f);
        Assert.Equal(new[] { "switch", "second starts" }, log);
    }

    [Fact]
    public void TheWorldAdvancesAnimatorsOnlyWhileTheyAreActiveAndHidingRewindsToTheDefaultState()
    {
        var (f, anim, beats) = Countdown();
        var applied = new List<float>();
        var pulse = anim.AddState("pulse", 1f, loop: true, apply: applied.Add);
        // Sixty float steps can add up to slightly less than 1, so the extra tick makes sure that
        // the beat at 1 has been passed.
        f.Steps(61); // one second and a tick
        Assert.Equal(new[] { "0", "1" }, beats);

        anim.Play("pulse");
        // Play applies the first pose immediately, before any step; 30 ticks later the one-second
        // state is at half.
        Assert.Equal(0f, applied[^1]);
        f.Steps(30);
        Assert.Equal(0.5f, applied[^1], 3);

        anim.SceneObject.SetActive(false);
        f.Steps(120);
        // No pose is applied while hidden, and showing the object again restarts the default state
        // instead of resuming the pulse. The added states survive this.
        Assert.Equal(0.5f, applied[^1], 3);
        anim.SceneObject.SetActive(true);
        Assert.Equal("countdown", anim.CurrentStateName);
        Assert.Equal(0f, anim.Time);
        Assert.Same(pulse, anim.FindState("pulse"));
    }

    [Fact]
    public void PlayingAnUnknownStateIsLoggedAndChangesNothing()
    {
        var (f, anim, _) = Countdown();
        // The count is taken first, so only the error caused by the unknown name is measured; the
        // current state goes on.
        int errors = f.World.Log.ErrorCount;
        anim.Play("btnWatchAdAnim");
        Assert.Equal(errors + 1, f.World.Log.ErrorCount);
        Assert.Equal("countdown", anim.CurrentStateName);
    }

    [Fact]
    public void SkeletonPlaysOnceHoldsItsLastPoseAndReportsCompletionOnce()
    {
        var f = new UiFixture();
        var o = f.World.CreateObject("giftSkeleton", f.CanvasObject);
        var panel = o.AddComponent<Panel>();
        var skeleton = o.AddComponent<SkeletonAnimation>();
        skeleton.AddAnimation("animation", 0.5f, t => panel.Transform.LocalScale = new System.Numerics.Vector3(1f + t, 1f + t, 1f));
        var completed = new List<int>();
        skeleton.Completed += (_, track) => completed.Add(track);

        // Clearing with nothing playing is allowed.
        skeleton.ClearTracks();
        Assert.True(skeleton.SetAnimation(0, "animation", false));
        f.Steps(15);
        Assert.Equal(0.25f, skeleton.CurrentTime, 3);
        // The pose callback receives progress from 0 to 1, not seconds: 0.25 s of 0.5 s is 0.5,
        // which gives a scale of 1.5.
        Assert.Equal(1.5f, panel.Transform.LocalScale.X, 2);
        // Another second runs well past the end, yet time stays at 0.5, the name remains set and
        // completion is reported once, for track 0.
        f.Steps(60);
        Assert.Equal(0.5f, skeleton.CurrentTime, 3);
        Assert.Equal(2f, panel.Transform.LocalScale.X, 3);
        Assert.Equal(new[] { 0 }, completed);
        Assert.Equal("animation", skeleton.CurrentAnimationName);

        skeleton.ClearTracks();
        Assert.Null(skeleton.CurrentAnimationName);
        Assert.False(skeleton.SetAnimation(0, "missing", false));
    }

    [Fact]
    public void SkeletonStartsItsStartingAnimationWhenShown()
    {
        var f = new UiFixture();
        var o = f.World.CreateObject("s", f.CanvasObject);
        o.SetActive(false);
        var skeleton = o.AddComponent<SkeletonAnimation>();
        skeleton.StartingLoop = true;
        // Named before the animation is added: the name is looked up when the object is shown, so
        // the order of this setup does not matter.
        skeleton.StartingAnimation = "idle";
        skeleton.AddAnimation("idle", 1f);
        Assert.Null(skeleton.CurrentAnimationName);
        o.SetActive(true);
        Assert.Equal("idle", skeleton.CurrentAnimationName);
        f.Steps(90);
        // 90 ticks are 1.5 seconds of a one-second animation, which leaves 0.5 in the second pass.
        Assert.Equal(0.5f, skeleton.CurrentTime, 3); // looped
    }

    [Fact]
    public void VideoIsPreparedAfterItsPreparationAndPlaysToItsEnd()
    {
        var f = new UiFixture();
        var o = f.World.CreateObject("videoPlayer", f.CanvasObject);
        var video = o.AddComponent<VideoPlayer>();
        video.Duration = 2f;
        video.PrepareSeconds = 0.5f;
        video.Width = 90;
        video.Height = 160;
        int finished = 0;
        video.Finished += _ => finished++;
        // Set after the component was added to an active object and still honoured, so the player
        // reads it later than at the moment of adding.
        video.PlayOnAwake = true;

        // Preparation takes 0.5 s, or 30 ticks: at 29 there is no texture yet, and at 31 it is
        // ready and playing.
        f.Steps(29);
        Assert.False(video.IsPrepared);
        Assert.Null(video.OutputTexture);
        f.Steps(2);
        Assert.True(video.IsPrepared);
        var texture = video.OutputTexture!;
        Assert.True(video.IsPlaying);

        int version = texture.Version;
        // A copy is needed, because frames drawn into the same array would otherwise be compared
        // with themselves.
        var before = (byte[])texture.Pixels.Clone();
        f.Steps(30);
        Assert.True(texture.Version > version);
        Assert.NotEqual(before, texture.Pixels);
        float played = video.Time;
        Assert.InRange(played, 0.49f, 0.53f);

        o.SetActive(false); // a hidden player waits
        // Five seconds is longer than the whole two-second video, so a clock that ran on while
        // hidden would be plain to see.
        f.Steps(300);
        Assert.Equal(played, video.Time);
        o.SetActive(true);

        // About 1.5 seconds remain and 2 are run; time must stop exactly at the duration, and
        // Finished must not be raised again in the second that follows.
        f.Steps(120);
        Assert.False(video.IsPlaying);
        Assert.Equal(2f, video.Time);
        Assert.Equal(1, finished);
        f.Steps(60);
        Assert.Equal(1, finished);
    }
}
