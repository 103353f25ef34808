/*
 * Checks how routines wait, end and are refused, and how work posted from other threads reaches
 * the tick. Ticker supplies the routines and notes World.Frame whenever one resumes, so the
 * expected lists are tick numbers at 60 a second. The last two tests use World.MainThread, whose
 * queued actions run inside Step.
 */
using System.Collections;
using Tetherline.Engine.Scene;
using Tetherline.Engine.Timing;

namespace Tetherline.Tests.Engine;

public class RoutineTests
{
    private sealed class Ticker : Behaviour
    {
        public readonly List<long> Steps = new();
        public Wait Interval = new(0.1f);

        /// <summary>
        /// Interval is read afresh on each pass, so a new value takes effect only from the next
        /// wait.
        /// </summary>
        public IEnumerator Repeat()
        {
            while (true)
            {
                yield return Interval;
                Steps.Add(World.Frame);
            }
        }

        public IEnumerator Once(float seconds)
        {
            yield return new Wait(seconds);
            Steps.Add(World.Frame);
        }
    }

    private static (World, Ticker) Make()
    {
        var world = new World();
        var t = world.CreateObject("ticker").AddComponent<Ticker>();
        return (world, t);
    }

    /// <summary>
    /// A wait ends on a tick, never between two: 0.1 s is 6 ticks, 0.025 s is 1.5 ticks and lasts
    /// 2, and a wait of zero still takes one tick.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 6)]
    [InlineData(2f, 120)]
    [InlineData(1f / 60f, 1)]
    [InlineData(0f, 1)]
    [InlineData(0.025f, 2)]
    public void AWaitLastsWholeTicks(float seconds, long expectedFrame)
    {
        var (world, t) = Make();
        t.StartRoutine(t.Once(seconds));
        for (int i = 0; i < 200; i++) world.Step();
        Assert.Equal(new[] { expectedFrame }, t.Steps);
    }

    [Fact]
    public void RepeatingRoutineReadsTheWaitCurrentWhenEachWaitBegins()
    {
        var (world, t) = Make();
        t.StartRoutine(t.Repeat());
        for (int i = 0; i < 12; i++) world.Step();
        t.Interval = new Wait(0.5f); // the wait in progress keeps its old length
        for (int i = 0; i < 60; i++) world.Step();
        // At tick 12 the routine has already begun its next 6-tick wait, which ends at 18. The
        // 30-tick wait then ends at 48, and the one after would end at 78, past the 72 ticks run.
        Assert.Equal(new long[] { 6, 12, 18, 48 }, t.Steps);
    }

    [Fact]
    public void RoutineEndsWhenItsObjectIsSwitchedOff()
    {
        var (world, t) = Make();
        var h = t.StartRoutine(t.Repeat());
        for (int i = 0; i < 7; i++) world.Step();
        t.SceneObject.SetActive(false);
        // No tick lies between the switch and this check, so the routine must end at once.
        // Switching the object back on does not revive it, hence the single entry at 6.
        Assert.False(world.Routines.IsRunning(h));
        t.SceneObject.SetActive(true);
        for (int i = 0; i < 30; i++) world.Step();
        Assert.Equal(new long[] { 6 }, t.Steps);
    }

    [Fact]
    public void RoutineEndsWhenAParentIsSwitchedOffButNotWhenTheBehaviourIsDisabled()
    {
        var world = new World();
        var parent = world.CreateObject("parent");
        var t = world.CreateObject("child", parent).AddComponent<Ticker>();
        var h = t.StartRoutine(t.Repeat());
        // Enabled governs the behaviour's own callbacks, not its routines; only losing activity in
        // the hierarchy ends them.
        t.Enabled = false;
        for (int i = 0; i < 6; i++) world.Step();
        Assert.True(world.Routines.IsRunning(h));
        parent.SetActive(false);
        Assert.False(world.Routines.IsRunning(h));
    }

    [Fact]
    public void StoppingByHandleEndsOnlyThatRoutine()
    {
        var (world, t) = Make();
        var a = t.StartRoutine(t.Once(0.5f));
        var b = t.StartRoutine(t.Once(0.2f));
        world.Routines.Stop(a);
        for (int i = 0; i < 60; i++) world.Step();
        // 12 is the 0.2 s wait of the second routine; the stopped one would have added 30. A
        // routine that has run to its end also counts as not running.
        Assert.Equal(new long[] { 12 }, t.Steps);
        Assert.False(world.Routines.IsRunning(b));
    }

    [Fact]
    public void StartingOnASwitchedOffObjectIsRefused()
    {
        var (_, t) = Make();
        t.SceneObject.SetActive(false);
        Assert.Throws<InvalidOperationException>(() => t.StartRoutine(t.Repeat()));
    }

    [Fact]
    public void MainThreadQueueRunsReportsInArrivalOrderBetweenTicks()
    {
        var world = new World();
        var seen = new List<int>();
        var threads = new List<Thread>();
        var gate = new object();
        int next = 0;
        for (int k = 0; k < 4; k++)
        {
            var th = new Thread(() =>
            {
                for (int i = 0; i < 250; i++)
                {
                    // Number and post under one lock so arrival order is the numbering order.
                    lock (gate) { int n = next++; world.MainThread.Post(() => seen.Add(n)); }
                }
            });
            threads.Add(th);
            th.Start();
        }
        foreach (var th in threads) th.Join();
        // All threads have finished, so an entry here would mean that Post ran an action itself
        // instead of queuing it.
        Assert.Empty(seen);
        world.Step();
        Assert.Equal(Enumerable.Range(0, 1000), seen);
    }

    /// <summary>
    /// An action posted during the drain is held for the next tick, so one that keeps reposting
    /// itself cannot trap a single Step.
    /// </summary>
    [Fact]
    public void ReportPostedWhileDrainingWaitsForTheNextTick()
    {
        var world = new World();
        var seen = new List<string>();
        world.MainThread.Post(() => { seen.Add("first"); world.MainThread.Post(() => seen.Add("second")); });
        world.Step();
        Assert.Equal(new[] { "first" }, seen);
        world.Step();
        Assert.Equal(new[] { "first", "second" }, seen);
    }
}
