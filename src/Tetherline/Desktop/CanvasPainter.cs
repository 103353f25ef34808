/*
 * Turns a walk over the interface tree into Raylib draw calls. Paint stores the viewport and the
 * canvas-to-window matrix, then World.Ui.Walk calls back into the visitor methods, which set the
 * scissor area and pick a drawing method by widget type. Shapes are drawn between PushFrame and
 * PopMatrix in the widget's own units. Text goes through DrawRun, which sets up its own transform
 * and so must be called with no frame pushed. Label layouts are cached on the labels themselves.
 */
using System.Numerics;
using Raylib_cs;
using Tetherline.Engine.Mathematics;
using Tetherline.Engine.Scene;
using Tetherline.Engine.Ui;

namespace Tetherline.Desktop;

/// <summary>
/// Draws every shown canvas with Raylib, in sorting order, inside the letterboxed game area.
/// Each widget is drawn in its own units under its frame's matrix, so rotated and mirrored widgets
/// come out right; text that is not turned is placed on whole pixels instead, to stay sharp.
/// Call it between BeginDrawing and EndDrawing, outside any camera mode. Nothing is allocated per
/// frame once fonts, textures and label layouts exist; labels are measured only when they change.
/// </summary>
public sealed unsafe class CanvasPainter : ICanvasPainter, IUiVisitor, IDisposable
{
    /// <summary>
    /// The primitive mode for Rlgl.Begin in which every three vertices form one triangle.
    /// </summary>
    private const int RlTriangles = 0x0004;
    private const int CornerSegments = 10;

    private readonly UiFonts _fonts;
    private readonly SpriteTextures _textures;
    /// <summary>
    /// Scratch points for DrawRadial, reused to avoid allocating. At most six are filled: the
    /// start, four corners and the end.
    /// </summary>
    private readonly Vector2[] _fan = new Vector2[8];
    /// <summary>
    /// This and the viewport are set by Paint and read by the callbacks, so the visitor methods
    /// give right results only during a walk that Paint began.
    /// </summary>
    private Matrix3x2 _toWindow;
    private Viewport _viewport;

    /// <param name="textures">The texture cache the scene uses too, so a picture is on the card once; its owner frees it.</param>
    /// <param name="fontDirectory">Where the shipped fonts are; by default next to the game.</param>
    public CanvasPainter(SpriteTextures textures, string? fontDirectory = null)
    {
        _textures = textures;
        _fonts = new UiFonts(fontDirectory ?? UiFonts.DefaultDirectory);
    }

    public void Paint(World world, Viewport viewport)
    {
        _viewport = viewport;
        // Scale first, then shift: with scale 0.5 and X = 40, canvas x = 100 lands on window x =
        // 90. The reverse order would scale the letterbox offset too.
        _toWindow = Matrix3x2.CreateScale(viewport.Scale) * Matrix3x2.CreateTranslation(viewport.X, viewport.Y);
        // Mirrored widgets turn their triangles round; the interface must not lose them to face culling.
        Rlgl.DrawRenderBatchActive();
        // Rlgl queues triangles, while a culling change takes effect at once. The queue is
        // therefore drawn before each switch, so that earlier geometry keeps the state it was
        // queued under.
        Rlgl.DisableBackfaceCulling();
        world.Ui.Walk(this);
        // Draws the interface while culling is still off. It also means no queued glyph still
        // needs a font texture when EndFrame runs.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        _fonts.EndFrame();
    }

    // ---- visitor ----

    public void BeginCanvas(Canvas canvas) => SetScissor(UiFrame.Root.Rect);

    /// <summary>
    /// A new scissor area replaces the previous one instead of nesting inside it, so the walk must
    /// pass the complete clip each time.
    /// </summary>
    public void ClipChanged(in UiRect clip) => SetScissor(clip);

    public void EndCanvas(Canvas canvas) => Raylib.EndScissorMode();

    /// <summary>
    /// The first matching case wins. Dropdown is itself a BoxWidget, so it has to come before the
    /// general case or its text and arrow would be lost. A widget of a type not listed draws
    /// nothing.
    /// </summary>
    public void VisitWidget(Widget widget, in UiFrame frame)
    {
        if (frame.Alpha <= 0f) return;
        switch (widget)
        {
            case TextLabel label:
                DrawLabel(label, frame);
                break;
            case UiImage image:
                DrawImage(image, frame);
                break;
            case RawImage raw:
                DrawRaw(raw, frame);
                break;
            case Dropdown dropdown:
                DrawBox(dropdown, frame);
                DrawDropdownBox(dropdown, frame);
                break;
            case BoxWidget box:
                DrawBox(box, frame);
                break;
        }
    }

