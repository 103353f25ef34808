/*
 * Takes a run from a deadly contact to game over or back to play. CarDead switches the state to
 * Die and starts the Dead routine, which waits and then calls GameOver. Revive puts car and camera
 * at the revive point that ProjectController recorded when the car passed a straight post, then
 * waits in the Wait state until PlayAgain resumes play. Both ends share cardeadCoroutine, because
 * a revive has to cancel a game over that is still pending.
 */
using System.Collections;
using System.Numerics;
using Tetherline.Engine.Mathematics;
using Tetherline.Game.driving;
using Tetherline.Game.save;
using Tetherline.Game.services;

namespace Tetherline.Game.game;

public sealed partial class GameController
{
    /// <summary>A deadly contact: the car stops, a crash sound plays, and game over follows 2 s later.</summary>
    public void CarDead()
    {
        // Leaving Play makes the posts ignore further triggers and CalculateScore stop counting,
        // so neither moves the revive point or the score during the crash delay.
        gameStates = GameState.Die;
        var c = car!;
        c.hook = 0;
        c.candrift = 0;
        c.sp!.Color = Rgba.Black;
        c.timesub = c.timelookreves = c.timeafterhookup = c.timeafterchangedir = 0f;
        DoQuest(0, 1);
        c.explo?.SetActive(true);
        c.allEffect?.SetActive(false);
        c.DestroyTrail();
        cam!.camspeed = 1f;
        cam.cannotrot = 0;
        if (cam.rid != null) cam.rid.Velocity = Vector2.Zero;
        c.truotmotdoan = 0;
        if (c.hookpoint != null)
        {
            // The sprite goes back before the reference is dropped, since the post can't be
            // reached through the car afterwards.
            c.hookpoint.myImg!.Sprite = nonhook;
            c.hookpoint = null;
        }
        if (line != null) line.Enabled = false;
        if (c.rid != null) c.rid.Velocity = Vector2.Zero;
        c.dirtodrift = 0;
        randomsounddead = World.Random.Range(0, 3);
        SoundController.instance?.PlaySound(randomsounddead switch { 0 => soundGame.crash1, 1 => soundGame.crash2, _ => soundGame.crash3 });
        // Revive does not write carspeed, so the speed is put at the run's current top speed here.
        DataString.carspeed = DataString.carspeedmax;
        cardeadCoroutine = StartRoutine(Dead());
        // Limits are inclusive: a top speed of 10 gives level 1, 12 gives 2 and 12.5 gives 3.
        difficult_level = DataString.carspeedmax <= 10f ? 1 : DataString.carspeedmax <= 12f ? 2 : 3;
        if (hook_of_road?.MyRoad != null)
            EventController.ec?.EventPlayerDead(counthookofroad, "Road:" + (hook_of_road.MyRoad.mytype + 1), difficult_level, DataString.carspeedmax);
        EventController.ec?.SetUserProperty("raced_length", ScoreTexts.Plain(DataString.score));
        var m = menuController;
        if (m != null)
        {
            // canspawnbtn becomes 1 in Revive and 0 again in ResetCar, so a run that has already
            // been revived gets no respawn button.
            if (canspawnbtn == 0) m.Show(m.btnRespawn); else m.Hide(m.btnRespawn);
        }
        stats.crashes++;
        stats.firstCrash ??= new FirstCrash(World.Frame, DataString.score, stats.corners, stats.speedSteps);
    }

    /// <summary>The crash delay.</summary>
    public IEnumerator Dead()
    {
        yield return cardeaddelay;
        GameOver();
    }

    /// <summary>Best score, the game-over texts, and the save-point offer or the game-over panel.</summary>
    public void GameOver()
    {
        if (DataString.score >= DataString.bestscore)
        {
            // A score equal to the best also enters here. DoQuest adds to the stored count, so it
            // is handed only the difference: with a best of 120 and 90 already recorded it adds
            // 30.
            DataString.bestscore = DataString.score;
            var best = SaveAndLoadData.archis.Count > 2 ? SaveAndLoadData.archis[2] : null;
            DoQuest(2, DataString.bestscore - (best?.numbercurrent ?? 0));
        }
        var m = menuController;
        if (m == null) return;
        if (m.bestscoreTextGOV != null) m.bestscoreTextGOV.Text = ScoreTexts.Plain(DataString.bestscore);
        if (m.scoreTextGOV != null) m.scoreTextGOV.Text = ScoreTexts.Plain(DataString.score);
        // Set by a speed step in CalculateHook and cleared in PlayAgain, so the offer needs a
        // speed step since the last countdown.
        if (cansavepoint == 1) m.DisplaySavePoint();
        else m.Show(m.gameoverPanel);
    }

