using System.Collections;
using System.Numerics;
using Tetherline.Engine.Scene;
using Tetherline.Engine.Timing;
using Tetherline.Engine.Ui;
using Tetherline.Game.game;

namespace Tetherline.Game.ui;

/// <summary>
/// The loading screen (40 steps of 0.1 s with a random hint and the car circling a post), or on a
/// fresh save the tutorial; either ends in the first set-up of the scene and the begin screen.
/// </summary>
public sealed class LoadingAndTutPanel : Behaviour
{
    public List<string> hints = new()
    {
        "*Try to keep your car in the middle of the road",
        "*Earn more gems to collect more cars",
        "*Collect free cars from daily login gifts",
    };

    public TextLabel? hintText;
    public Wait time = new(0.1f);
    public float loadding;
    public RoutineHandle cou;
    public Transform? carTransform, hooktransform;
    public SceneObject? loadingPanel, tutPanel;

    /// <summary>Tells the notification service the game was opened; set when that service exists.</summary>
    public static Action? GameOpened;

    protected override void Start()
    {
        if (DataString.firsttime == 1)
        {
            loadingPanel?.SetActive(false);
            tutPanel?.SetActive(true);
            DataString.firsttime = 0;
        }
        else
        {
            loadingPanel?.SetActive(true);
            tutPanel?.SetActive(false);
            if (hintText != null && hints.Count > 0) hintText.Text = hints[World.Random.Range(0, hints.Count)];
            cou = StartRoutine(Loading());
        }
        GameOpened?.Invoke();
    }

    private IEnumerator Loading()
    {
        while (true)
        {
            yield return time;
            if (loadding < 40f) loadding += 1f;
            if (loadding == 40f)
            {
                Finish();
                yield break;
            }
            if (!SceneObject.ActiveInHierarchy) yield break;
        }
    }

    protected override void Update()
    {
        if (carTransform == null || hooktransform == null) return;
        // The car circles the post at 100 degrees a second, clockwise.
        carTransform.RotateAround(hooktransform.Position, hooktransform.Forward, -100f * World.DeltaTime);
    }

    /// <summary>The tutorial's confirm button.</summary>
    public void BtnUnderStand() => Finish();

    private void Finish()
    {
        var gc = GameController.gameController;
        gc?.SetBeginAll();
        gc?.menuController?.Show(gc.menuController.beginPanel);
        SceneObject.SetActive(false);
    }
}
