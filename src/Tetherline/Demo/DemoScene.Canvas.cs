/*
 * Builds the demo's on-screen interface and keeps its counters current. BuildCanvas runs at the
 * end of the scene's Build and makes a title panel, a hint panel and a reset button, storing the
 * four value labels in _stats. It also adds a DemoStatsText, whose Update calls RefreshStats,
 * which reads the car, posts and beacon and passes each number to Show.
 */
using System.Numerics;
using Tetherline.Engine.Mathematics;
using Tetherline.Engine.Scene;
using Tetherline.Engine.Ui;

namespace Tetherline.Demo;

public sealed partial class DemoScene
{
    private void BuildCanvas(World world)
    {
        var canvasObject = world.CreateObject("DemoCanvas");
        canvasObject.AddComponent<Canvas>();

        var top = world.CreateObject("TopPanel", canvasObject);
        var topPanel = top.AddComponent(new Panel { Color = Rgba.Parse("#101820").WithAlpha(0.78f), CornerRadius = 36f });
        topPanel.AnchorMin = new Vector2(0f, 0f);
        topPanel.AnchorMax = new Vector2(1f, 0f);
        topPanel.Pivot = new Vector2(0.5f, 0f);
        topPanel.AnchoredPosition = new Vector2(0f, 40f);
        topPanel.SizeDelta = new Vector2(-80f, 250f);

        Label(world, top, "Title", "TETHERLINE", 96f, Rgba.Parse("#FFD54A"), new Vector2(0.5f, 0f), new Vector2(0f, 30f), bold: true);
        Label(world, top, "Subtitle", "engine demo", 44f, Rgba.Parse("#B8C4D0"), new Vector2(0.5f, 0f), new Vector2(0f, 125f));
        string[] captions = { "gems", "laps", "posts seen", "blinks" };
        for (int i = 0; i < captions.Length; i++)
        {
            // Columns are centred at -375, -125, 125 and 375. The labels are 240 wide, which
            // leaves 10 units between neighbours.
            float x = -375f + i * 250f;
            Label(world, top, captions[i], captions[i], 30f, Rgba.Parse("#B8C4D0"), new Vector2(0.5f, 0f), new Vector2(x, 195f)).SizeDelta = new Vector2(240f, 40f);
            _stats[i] = Label(world, top, captions[i] + "Value", "0", 44f, Rgba.White, new Vector2(0.5f, 0f), new Vector2(x, 232f), bold: true);
            _stats[i].SizeDelta = new Vector2(240f, 56f);
        }
        topPanel.SizeDelta = new Vector2(-80f, 310f);

        var hint = world.CreateObject("HintPanel", canvasObject);
        var hintPanel = hint.AddComponent(new Panel { Color = Rgba.Parse("#101820").WithAlpha(0.7f), CornerRadius = 30f });
        hintPanel.Place(new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(900f, 120f));
        Label(world, hint, "Hint", "press and hold to tether to a post", 44f, Rgba.White, new Vector2(0.5f, 0.5f), Vector2.Zero);

        var reset = world.CreateObject("btnReset", canvasObject);
        var button = reset.AddComponent(new Button
        {
            Color = Rgba.Parse("#E8452C"), CornerRadius = 40f, OutlineColor = Rgba.White.WithAlpha(0.9f), OutlineWidth = 6f,
        });
        button.Place(new Vector2(1f, 1f), new Vector2(-60f, -220f), new Vector2(260f, 110f));
        // The car is looked up when the button is clicked, not when the handler is registered.
        button.OnClick(() => _car?.Restart());
        Label(world, reset, "ResetText", "RESET", 50f, Rgba.White, new Vector2(0.5f, 0.5f), Vector2.Zero, bold: true);

        canvasObject.AddComponent<DemoStatsText>().Scene = this;
    }

    /// <summary>
    /// One slot per caption, in caption order. RefreshStats uses the same indexes, so a new caption
    /// needs a larger array and its own Show call.
    /// </summary>
    private readonly TextLabel[] _stats = new TextLabel[4];

    // Number texts made once, so the counters change without making new strings as the demo runs.
    private static readonly string[] Numbers = Enumerable.Range(0, 1000).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    /// <summary>Shows the current counters.</summary>
    internal void RefreshStats()
    {
        // Slot 0 stands for the whole array, since BuildCanvas fills the four slots in one loop.
        if (_car == null || _beacon == null || _stats[0] == null) return;
        int seen = 0;
        // A post adds one for each time it came on screen, so this total goes on growing lap after
        // lap.
        for (int i = 0; i < _posts.Count; i++) seen += _posts[i].TimesSeen;
        Show(0, _car.GemsCollected);
        Show(1, _car.Laps);
        Show(2, seen);
        Show(3, _beacon.Blinks);
    }

    private void Show(int slot, int value)
    {
        // Values outside the table are pinned to its ends: 1500 shows as 999 and a negative one as
        // 0.
        string text = Numbers[Math.Clamp(value, 0, Numbers.Length - 1)];
        // Each number has a single string in the table, so comparing references is enough to skip
        // assigning a text the label already holds.
        if (!ReferenceEquals(_stats[slot].Text, text)) _stats[slot].Text = text;
    }

    /// <summary>
    /// Gives the label a wide box, 1000 units by 1.4 times the font size, so 44 gives 61.6. Callers
    /// that need a narrower one set SizeDelta on the returned label.
    /// </summary>
    private static TextLabel Label(World world, SceneObject parent, string name, string text, float size, Rgba colour, Vector2 anchor, Vector2 position, bool bold = false)
    {
        var o = world.CreateObject(name, parent);
        var label = o.AddComponent(new TextLabel { Text = text, FontSize = size, Color = colour, Bold = bold, ShadowColor = Rgba.Black.WithAlpha(0.5f) });
        label.Place(anchor, position, new Vector2(1000f, size * 1.4f));
        return label;
    }
}
