/*
 * Checks how queued pointer and back-key events turn into per-tick flags, and how muting affects
 * one-shot sounds. Input is only queued by the calls; the flags change when the world steps, so
 * each test steps once before reading them. The audio test needs no step, since a silent device
 * counts the plays it receives.
 */
using System.Numerics;
using Tetherline.Engine.Audio;
using Tetherline.Engine.Scene;

namespace Tetherline.Tests.Engine;

public class InputAndAudioTests
{
    [Fact]
    public void ATapWithinOneTickReadsAsAPressThenARelease()
    {
        var world = new World();
        world.Input.QueuePointerDown(new Vector2(10, 10));
        world.Input.QueuePointerUp(new Vector2(10, 10));
        // Both events are already waiting, but this tick applies only the press. Applying the
        // release too would hide a quick tap from code that reads PointerHeld.
        world.Step();
        Assert.True(world.Input.PointerDown);
        Assert.False(world.Input.PointerUp);
        Assert.True(world.Input.PointerHeld);
        world.Step();
        Assert.False(world.Input.PointerDown);
        Assert.True(world.Input.PointerUp);
        Assert.False(world.Input.PointerHeld);
        world.Step();
        Assert.False(world.Input.PointerDown || world.Input.PointerUp);
    }

    [Fact]
    public void MouseAndSpaceHeldTogetherAreOneFinger()
    {
        var world = new World();
        world.Input.QueuePointerDown(Vector2.Zero);
        world.Step();
        world.Input.QueuePointerDown(Vector2.Zero); // Space while the button is held
        world.Step();
        // A second press while the pointer is already held must not look like a new tap.
        Assert.False(world.Input.PointerDown);
        world.Input.QueuePointerUp(Vector2.Zero);
        world.Input.QueuePointerUp(Vector2.Zero);
        world.Step();
        // The two releases together give one PointerUp, which is gone a tick later.
        Assert.True(world.Input.PointerUp);
        world.Step();
        Assert.False(world.Input.PointerUp);
    }

    [Fact]
    public void BackKeyIsReportedForOneTick()
    {
        var world = new World();
        world.Input.QueueBack();
        world.Step();
        Assert.True(world.Input.BackPressed);
        world.Step();
        Assert.False(world.Input.BackPressed);
    }

    [Fact]
    public void AMutedSourceAcceptsOneShotsSilentlyAndDoesNotReplayThem()
    {
        var device = new SilentAudioDevice();
        var world = new World(audio: device);
        var o = world.CreateObject("sound");
        var ui = o.AddComponent<AudioSource>();
        var car = o.AddComponent<AudioSource>();
        var clip = new AudioClip("click", new short[100], 22050);
        ui.Mute = true;
        ui.PlayOneShot(clip);
        car.PlayOneShot(clip);
        car.PlayOneShot(clip);
        // The muted source still counts its one-shot, but the device is handed only the two from
        // the other source on the same object.
        Assert.Equal(1, ui.OneShotCount);
        Assert.Equal(0, ui.AudibleCount);
        Assert.Equal(2, car.AudibleCount);
        Assert.Equal(2, device.PlayCount);
        ui.Mute = false;
        Assert.Equal(2, device.PlayCount);
    }
}