    /// <summary>
    /// Paints the background, the selected row, the outline and then the texts, each over the last.
    /// </summary>
    public void VisitOpenDropdown(Dropdown d, in UiFrame frame)
    {
        var list = d.ListRect(frame);
        var color = ToColor(d.ListColor, frame.Alpha);
        PushFrame(frame);
        var rec = ToRec(list);
        float roundness = Roundness(list, d.CornerRadius);
        if (roundness > 0f) Raylib.DrawRectangleRounded(rec, roundness, CornerSegments, color);
        else Raylib.DrawRectangleRec(rec, color);
        // Finds the selected row by comparing indexes, so a Value outside the options simply
        // highlights nothing.
        for (int i = 0; i < d.Options.Count; i++)
        {
            if (i != d.Value) continue;
            Raylib.DrawRectangleRec(ToRec(d.OptionRect(frame, i)), ToColor(d.HighlightColor, frame.Alpha));
        }
        if (d.OutlineColor.A > 0f) DrawOutline(list, d.CornerRadius, d.OutlineWidth, ToColor(d.OutlineColor, frame.Alpha));
        // The frame must come off before the texts, because DrawRun applies the frame's transform
        // itself and it would otherwise count twice.
        Rlgl.PopMatrix();
        var metrics = _fonts.Metrics(false);
        for (int i = 0; i < d.Options.Count; i++)
        {
            var row = d.OptionRect(frame, i);
            string text = d.Options[i];
            DrawRun(text, 0, text.Length, row.X + d.Padding, row.Y + (row.Height - d.FontSize) * 0.5f, d.FontSize, false, metrics, frame, ToColor(d.TextColor, frame.Alpha), Vector2.Zero);
        }
    }

    // ---- boxes and images ----

