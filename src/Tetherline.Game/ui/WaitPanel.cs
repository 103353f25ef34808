/*
 * Shows the countdown number when enabled, then resumes the run through GameController once the
 * wait is over. The wait alone decides when play resumes; Count changes the number and text
 * without affecting it.
 */
using System.Collections;
using Tetherline.Engine.Animation;
using Tetherline.Engine.Scene;
using Tetherline.Engine.Timing;
using Tetherline.Engine.Ui;
using Tetherline.Game.game;

namespace Tetherline.Game.ui;

/// <summary>The countdown before a run resumes: 3, 2, 1, "Start", then play.</summary>
public sealed class WaitPanel : Behaviour
{
    public int countdown = 3;
    public TextLabel? countdownText;
    public Animator? anim;
    public Wait? countdownrevive;

    protected override void OnEnable()
    {
        // Without an animator the wait lasts 3 seconds. It is created once and reused by later
        // countdowns.
        countdownrevive ??= new Wait(anim?.CurrentStateLength ?? 3f);
        if (countdownText != null) countdownText.Text = ScoreTexts.Plain(countdown);
        StartRoutine(CountDown());
    }

    private IEnumerator CountDown()
    {
        yield return countdownrevive;
        GameController.gameController?.PlayAgain();
        countdown = 3;
    }

    /// <summary>One beat of the countdown animation.</summary>
    public void Count()
    {
        // From 3, successive calls show 2, 1 and then "Start".
        countdown -= 1;
        if (countdownText != null) countdownText.Text = countdown <= 0 ? "Start" : ScoreTexts.Plain(countdown);
    }
}
