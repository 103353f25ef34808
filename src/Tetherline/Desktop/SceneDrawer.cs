/*
 * Turns a world into one frame of batched raylib geometry. Draw fills the viewport background,
 * fixes the camera's view for the frame, has the draw list gather what that view shows, then hands
 * each entry to the method for its renderer type. Sprites, bands and particles compute corners in
 * world units and pass them through Vertex, which converts to window pixels with the stored view;
 * overlays work in window pixels directly. Lines and trails share one ribbon, so each clears,
 * fills, builds and draws it before the next begins.
 */
using System.Numerics;
using Raylib_cs;
using Tetherline.Engine.Mathematics;
using Tetherline.Engine.Rendering;
using Tetherline.Engine.Scene;

namespace Tetherline.Desktop;

/// <summary>
/// Draws the world's renderers through its main camera into the letterboxed viewport: back to
/// front by sorting order, culled against the turned view, clipped to the viewport. Sprites are
/// turned quads at their object's placement; lines and trails are bands; particles are small
/// camera-facing quads; overlays fill the view. Nothing here allocates once the textures are up.
/// </summary>
public sealed class SceneDrawer : IDisposable
{
    /// <summary>Colour of the bars beside or above the game picture.</summary>
    public static readonly Color BarColor = new(12, 12, 14, 255);

    private const int SoftDiscSize = 64;

    private readonly SpriteTextures _textures;
    private readonly DrawList _list = new();
    private readonly Ribbon _ribbon = new();
    private readonly Sprite _softDisc;
    /// <summary>
    /// Replaced in each Draw that has an active camera; Vertex and DrawParticles read it, so they
    /// are only meaningful after that assignment.
    /// </summary>
    private SceneView _view;

    public SceneDrawer(SpriteTextures textures)
    {
        _textures = textures;
        // One sprite is kept for the drawer's lifetime so that its texture is uploaded once and
        // found again through its handle.
        _softDisc = new Sprite("soft disc", PaintSoftDisc(SoftDiscSize), Vector2.One);
    }

    /// <summary>Renderers drawn in the last frame (after culling).</summary>
    public int LastDrawnCount => _list.Count;

