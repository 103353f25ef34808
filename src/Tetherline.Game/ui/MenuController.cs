using System.Numerics;
using Tetherline.Engine.Scene;
using Tetherline.Engine.Ui;
using Tetherline.Game.game;
using Tetherline.Game.services;

namespace Tetherline.Game.ui;

/// <summary>
/// The interface's controller: the panels, texts and markers, the buttons of the run (tap to start,
/// pause, resume, play again, home, revive, save point) and the display services the game calls
/// (gem counter, floating warning text).
/// </summary>
public sealed class MenuController : Behaviour
{
    public SceneObject? beginPanel, playPanel, pausPanel, gameoverPanel, savepointPanel, savepointconfirmPanel, countdownPanel;
    public SceneObject? btnRespawn;
    public SceneObject? warningCanvas;
    public SceneObject? canvascollectdiamond, canvascarcollect;
    public SceneObject? nextflagObj;
    public SceneObject? warningAchi, warningUnlockQuest, warningunlockcar;

    /// <summary>Panels that stop the car on the begin screen while open (gift, offline reward, shop, achievements, unlock confirmations).</summary>
    public List<SceneObject> beginScreenBlockers = new();

    public TextLabel? diamondText, carcollectdiamondText, scoreText, scoreTextGOV, bestscoreTextGOV, warningText, canvasdiamondcollectText;

    /// <summary>Turns a world point into a canvas point (the camera's view); set by the scene.</summary>
    public Func<Vector3, Vector2>? worldToCanvas;

    private static GameController? Flow => GameController.gameController;

    protected override void Awake() => DisplayDiamond();

    protected override void Update()
    {
        // The back key pauses a run and resumes a paused one.
        if (!World.Input.BackPressed || Flow == null) return;
        if (Flow.gameStates == GameState.Play) BtnPause();
        else if (Flow.gameStates == GameState.Pause) Resume();
    }

    public void Show(SceneObject? o) => o?.SetActive(true);

    public void Hide(SceneObject? o) => o?.SetActive(false);

    /// <summary>Whether an open menu panel holds the car still on the begin screen.</summary>
    public bool BeginScreenBlocked()
    {
        for (int i = 0; i < beginScreenBlockers.Count; i++)
            if (beginScreenBlockers[i].ActiveInHierarchy) return true;
        return false;
    }

    public void DisplayDiamond()
    {
        var text = ScoreTexts.Plain(DataString.diamond);
        if (diamondText != null) diamondText.Text = text;
        if (carcollectdiamondText != null) carcollectdiamondText.Text = text;
    }

    /// <summary>Shows a short warning at a point of the scene (callers pass the camera's position: the centre of the view).</summary>
    public void DisplayWarningText(Vector3 position, string content)
    {
        if (warningText != null) warningText.Text = content;
        if (warningCanvas == null) return;
        var at = worldToCanvas?.Invoke(position) ?? new Vector2(Canvas.ReferenceWidth / 2f, Canvas.ReferenceHeight / 2f);
        var w = warningCanvas.GetComponent<Widget>();
        if (w != null) w.AnchoredPosition = at - new Vector2(Canvas.ReferenceWidth / 2f, Canvas.ReferenceHeight / 2f);
        warningCanvas.SetActive(false);
        warningCanvas.SetActive(true);
    }

    public void DisplaySavePoint() => Show(savepointPanel);

    /// <summary>The first tap on the begin screen starts the run.</summary>
    public void TouchStart()
    {
        Hide(beginPanel);
        Show(playPanel);
        if (Flow != null) Flow.gameStates = GameState.Play;
    }

    public void BtnPause()
    {
        var gc = Flow;
        if (gc == null || gc.gameStates != GameState.Play) return;
        gc.gameStates = GameState.Pause;
        if (gc.car?.rid != null) gc.car.rid.Velocity = Vector2.Zero;
        if (gc.cam?.rid != null) gc.cam.rid.Velocity = Vector2.Zero;
        Show(pausPanel);
    }

    public void Resume()
    {
        var gc = Flow;
        if (gc == null || gc.gameStates != GameState.Pause) return;
        gc.gameStates = GameState.Play;
        Hide(pausPanel);
    }

    private static bool VideoPlaying => AdsControll.THIS != null && AdsControll.THIS.watch != 0;

    public void ResetGame()
    {
        if (VideoPlaying) return;
        Click();
        Hide(pausPanel);
        Flow?.ResetGame();
    }

    public void Home()
    {
        if (VideoPlaying) return;
        Click();
        Hide(pausPanel);
        Flow?.Home();
    }

    public void Revive()
    {
        Click();
        AdsControll.THIS?.ShowVideo(VideoReward1, "respawn", 0);
    }

    public void VideoReward1() => Flow?.Revive();

    public void WathAdsSavePoint()
    {
        Click();
        AdsControll.THIS?.ShowVideo(VideoReward, "save_point", 0);
    }

    /// <summary>The save point was paid for: later runs start from this distance and speed.</summary>
    public void VideoReward()
    {
        DataString.scoresavepoint = DataString.score;
        DataString.carspeedtosave = DataString.carspeedmax;
        Hide(savepointPanel);
        Show(savepointconfirmPanel);
    }

    public void CloseConfirmSavePointPanel()
    {
        Hide(savepointconfirmPanel);
        Show(gameoverPanel);
    }

    public void NoSavePoint()
    {
        Click();
        Hide(savepointPanel);
        Show(gameoverPanel);
    }

    private static void Click() => SoundController.instance?.PlaySound(soundGame.buttonclick);
}
