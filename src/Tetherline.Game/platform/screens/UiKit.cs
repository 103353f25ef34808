/*
 * Builds full-screen panels, cards, labels and buttons as scene objects that share one palette.
 * Each maker creates a named object in the world under the given parent, adds a configured widget,
 * then stretches or places it. Screen returns the object itself, ready to be shown, hidden or used
 * as a parent; the other makers return the widget they added. Button also calls Label for its
 * caption.
 */
using System.Numerics;
using Tetherline.Engine.Mathematics;
using Tetherline.Engine.Scene;
using Tetherline.Engine.Ui;

namespace Tetherline.Game.platform.screens;

/// <summary>The look of the game's screens in one place: panel, label and button makers with the house style.</summary>
public sealed class UiKit
{
    public static readonly Rgba Ink = Rgba.Parse("#101820");
    public static readonly Rgba Gold = Rgba.Parse("#FFC83D");
    public static readonly Rgba Coral = Rgba.Parse("#F0533A");
    public static readonly Rgba Teal = Rgba.Parse("#1FB5A8");
    public static readonly Rgba Mist = Rgba.Parse("#C9D3DD");

    private readonly World _world;

    public UiKit(World world) => _world = world;

    /// <summary>A full-screen screen object (hidden or shown), under the canvas.</summary>
    public SceneObject Screen(SceneObject canvas, string name, Rgba? backdrop = null, bool shown = false)
    {
        var o = _world.CreateObject(name, canvas);
        // A null backdrop becomes the clear colour, so the screen covers its parent without
        // painting over what lies behind it.
        var panel = o.AddComponent(new Panel { Color = backdrop ?? Rgba.Clear });
        panel.Stretch();
        o.SetActive(shown);
        return o;
    }

    /// <summary>A rounded card placed at an anchor of its parent.</summary>
    public Panel Card(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Rgba? colour = null)
    {
        var o = _world.CreateObject(name, parent);
        // A null colour falls back to Ink at 0.86 opacity; a colour passed in is used with its own
        // alpha.
        var p = o.AddComponent(new Panel
        {
            Color = colour ?? Ink.WithAlpha(0.86f), CornerRadius = 48f, OutlineColor = Rgba.White.WithAlpha(0.12f), OutlineWidth = 4f,
        });
        p.Place(anchor, position, size);
        return p;
    }

    public TextLabel Label(SceneObject parent, string name, string text, float size, Vector2 anchor, Vector2 position, Vector2 box, Rgba? colour = null, bool bold = false)
    {
        var o = _world.CreateObject(name, parent);
        var label = o.AddComponent(new TextLabel
        {
            Text = text, FontSize = size, Color = colour ?? Rgba.White, Bold = bold, ShadowColor = Rgba.Black.WithAlpha(0.45f),
        });
        label.Place(anchor, position, box);
        return label;
    }

    /// <summary>A rounded button with a caption; the name is the one scripts click.</summary>
    public Button Button(SceneObject parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size, Rgba colour, Action onClick, float textSize = 56f)
    {
        var o = _world.CreateObject(name, parent);
        // The corner radius follows the height: a size of 400 by 120 gives 60, which rounds the
        // short ends into half circles.
        var b = o.AddComponent(new Button
        {
            Color = colour, CornerRadius = size.Y / 2f, OutlineColor = Rgba.White.WithAlpha(0.85f), OutlineWidth = 5f,
        });
        b.Place(anchor, position, size);
        b.OnClick(onClick);
        // The caption is a child named after the button, so "Play" gets "PlayText". Its box is the
        // button's full size, centred on it.
        Label(o, name + "Text", caption, textSize, new Vector2(0.5f, 0.5f), Vector2.Zero, size, Rgba.White, bold: true);
        return b;
    }
}