    public void Draw(World world, Viewport viewport)
    {
        Raylib.ClearBackground(BarColor);
        var camera = world.MainCamera;
        var background = camera != null ? ToColor(camera.Background) : Color.Black;
        Raylib.DrawRectangleRec(new Rectangle(viewport.X, viewport.Y, viewport.Width, viewport.Height), background);
        // The bars and background are already painted here, so a missing or disabled camera still
        // gives a clean picture. Emptying the list makes LastDrawnCount report 0 instead of the
        // previous frame's count.
        if (camera == null || !camera.IsActiveAndEnabled)
        {
            _list.Clear();
            return;
        }

        _view = SceneView.Of(camera, viewport);
        _list.Build(world, _view);
        Raylib.BeginScissorMode((int)MathF.Round(viewport.X), (int)MathF.Round(viewport.Y),
            (int)MathF.Round(viewport.Width), (int)MathF.Round(viewport.Height));
        // Mirrored sprites and bands wind the other way; none of them may be culled for it.
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < _list.Count; i++)
        {
            switch (_list[i])
            {
                case SpriteRenderer s: DrawSprite(s); break;
                case LineRenderer l: DrawLine(l); break;
                case TrailRenderer t: DrawTrail(t); break;
                case ParticleEmitter p: DrawParticles(p); break;
                case ScreenOverlay o: DrawOverlay(o, viewport); break;
            }
        }
        // Rlgl only queues vertices, and culling and scissor apply when the queue is flushed.
        // Flushing here, before both are restored, makes the queued quads draw under the state set
        // above.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndScissorMode();
    }

    private void DrawSprite(SpriteRenderer r)
    {
        var sprite = r.Sprite;
        if (sprite == null) return;
        var texture = _textures.Get(sprite);
        var t = r.Transform;
        var pos = t.Position;
        var rot = t.Rotation;
        var scale = t.LossyScale;
        var size = r.DrawSize;
        // Only X and Y of the rotated axes are kept, so a turn out of the plane foreshortens the
        // quad: 60 degrees about Y leaves right.X at 0.5 and halves the width.
        var right = Vector3.Transform(Vector3.UnitX, rot);
        var up = Vector3.Transform(Vector3.UnitY, rot);
        var ax = new Vector2(right.X, right.Y) * (size.X * scale.X);
        var ay = new Vector2(up.X, up.Y) * (size.Y * scale.Y);
        var pivot = sprite.Pivot;
        // The pivot is a fraction of the quad measured from its bottom left. An unrotated 2 by 1
        // sprite at (3, 4) with pivot (0.5, 0.5) starts at (2, 3.5).
        var bottomLeft = new Vector2(pos.X, pos.Y) - ax * pivot.X - ay * pivot.Y;
        // Image rows run top to bottom, so the top edge of the quad takes v = 0. FlipX mirrors the
        // picture inside its own rectangle.
        float uLeft = r.FlipX ? 1f : 0f, uRight = 1f - uLeft;
        var c = ToColor(r.Color);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Vertex(bottomLeft + ay, uLeft, 0f);
        Vertex(bottomLeft, uLeft, 1f);
        Vertex(bottomLeft + ax, uRight, 1f);
        Vertex(bottomLeft + ax + ay, uRight, 0f);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void DrawLine(LineRenderer line)
    {
        int n = line.PositionCount;
        if (n < 2) return;
        float total = line.Length;
        // The length divides the running distance below, so a line whose points all coincide must
        // stop here.
        if (total <= 0f) return;
        var tiling = line.TextureScale;
        var color = line.Color;
        float half = line.Width * 0.5f;
        _ribbon.Clear();
        float run = 0f;
        var prev = Flat(line.GetPosition(0));
        for (int i = 0; i < n; i++)
        {
            var p = Flat(line.GetPosition(i));
            run += Vector2.Distance(prev, p);
            prev = p;
            // U is the share of the length covered so far, times the tiling. With length 4, tiling
            // 2 and points at distances 0, 3 and 4, u is 0, 1.5 and 2; values past 1 are why the
            // repeating texture is used.
            _ribbon.Add(p, half, run / total * tiling.X, color);
        }
        _ribbon.Build();
        uint texture = line.Texture != null ? _textures.GetRepeating(line.Texture).Id : Rlgl.GetTextureIdDefault();
        DrawRibbon(texture, tiling.Y);
    }

    private void DrawTrail(TrailRenderer trail)
    {
        int n = trail.PointCount;
        if (n == 0) return;
        var color = trail.Color;
        _ribbon.Clear();
        for (int i = 0; i < n; i++)
        {
            trail.GetPoint(i, out var p, out float age);
            AddTrailPoint(trail, Flat(p), age, color);
        }
        // The head goes in last with age 0, joining the newest stored point to the object's
        // present position, so even one stored point can give a segment.
        AddTrailPoint(trail, Flat(trail.HeadPosition), 0f, color);
        if (_ribbon.Count < 2) return;
        _ribbon.Build();
        uint texture = trail.Texture != null ? _textures.Get(trail.Texture).Id : Rlgl.GetTextureIdDefault();
        DrawRibbon(texture, 1f);
    }

    private void AddTrailPoint(TrailRenderer trail, Vector2 p, float age, Rgba color)
    {
        float f = trail.AgeFraction(age);
        // Alpha falls linearly with the age fraction: at f = 0.25 a colour alpha of 0.8 becomes
        // 0.6. The same fraction serves as u, so the texture stretches over the trail's age, not
        // its distance.
        _ribbon.Add(p, trail.WidthAt(age) * 0.5f, f, color.WithAlpha(color.A * (1f - f)));
    }

    /// <summary>The ribbon's segments as quads, u along the band and v from 0 on the left to vAcross on the right.</summary>
    private void DrawRibbon(uint texture, float vAcross)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        // Each quad joins point i to i + 1, so three points give two quads and fewer than two give
        // none.
        for (int i = 0; i + 1 < _ribbon.Count; i++)
        {
            RibbonVertex(_ribbon.Left(i), _ribbon.U(i), 0f, _ribbon.Color(i));
            RibbonVertex(_ribbon.Right(i), _ribbon.U(i), vAcross, _ribbon.Color(i));
            RibbonVertex(_ribbon.Right(i + 1), _ribbon.U(i + 1), vAcross, _ribbon.Color(i + 1));
            RibbonVertex(_ribbon.Left(i + 1), _ribbon.U(i + 1), 0f, _ribbon.Color(i + 1));
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void RibbonVertex(Vector2 world, float u, float v, Rgba color)
    {
        // The colour is set per vertex because it applies to the vertices that follow; the card
        // then blends it along the segment, which is what makes a trail fade smoothly.
        var c = ToColor(color);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Vertex(world, u, v);
    }

    private void DrawParticles(ParticleEmitter emitter)
    {
        int n = emitter.ParticleCount;
        if (n == 0) return;
        var texture = _textures.Get(emitter.Texture ?? _softDisc);
        // Particles face the camera: their edges follow the screen, not the world.
        var right = _view.Right;
        var up = _view.Up;
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < n; i++)
        {
            emitter.GetParticle(i, out var p, out float size, out var color);
            if (size <= 0f || color.A <= 0f) continue;
            var c = ToColor(color);
            var hx = right * (size * 0.5f);
            var hy = up * (size * 0.5f);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Vertex(p - hx + hy, 0f, 0f);
            Vertex(p - hx - hy, 0f, 1f);
            Vertex(p + hx - hy, 1f, 1f);
            Vertex(p + hx + hy, 1f, 0f);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void DrawOverlay(ScreenOverlay overlay, Viewport viewport)
    {
        var c = ToColor(overlay.Color);
        // Tested after conversion to bytes, so an alpha too faint to show, such as 0.001, is
        // skipped too.
        if (c.A == 0) return;
        Raylib.DrawRectangleRec(new Rectangle(viewport.X, viewport.Y, viewport.Width, viewport.Height), c);
    }

    /// <summary>
    /// The texture coordinate must come first, because Vertex2f records whichever one is current.
    /// </summary>
    private void Vertex(Vector2 world, float u, float v)
    {
        var w = _view.WorldToWindow(world);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(w.X, w.Y);
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);

    public static Color ToColor(Rgba c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary>
    /// Adding 0.5 before the cast rounds to nearest: 0.5 gives 128, and 1 gives 255.5, which
    /// truncates to 255 without overflowing.
    /// </summary>
    private static byte ToByte(float v) => (byte)(GameMath.Clamp01(v) * 255f + 0.5f);

    /// <summary>A white disc whose alpha falls off smoothly to the rim: the default particle.</summary>
    private static PixelImage PaintSoftDisc(int size)
    {
        var image = new PixelImage(size, size);
        float r = size * 0.5f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Sampling at pixel centres keeps the disc symmetric: at size 64, columns 0 and 63
                // give dx of about -0.984 and 0.984.
                float dx = (x + 0.5f - r) / r, dy = (y + 0.5f - r) / r;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                // The blend position is 0 at 35% of the radius, 0.5 at d = 0.675 and 1 at the rim.
                float a = GameMath.SmoothStep(1f, 0f, (d - 0.35f) / 0.65f);
                image.SetPixel(x, y, 255, 255, 255, (byte)(GameMath.Clamp01(a) * 255f + 0.5f));
            }
        }
        return image;
    }

    /// <summary>
    /// Only the handle is dropped; the texture belongs to the SpriteTextures passed in, which
    /// unloads it in its own Dispose.
    /// </summary>
    public void Dispose() => _softDisc.HostHandle = null;
}
