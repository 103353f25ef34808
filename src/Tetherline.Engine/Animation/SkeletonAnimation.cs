using Tetherline.Engine.Scene;

namespace Tetherline.Engine.Animation;

/// <summary>
/// A small stand-in for a skeletal-animation runtime: named animations with a duration and a pose callback,
/// played on a few tracks. Setting an animation on a track restarts it from 0; one that does not loop holds
/// its last pose and reports completion once. Tracks apply in order each tick, so a higher track wins.
/// Advanced by the interface system once per tick while active and enabled.
/// </summary>
public sealed class SkeletonAnimation : Component
{
    public const int TrackCount = 4;

    private struct Track
    {
        public int Clip; // index into _clips, -1 when empty
        public float Time;
        public bool Loop;
        public bool Complete;
    }

    private List<SkeletonClip> _clips = new();
    private Track[] _tracks = new Track[TrackCount];

    public SkeletonAnimation()
    {
        for (int i = 0; i < TrackCount; i++) _tracks[i].Clip = -1;
    }

    private string? _startingAnimation;

    /// <summary>Started on track 0 whenever the object is active with that track empty (set <see cref="StartingLoop"/> first).</summary>
    public string? StartingAnimation
    {
        get => _startingAnimation;
        set
        {
            _startingAnimation = value;
            StartIfIdle();
        }
    }

    public bool StartingLoop { get; set; }

    /// <summary>A track's animation that does not loop reached its end (the track number is passed).</summary>
    public event Action<SkeletonAnimation, int>? Completed;

    public string? CurrentAnimationName => AnimationName(0);

    public float CurrentTime => TrackTime(0);

    public void AddAnimation(string name, float duration, Action<float>? apply = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (duration <= 0f) throw new ArgumentOutOfRangeException(nameof(duration), "an animation needs a positive duration");
        if (FindClip(name) >= 0) throw new ArgumentException($"animation '{name}' already exists", nameof(name));
        _clips.Add(new SkeletonClip(name, duration, apply));
        StartIfIdle();
    }

    private void StartIfIdle()
    {
        if (_startingAnimation == null || _tracks[0].Clip >= 0 || SceneObject == null || !SceneObject.ActiveInHierarchy) return;
        if (FindClip(_startingAnimation) >= 0) SetAnimation(0, _startingAnimation, StartingLoop);
    }

    public bool HasAnimation(string name) => FindClip(name) >= 0;

    private int FindClip(string name)
    {
        for (int i = 0; i < _clips.Count; i++)
            if (string.Equals(_clips[i].Name, name, StringComparison.Ordinal)) return i;
        return -1;
    }

    /// <summary>Empties every track; the pose stays as it was last applied.</summary>
    public void ClearTracks()
    {
        for (int i = 0; i < TrackCount; i++) _tracks[i] = new Track { Clip = -1 };
    }

    /// <summary>Starts an animation on a track from its beginning; false (and a log line) for an unknown name.</summary>
    public bool SetAnimation(int track, string name, bool loop)
    {
        if ((uint)track >= TrackCount) throw new ArgumentOutOfRangeException(nameof(track), $"tracks are 0..{TrackCount - 1}");
        int clip = FindClip(name);
        if (clip < 0)
        {
            World.Log.Error($"skeleton on '{SceneObject.Name}' has no animation '{name}'");
            return false;
        }
        _tracks[track] = new Track { Clip = clip, Time = 0f, Loop = loop };
        _clips[clip].Apply?.Invoke(0f);
        return true;
    }

    public string? AnimationName(int track) => _tracks[track].Clip < 0 ? null : _clips[_tracks[track].Clip].Name;

    public float TrackTime(int track) => _tracks[track].Time;

    public bool IsComplete(int track) => _tracks[track].Complete;

    protected internal override void OnCloned(CloneMap map)
    {
        _clips = new List<SkeletonClip>(_clips);
        _tracks = (Track[])_tracks.Clone();
    }

    internal override void OnHierarchyActivityChanged(bool active)
    {
        if (active) StartIfIdle();
    }

    internal void Advance(float dt)
    {
        if (dt <= 0f) return;
        for (int i = 0; i < TrackCount; i++)
        {
            ref var t = ref _tracks[i];
            if (t.Clip < 0) continue;
            var clip = _clips[t.Clip];
            bool justCompleted = false;
            if (t.Loop)
            {
                t.Time = (t.Time + dt) % clip.Duration;
            }
            else if (!t.Complete)
            {
                t.Time += dt;
                if (t.Time >= clip.Duration)
                {
                    t.Time = clip.Duration;
                    t.Complete = true;
                    justCompleted = true;
                }
            }
            clip.Apply?.Invoke(t.Time / clip.Duration);
            if (justCompleted) Completed?.Invoke(this, i);
        }
    }
}
