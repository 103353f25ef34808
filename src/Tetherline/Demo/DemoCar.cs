using System.Numerics;
using Tetherline.Engine.Mathematics;
using Tetherline.Engine.Physics;
using Tetherline.Engine.Rendering;
using Tetherline.Engine.Scene;

namespace Tetherline.Demo;

/// <summary>
/// The demo car: it drives up the road by itself; a press tethers it to the nearest post on screen
/// and slides it toward that side, a release lets go. Gems are picked up by its trigger, and the
/// finish line sends it back to the start.
/// </summary>
public sealed class DemoCar : Behaviour
{
    public const int GemLayer = 9;
    public const int FinishLayer = 11;
    public const float Speed = 14f;
    public const float SlideSpeed = 7f;

    public readonly List<DemoPost> Candidates = new();
    public readonly List<SceneObject> Gems = new();
    public Body2D? Body;
    public LineRenderer? Tether;
    public ParticleEmitter? Sparkle;
    public SpriteRenderer? Picture;
    public Sprite? PostIdle, PostLit;
    public readonly List<TrailRenderer> Trails = new();
    public DemoPost? Hooked;
    public int GemsCollected, Laps, Presses;
    private float _lean;

    protected override void Update()
    {
        var input = World.Input;
        if (input.PointerDown && Hooked == null) Hook();
        if (input.PointerUp && Hooked != null) Release();

        float side = 0f;
        if (Hooked != null)
        {
            float dx = Hooked.Transform.Position.X - Transform.Position.X;
            // Stay on the asphalt: stop sliding a little short of the kerb.
            if (MathF.Abs(dx) > 2f && MathF.Abs(Transform.Position.X + MathF.Sign(dx) * 0.1f) < DemoArt.RoadWidth / 2f - 1.3f)
                side = MathF.Sign(dx);
            var a = Transform.Position;
            var b = Hooked.Transform.Position;
            Tether!.SetPosition(0, new Vector3(a.X, a.Y, 0f));
            Tether.SetPosition(1, new Vector3(b.X, b.Y, 0f));
            Tether.TextureScale = new Vector2(Tether.Length, 1f);
        }
        Body!.Velocity = new Vector2(side * SlideSpeed, Speed);
        _lean = GameMath.Lerp(_lean, -side * 14f, 0.15f);
        Picture!.Transform.LocalEulerAngles = new Vector3(0f, 0f, _lean);
    }

    private void Hook()
    {
        Presses++;
        DemoPost? best = null;
        float bestDistance = float.MaxValue;
        var me = Transform.Position;
        for (int i = 0; i < Candidates.Count; i++)
        {
            var post = Candidates[i];
            float d = Vector3.Distance(post.Transform.Position, me);
            if (post.Transform.Position.Y > me.Y && d < bestDistance) { best = post; bestDistance = d; }
        }
        if (best == null) return;
        Hooked = best;
        best.Picture!.Sprite = PostLit;
        Tether!.Enabled = true;
    }

    private void Release()
    {
        Hooked!.Picture!.Sprite = PostIdle;
        Hooked = null;
        Tether!.Enabled = false;
    }

    /// <summary>Back to the start line with every gem in place (the reset button).</summary>
    public void Restart()
    {
        if (Hooked != null) Release();
        Transform.Position = Vector3.Zero;
        for (int i = 0; i < Trails.Count; i++) Trails[i].Clear();
        for (int i = 0; i < Gems.Count; i++) Gems[i].SetActive(true);
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (other.Layer == GemLayer)
        {
            other.SceneObject.SetActive(false);
            GemsCollected++;
            Sparkle!.Transform.Position = other.Transform.Position;
            Sparkle.Burst(18);
        }
        else if (other.Layer == FinishLayer)
        {
            Laps++;
            if (Hooked != null) Release();
            Transform.Position = new Vector3(Transform.Position.X, 0f, 0f);
            // The tyre marks would otherwise stretch back across the whole lap.
            for (int i = 0; i < Trails.Count; i++) Trails[i].Clear();
            for (int i = 0; i < Gems.Count; i++) Gems[i].SetActive(true);
        }
    }
}