    private void DrawBox(BoxWidget b, in UiFrame frame)
    {
        var r = frame.Rect;
        if (r.Width <= 0f || r.Height <= 0f) return;
        var color = ToColor(Multiply(b.Color, b.Tint), frame.Alpha);
        PushFrame(frame);
        var rec = ToRec(r);
        // A sprite fills the rectangle and ignores the corner radius. Without one, a fully
        // transparent fill is skipped, yet the outline below can still be drawn.
        if (b.Sprite != null)
        {
            var tex = _textures.Get(b.Sprite);
            Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), rec, Vector2.Zero, 0f, color);
        }
        else if (color.A > 0)
        {
            float roundness = Roundness(r, b.CornerRadius);
            if (roundness > 0f) Raylib.DrawRectangleRounded(rec, roundness, CornerSegments, color);
            else Raylib.DrawRectangleRec(rec, color);
        }
        if (b.OutlineColor.A > 0f && b.OutlineWidth > 0f) DrawOutline(r, b.CornerRadius, b.OutlineWidth, ToColor(Multiply(b.OutlineColor, b.Tint), frame.Alpha));
        Rlgl.PopMatrix();
    }

    /// <summary>An outline lying inside the rectangle, following its rounded corners.</summary>
    private static void DrawOutline(in UiRect r, float radius, float width, Color color)
    {
        // Capped at half the shorter side, so the inner rectangle cannot turn negative: a box of
        // 10 by 40 with width 8 gets 5.
        float w = MathF.Min(width, MathF.Min(r.Width, r.Height) * 0.5f);
        if (radius <= 0f)
        {
            Raylib.DrawRectangleLinesEx(ToRec(r), w, color);
            return;
        }
        // The rounded outline is drawn outward from the rectangle it is given, so give it the inner one.
        var inner = new UiRect(r.X + w, r.Y + w, r.Width - 2f * w, r.Height - 2f * w);
        // The inner radius is smaller by the width, which makes the outer curve match the box:
        // radius 40 and width 6 give 34 inside, and 34 + 6 is 40 again.
        Raylib.DrawRectangleRoundedLinesEx(ToRec(inner), Roundness(inner, MathF.Max(0f, radius - w)), CornerSegments, w, color);
    }

    private void DrawImage(UiImage img, in UiFrame frame)
    {
        var r = frame.Rect;
        if (r.Width <= 0f || r.Height <= 0f) return;
        var color = ToColor(img.Color, frame.Alpha);
        if (color.A == 0) return;
        // Placeholder source size for an image without a sprite; DrawPart ignores the source
        // rectangle in that case.
        float srcW = 1f, srcH = 1f;
        Texture2D tex = default;
        bool textured = img.Sprite != null;
        if (textured)
        {
            tex = _textures.Get(img.Sprite!);
            srcW = tex.Width;
            srcH = tex.Height;
            // Fitted before the fill is applied, so a half-filled image shows half of the picture
            // and not half of the empty space around it.
            if (img.PreserveAspect) r = Fit(r, srcW / srcH);
        }
        // With no fill mode the amount is ignored and the image is drawn whole. A full amount in
        // any mode also ends in the default case below.
        float fill = img.Fill == ImageFill.None ? 1f : img.FillAmount;
        if (fill <= 0f) return;
        PushFrame(frame);
        switch (img.Fill)
        {
            case ImageFill.Horizontal when fill < 1f:
                // Source and destination are cut by the same fraction, so the picture is revealed
                // rather than squeezed: 0.25 of a 200-wide image shows its left quarter in 50
                // units.
                DrawPart(textured, tex, new Rectangle(0, 0, srcW * fill, srcH), new UiRect(r.X, r.Y, r.Width * fill, r.Height), color);
                break;
            case ImageFill.Vertical when fill < 1f:
                // Fills from the bottom up. Y grows downward, so at 0.25 a 100-high image starts
                // 75 below its top and takes the lowest quarter of the texture.
                DrawPart(textured, tex, new Rectangle(0, srcH * (1f - fill), srcW, srcH * fill), new UiRect(r.X, r.Y + r.Height * (1f - fill), r.Width, r.Height * fill), color);
                break;
            case ImageFill.Radial when fill < 1f:
                DrawRadial(textured, tex, r, fill, color);
                break;
            default:
                DrawPart(textured, tex, new Rectangle(0, 0, srcW, srcH), r, color);
                break;
        }
        Rlgl.PopMatrix();
    }

    private static void DrawPart(bool textured, Texture2D tex, Rectangle src, in UiRect dest, Color color)
    {
        if (textured) Raylib.DrawTexturePro(tex, src, ToRec(dest), Vector2.Zero, 0f, color);
        else Raylib.DrawRectangleRec(ToRec(dest), color);
    }

    /// <summary>
    /// A clockwise sweep from twelve o'clock as a fan of triangles from the centre. The rectangle's edges
    /// are straight between corners, so the fan needs a point only at the corners it passes.
    /// </summary>
    private void DrawRadial(bool textured, Texture2D tex, in UiRect r, float fill, Color color)
    {
        var c = r.Center;
        float hw = r.Width * 0.5f, hh = r.Height * 0.5f;
        // Y points down, so growing angles run clockwise on screen and -90 degrees is twelve
        // o'clock.
        float start = -MathF.PI * 0.5f, end = start + fill * MathF.Tau;
        int n = 0;
        _fan[n++] = EdgePoint(c, hw, hh, start);
        // Corners in sweep order: top-right, bottom-right, bottom-left, top-left.
        float tr = MathF.Atan2(-hh, hw), br = MathF.Atan2(hh, hw), bl = MathF.Atan2(hh, -hw), tl = MathF.Atan2(-hh, -hw) + MathF.Tau;
        // At a fill of 0.5 the sweep ends at 90 degrees, so the two right corners are passed. Four
        // points result: top middle, both right corners and bottom middle, giving three triangles.
        if (tr < end) _fan[n++] = new Vector2(c.X + hw, c.Y - hh);
        if (br < end) _fan[n++] = new Vector2(c.X + hw, c.Y + hh);
        if (bl < end) _fan[n++] = new Vector2(c.X - hw, c.Y + hh);
        if (tl < end) _fan[n++] = new Vector2(c.X - hw, c.Y - hh);
        _fan[n++] = EdgePoint(c, hw, hh, end);

        // n points make n - 1 triangles of three vertices. The check may flush the batch to make
        // room, so it comes before the primitive is begun.
        Rlgl.CheckRenderBatchLimit(3 * (n - 1));
        if (textured) Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(RlTriangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 0; i + 1 < n; i++)
        {
            Vertex(r, c);
            Vertex(r, _fan[i]);
            Vertex(r, _fan[i + 1]);
        }
        Rlgl.End();
        // Back to the default texture, so that shapes drawn later do not pick up this image.
        if (textured) Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Derives the texture coordinate from the point's place in the rectangle, 0 to 1 each way, so
    /// the fan shows the picture undistorted. The rectangle must not be empty; DrawImage returns
    /// early if it is.
    /// </summary>
    private static void Vertex(in UiRect r, Vector2 p)
    {
        Rlgl.TexCoord2f((p.X - r.X) / r.Width, (p.Y - r.Y) / r.Height);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>
    /// Follows a ray from the centre to the rectangle's border by taking the nearer of the side hit
    /// and the top or bottom hit. A direction almost parallel to a side gets a huge distance
    /// instead of a division by zero: with hw = 50, hh = 20 and straight up, the answer is 20 above
    /// the centre.
    /// </summary>
    private static Vector2 EdgePoint(Vector2 c, float hw, float hh, float angle)
    {
        float dx = MathF.Cos(angle), dy = MathF.Sin(angle);
        float tx = MathF.Abs(dx) > 1e-6f ? hw / MathF.Abs(dx) : float.MaxValue;
        float ty = MathF.Abs(dy) > 1e-6f ? hh / MathF.Abs(dy) : float.MaxValue;
        float t = MathF.Min(tx, ty);
        return new Vector2(c.X + dx * t, c.Y + dy * t);
    }

    /// <summary>
    /// Largest centred rectangle of the given width-to-height ratio: 200 by 100 with ratio 1
    /// becomes 100 by 100, moved 50 right; 100 by 200 with ratio 2 becomes 100 by 50, moved 75
    /// down.
    /// </summary>
    private static UiRect Fit(in UiRect r, float aspect)
    {
        if (r.Width / r.Height > aspect)
        {
            float w = r.Height * aspect;
            return new UiRect(r.X + (r.Width - w) * 0.5f, r.Y, w, r.Height);
        }
        float h = r.Width / aspect;
        return new UiRect(r.X, r.Y + (r.Height - h) * 0.5f, r.Width, h);
    }

    /// <summary>
    /// Stretches the texture over the whole rectangle, or draws a plain coloured box when there is
    /// none.
    /// </summary>
    private void DrawRaw(RawImage raw, in UiFrame frame)
    {
        var r = frame.Rect;
        if (r.Width <= 0f || r.Height <= 0f) return;
        var color = ToColor(raw.Color, frame.Alpha);
        PushFrame(frame);
        if (raw.Texture != null)
        {
            var tex = _textures.Get(raw.Texture);
            Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), ToRec(r), Vector2.Zero, 0f, color);
        }
        else
        {
            Raylib.DrawRectangleRec(ToRec(r), color);
        }
        Rlgl.PopMatrix();
    }

    // ---- text ----

    private void DrawLabel(TextLabel l, in UiFrame frame)
    {
        string text = l.Text;
        if (text.Length == 0 || l.FontSize <= 0f) return;
        var metrics = _fonts.Metrics(l.Bold);
        // The layout lives on the label, so it needs no lookup table here. Anything else found in
        // HostCache is replaced.
        var cache = l.HostCache as LabelCache;
        if (cache == null)
        {
            cache = new LabelCache();
            l.HostCache = cache;
        }
        // Zero stands for no wrapping. A label that does not wrap therefore keeps its layout when
        // its box changes width.
        float wrap = l.WordWrap ? frame.Rect.Width : 0f;
        // Text and font size are not compared here, so a change to either has to show up in
        // Version or the old layout stays in use.
        if (cache.Version != l.Version || cache.WrapWidth != wrap || !ReferenceEquals(cache.Metrics, metrics))
        {
            cache.Layout.Build(text, l.FontSize, wrap, metrics);
            cache.Version = l.Version;
            cache.WrapWidth = wrap;
            cache.Metrics = metrics;
        }
        var layout = cache.Layout;
        var r = frame.Rect;
        float lineHeight = l.FontSize * l.LineSpacing;
        // The last line counts only its font size, not the spacing after it: three lines at size
        // 40 and spacing 1.2 take 2 * 48 + 40 = 136.
        float blockHeight = (layout.LineCount - 1) * lineHeight + l.FontSize;
        float top = l.VerticalAlignment switch
        {
            VerticalAlignment.Top => r.Y,
            VerticalAlignment.Bottom => r.Bottom - blockHeight,
            _ => r.Y + (r.Height - blockHeight) * 0.5f,
        };

        if (l.OutlineColor.A > 0f && l.OutlineWidth > 0f)
        {
            var oc = ToColor(l.OutlineColor, frame.Alpha);
            // The outline is eight shifted copies of the text. The diagonal ones use 0.7071 of the
            // width along each axis, so they lie as far out as the straight ones.
            float o = l.OutlineWidth, d = o * 0.7071f;
            DrawLines(l, layout, top, lineHeight, metrics, frame, oc, new Vector2(o, 0));
            DrawLines(l, layout, top, lineHeight, metrics, frame, oc, new Vector2(-o, 0));
            DrawLines(l, layout, top, lineHeight, metrics, frame, oc, new Vector2(0, o));
            DrawLines(l, layout, top, lineHeight, metrics, frame, oc, new Vector2(0, -o));
            DrawLines(l, layout, top, lineHeight, metrics, frame, oc, new Vector2(d, d));
            DrawLines(l, layout, top, lineHeight, metrics, frame, oc, new Vector2(-d, d));
            DrawLines(l, layout, top, lineHeight, metrics, frame, oc, new Vector2(d, -d));
            DrawLines(l, layout, top, lineHeight, metrics, frame, oc, new Vector2(-d, -d));
        }
        // Painted over the outline and under the text itself.
        if (l.ShadowColor.A > 0f) DrawLines(l, layout, top, lineHeight, metrics, frame, ToColor(l.ShadowColor, frame.Alpha), l.ShadowOffset);
        DrawLines(l, layout, top, lineHeight, metrics, frame, ToColor(l.Color, frame.Alpha), Vector2.Zero);
    }

    /// <summary>
    /// Aligns each line by its own measured width, so centred lines of different lengths each sit
    /// in the middle.
    /// </summary>
    private void DrawLines(TextLabel l, TextLayout layout, float top, float lineHeight, FontMetrics metrics, in UiFrame frame, Color color, Vector2 offset)
    {
        var r = frame.Rect;
        for (int i = 0; i < layout.LineCount; i++)
        {
            var line = layout[i];
            float x = l.Alignment switch
            {
                HorizontalAlignment.Left => r.X,
                HorizontalAlignment.Right => r.Right - line.Width,
                _ => r.X + (r.Width - line.Width) * 0.5f,
            };
            DrawRun(l.Text, line.Start, line.Length, x, top + i * lineHeight, l.FontSize, l.Bold, metrics, frame, color, offset);
        }
    }

    /// <summary>Draws a slice of text with its top-left at (x, y) in the frame's units, glyph by glyph.</summary>
    private void DrawRun(string text, int start, int length, float x, float y, float fontSize, bool bold, FontMetrics metrics, in UiFrame frame, Color color, Vector2 offset)
    {
        var m = frame.ToCanvas * _toWindow;
        // Upright means no rotation and no mirroring on either axis. A mirrored frame has a
        // negative M11 or M22 and takes the matrix path below.
        bool upright = MathF.Abs(m.M12) < 1e-4f && MathF.Abs(m.M21) < 1e-4f && m.M11 > 0f && m.M22 > 0f;
        // For a turned frame, the length of one vertical unit after the transform. At a quarter
        // turn and scale 2, M22 is 0 and M21 has size 2, so the result is 2.
        float pixelsPerUnit = upright ? m.M22 : MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        float pixelSize = fontSize * pixelsPerUnit;
        // Text under two pixels high could not be read, so no font is fetched for it.
        if (pixelSize < 2f) return;
        int drawSize = UiFonts.DrawSize(pixelSize);
        var font = _fonts.Get(bold, drawSize);
        x += offset.X;
        y += offset.Y;
        if (upright)
        {
            // Whole pixels: glyphs drawn at their loaded size, one texel per pixel.
            float wy = MathF.Round(m.M32 + y * m.M22 + (pixelSize - drawSize) * 0.5f);
            for (int i = start; i < start + length; i++)
            {
                char c = text[i];
                // Only the drawn position is rounded. x keeps its fraction, so rounding errors do
                // not add up along the line. Spaces and control characters are not drawn but still
                // advance.
                if (c > ' ') Raylib.DrawTextCodepoint(font, c, new Vector2(MathF.Round(m.M31 + x * m.M11), wy), drawSize, color);
                // Advances are per unit of font size and come from the metrics used for the
                // layout, not from the loaded font, so the text keeps its measured width at any
                // window scale.
                x += metrics.Advance(c) * fontSize;
            }
            return;
        }
        // Turned or mirrored text is drawn in the frame's units, and the matrix places and scales
        // the glyphs.
        PushFrame(frame);
        for (int i = start; i < start + length; i++)
        {
            char c = text[i];
            if (c > ' ') Raylib.DrawTextCodepoint(font, c, new Vector2(x, y), fontSize, color);
            x += metrics.Advance(c) * fontSize;
        }
        Rlgl.PopMatrix();
    }

    private void DrawDropdownBox(Dropdown d, in UiFrame frame)
    {
        var r = frame.Rect;
        var color = ToColor(Multiply(d.TextColor, d.Tint), frame.Alpha);
        string text = d.SelectedText;
        // Drawn before the arrow's frame is pushed, since DrawRun transforms the text itself.
        DrawRun(text, 0, text.Length, r.X + d.Padding, r.Y + (r.Height - d.FontSize) * 0.5f, d.FontSize, false, _fonts.Metrics(false), frame, color, Vector2.Zero);
        // The little arrow points down when closed, up while the list is open.
        float s = d.FontSize * 0.32f;
        // s is half the arrow's width, so its right tip ends exactly one padding from the box's
        // edge.
        var c = new Vector2(r.Right - d.Padding - s, r.Y + r.Height * 0.5f);
        float dir = d.IsOpen ? -1f : 1f;
        PushFrame(frame);
        // Flipping dir also reverses the order in which the corners turn. Both directions appear
        // because Paint has switched culling off.
        Raylib.DrawTriangle(new Vector2(c.X - s, c.Y - dir * s * 0.5f), new Vector2(c.X, c.Y + dir * s * 0.5f), new Vector2(c.X + s, c.Y - dir * s * 0.5f), color);
        Rlgl.PopMatrix();
    }

    // ---- helpers ----

    /// <summary>Makes the frame's units the drawing units: frame to canvas, canvas to window.</summary>
    private void PushFrame(in UiFrame frame)
    {
        var m = frame.ToCanvas * _toWindow;
        float* f = stackalloc float[16];
        // Cleared by hand, as the language does not promise that stack memory starts at zero.
        for (int i = 0; i < 16; i++) f[i] = 0f;
        // Column-major, as the graphics layer reads it: x' = f0 x + f4 y + f12, y' = f1 x + f5 y + f13.
        f[0] = m.M11; f[1] = m.M12;
        f[4] = m.M21; f[5] = m.M22;
        f[10] = 1f;
        f[12] = m.M31; f[13] = m.M32;
        f[15] = 1f;
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(f);
    }

    private void SetScissor(in UiRect canvasClip)
    {
        float s = _viewport.Scale;
        // Rounds outward so that a fractional edge does not lose its pixel: 10.4 to 20.2 becomes
        // 10 to 21. An inside-out clip gets size zero and hides everything.
        int x0 = (int)MathF.Floor(_viewport.X + canvasClip.X * s);
        int y0 = (int)MathF.Floor(_viewport.Y + canvasClip.Y * s);
        int x1 = (int)MathF.Ceiling(_viewport.X + canvasClip.Right * s);
        int y1 = (int)MathF.Ceiling(_viewport.Y + canvasClip.Bottom * s);
        Raylib.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    /// <summary>
    /// Raylib takes corner rounding as a share of half the shorter side: radius 20 on a box 100
    /// high gives 0.4, and anything from 50 up gives 1, fully round ends. Zero tells the callers to
    /// draw a plain rectangle, and also covers empty boxes.
    /// </summary>
    private static float Roundness(in UiRect r, float radius)
    {
        float shorter = MathF.Min(r.Width, r.Height);
        if (radius <= 0f || shorter <= 0f) return 0f;
        return MathF.Min(1f, 2f * radius / shorter);
    }

    private static Rectangle ToRec(in UiRect r) => new(r.X, r.Y, r.Width, r.Height);

    /// <summary>
    /// Channel by channel, so a white tint leaves the colour as it is and a tint's alpha fades it.
    /// </summary>
    private static Rgba Multiply(Rgba a, Rgba b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// The frame's alpha scales the alpha channel alone. Adding 0.5 rounds to the nearest byte, so
    /// 0.5 becomes 128, and clamping first keeps the cast within range.
    /// </summary>
    private static Color ToColor(Rgba c, float alpha) => new(
        (byte)(GameMath.Clamp01(c.R) * 255f + 0.5f),
        (byte)(GameMath.Clamp01(c.G) * 255f + 0.5f),
        (byte)(GameMath.Clamp01(c.B) * 255f + 0.5f),
        (byte)(GameMath.Clamp01(c.A * alpha) * 255f + 0.5f));

    /// <summary>
    /// Frees the fonts this object created. The textures were passed in and stay with their owner.
    /// </summary>
    public void Dispose()
    {
        _fonts.Dispose();
    }
}
