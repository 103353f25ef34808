using System.Numerics;
using Tetherline.Engine.Rendering;
using Tetherline.Engine.Scene;
using Tetherline.Engine.Ui;
using Tetherline.Game.game;

namespace Tetherline.Game.ui;

/// <summary>
/// A pop-up that flies to a counter and hides on arrival. Type 0 is a gem picked up on the road: it
/// pays the gems as it appears. Types 1 and 2 (gems and cars from the menus) only fly.
/// </summary>
public sealed class AnimDiamondCollected : Behaviour
{
    public TrailRenderer? tr;
    public TextLabel? numberText;
    public int type;
    public SceneObject? target;

    /// <summary>The "+N" texts of road pickups, made once.</summary>
    private static readonly string[] PlusTexts = MakePlusTexts();

    protected override void OnEnable()
    {
        var gc = GameController.gameController;
        if (gc == null || gc.cam == null || gc.gameStates == GameState.Loading) return;
        switch (type)
        {
            case 0:
                int amount = gc.diamondTemp;
                if (numberText != null) numberText.Text = Plus(amount * DataString.gembonus);
                gc.AddDiamond(amount, 0);
                Transform.EulerAngles = gc.cam.Transform.EulerAngles;
                SoundController.instance?.PlaySound(soundGame.diamondpickup);
                target = gc.cam.enddiamondcollectpoint;
                break;
            case 1:
                target = gc.cam.enddiamondcollectpoint;
                break;
            case 2:
                target = gc.cam.endcarcollectpoint;
                break;
        }
    }

    protected override void Update()
    {
        if (target == null) return;
        var p = Transform.Position;
        var t = target.Transform.Position;
        var to = new Vector2(t.X - p.X, t.Y - p.Y);
        float left = to.Length();
        float most = World.DeltaTime * DataString.carspeedmax * 4f;
        var moved = left <= most ? new Vector2(t.X, t.Y) : new Vector2(p.X, p.Y) + to / left * most;
        Transform.Position = new Vector3(moved, 0f);
        if (Vector2.Distance(moved, new Vector2(t.X, t.Y)) > 0.1f) return;
        tr?.Clear();
        SceneObject.SetActive(false);
    }

    private static string Plus(int value) => value >= 0 && value < PlusTexts.Length ? PlusTexts[value] : "+" + value;

    private static string[] MakePlusTexts()
    {
        var t = new string[301];
        for (int i = 0; i < t.Length; i++) t[i] = "+" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return t;
    }
}