    /// <summary>Back to the last revive point with the score it had there; the countdown follows.</summary>
    public void Revive()
    {
        gameStates = GameState.Wait;
        var c = car!;
        var cm = cam!;
        cm.canmove = 0;
        c.currentdir = revivedir;
        cm.centerforcam = centercamrevive;
        c.allEffect?.SetActive(true);
        c.explo?.SetActive(false);
        c.smoke?.SetActive(false);
        cm.updateposcam = 0;
        cm.camspeed = 1f;
        c.rotationdrift = 0;
        c.sp!.Color = Rgba.White;
        canspawnbtn = 1;
        // savetemp is the score held when the car last passed a straight post.
        DataString.score = savetemp;
        ShowScore();
        // The car moves before its position is read into p, because the camera position is worked
        // out from p.
        c.Transform.Position = reviveposcar;
        menuController?.Hide(menuController.nextflagObj);
        c.RotateToTarget(Flat(c.pointargetup!.Transform.Position), false, 8f);
        var centre = cm.centerforcam!.Transform.Position;
        var p = c.Transform.Position;
        // The camera sits maxOffset ahead of the car along its heading and on the road centre in
        // the other axis. With the car at (4, 50), centre X 5 and maxOffset 6, direction 0 gives
        // (5, 56) and direction 3 gives (5, 44).
        switch (c.currentdir)
        {
            case 0:
                c.eulerTemp = cm.eulerTemp = uprotcam;
                reviveposcam = new Vector3(centre.X, p.Y + cm.maxOffset, reviveposcam.Z);
                break;
            case 3:
                c.eulerTemp = cm.eulerTemp = downrotcam;
                reviveposcam = new Vector3(centre.X, p.Y - cm.maxOffset, reviveposcam.Z);
                break;
            case 1:
                c.eulerTemp = cm.eulerTemp = rightrotcam;
                reviveposcam = new Vector3(p.X + cm.maxOffset, centre.Y, reviveposcam.Z);
                break;
            case 2:
                c.eulerTemp = cm.eulerTemp = leftrotcam;
                reviveposcam = new Vector3(p.X - cm.maxOffset, centre.Y, reviveposcam.Z);
                break;
        }
        reviveposcam = new Vector3(reviveposcam.X, reviveposcam.Y, -10f);
        cm.Transform.Position = reviveposcam;
        c.Transform.EulerAngles = c.eulerTemp;
        cm.Transform.EulerAngles = cm.eulerTemp;
        if (c.hookpointprogress != null)
        {
            var post = c.hookpointprogress;
            // A corner post's road is switched off here and on again below, so it goes through a
            // full restart with its posts re-armed and the candidate list emptied; other posts
            // only get the switch-on.
            if (post.typeproject == 1)
            {
                post.DisableRada();
                hookImg.Clear();
                post.MyRoad?.ReArmCornerPosts();
                post.MyRoad?.SceneObject.SetActive(false);
            }
            post.MyRoad?.SceneObject.SetActive(true);
            c.hookpointprogress = null;
        }
        c.hookpointtemp?.MyRoad?.ReArmCornerPosts();
        // If the revive comes before the delay has run out, GameOver would otherwise still follow
        // and bring up its panel during the countdown.
        StopRoutine(cardeadCoroutine);
        var m = menuController;
        if (m != null)
        {
            m.Show(m.countdownPanel);
            m.Hide(m.gameoverPanel);
        }
        stats.revives++;
    }

    /// <summary>Stops the running crash delay, so game over does not follow.</summary>
    public void StopDead() => StopRoutine(cardeadCoroutine);
}
