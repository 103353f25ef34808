/*
 * Moves the game through its states and owns the objects a run needs: car, camera, road segments
 * and hook candidates. SetBeginAll prepares the scene once; after that ResetGame leads to Wait,
 * PlayAgain to Play and Home to Begin, the first and last by way of ResetCar. Posts feed it
 * through CalculateHook, which raises the top speed and thereby shortens the wait that the
 * CalculateScore routine uses to count distance. Score, speeds and gems live in the static
 * DataString, so resets must write them explicitly.
 */
using System.Collections;
using System.Numerics;
using Tetherline.Engine.Rendering;
using Tetherline.Engine.Scene;
using Tetherline.Engine.Timing;
using Tetherline.Game.driving;
using Tetherline.Game.save;
using Tetherline.Game.services;
using Tetherline.Game.ui;
using Tetherline.Game.world;

namespace Tetherline.Game.game;

/// <summary>
/// Runs the game flow: the current state, the first set-up after loading, car selection, the
/// per-frame call into the car, the kilometre counter, the hook counter with its speed steps, gem
/// payments, achievement progress and its markers, resets for playing again and going home, and
/// the crash, revive and game-over sequence.
/// </summary>
public sealed partial class GameController : Behaviour
{
    /// <summary>
    /// Assigned in Awake; posts and trails reach the flow through it and check for null first.
    /// </summary>
    public static GameController? gameController;

    // Scene values.
    public float timetempcountaddkm;
    public float Radius;
    /// <summary>
    /// Base opacity of posts on the level not driven; DisableMe adds 0.1, so 0.3 shows them at 0.4.
    /// </summary>
    public float alphaforcau;
    public SaveAndLoadData? sad;
    public SceneObject? Pooler;
    public float baseSpeed;
    public float speedStep;
    public int hookPointStep;
    public int diamondTemp;
    public int offlineRewardTime, offlineRewardGem;

    /// <summary>
    /// Hooks since the last speed step, not the run's total; CalculateHook returns it to zero at
    /// each step.
    /// </summary>
    public int hookpointpass;
    public int counthookofroad;
    public ProjectController? hook_of_road;
    public Sprite? nonhook, onhook;
    public List<SceneObject> alleffects = new();
    public List<CarController> allcars = new();
    public SceneObject? trailparent;
    public List<RoadController> allroadhard = new();
    /// <summary>
    /// Holds indexes into allroadhard, not segments, so the order of that list must stay stable
    /// while the bag is in use.
    /// </summary>
    public List<int> lstroad = new();
    public RoadController? roadbegin1, roadbegin2;
    public GameState gameStates;
    /// <summary>
    /// A post that leaves the screen is removed unless the car is hooked to it; SpawnRoadBegin and
    /// some revives empty the whole list.
    /// </summary>
    public List<ProjectController> hookImg = new();
    public CarController? car;
    public LineRenderer? line;
    public CameraController? cam;
    public MenuController? menuController;
    public Wait? calculatetimeScore;
    public Wait? cardeaddelay;
    public SceneObject? centercamrevive;
    public const float deltatime = 0.015f;
    public int currentroad;
    public int canspawnbtn;
    /// <summary>
    /// Carries the old car's position over to the new one in SelectCar.
    /// </summary>
    public Vector2 posnow;
    /// <summary>
    /// Revive heading: 0 up, 1 right, 2 left, 3 down, matching the rotations below.
    /// </summary>
    public int revivedir;
    public Vector3 reviveposcar, reviveposcam;
    public int savetemp;
    public int cansavepoint;
    public Vector3 leftrotcam = new(0, 0, 90), rightrotcam = new(0, 0, -90), uprotcam = new(0, 0, 0), downrotcam = new(0, 0, 180);
    public int randomsounddead;
    public int difficult_level;
    public RoutineHandle cardeadCoroutine;
    public Vector3 beginposcar = new(0, 7, 0);
    public Vector3 resetposroad = new(0, -300, 0);
    public Vector3 beginposcam;

    /// <summary>What the run has done so far, for the report and the built-in driver.</summary>
    public readonly RunStatistics stats = new();

    protected override void Awake()
    {
        gameStates = GameState.Loading;
        gameController = this;
        cardeaddelay = new Wait(2f);
    }

    protected override void Update()
    {
        if (car != null) car.Controll1();
    }

    /// <summary>The first set-up of the scene after loading.</summary>
    public void SetBeginAll()
    {
        // The run starts from the saved score, which need not be zero.
        DataString.score = DataString.scoresavepoint;
        ShowScore();
        // Must come before the uses of car below. It places the car at posnow, which beginposcar
        // then overrides.
        SelectCar();
        roadbegin1!.Transform.Position = Vector3.Zero;
        // Reads the first segment's spawn point only after that segment has been moved to the
        // origin.
        roadbegin2!.Transform.Position = roadbegin1.spawnnextroadpoint!.Transform.Position;
        cam!.centerforcam = roadbegin1.begincenterforcam;
        centercamrevive = cam.centerforcam;
        CheckDisplayWarningUnlockQuest();
        CheckWarningUnlockCar();
        reviveposcar = beginposcar;
        car!.Transform.Position = beginposcar;
        PlaceCameraAtStart();
        DataString.carspeed = 0f;
        hookpointpass = 0;
        FetchDataAsync();
        // Runs after the tuning call, so values a handler sets during that call already count. It
        // also creates the wait that CalculateScore yields, so it has to precede the start of that
        // routine.
        RunSpeedSetUp();
        ResetListRoad();
        StartRoutine(CalculateScore());
    }

    /// <summary>
    /// Needs cam.centerforcam and the car's position to be set already. With the car at Y 7 and a
    /// maxOffset of 5 the camera starts at Y 12.
    /// </summary>
    private void PlaceCameraAtStart()
    {
        var centre = cam!.centerforcam!.Transform.Position;
        beginposcam = new Vector3(centre.X, car!.Transform.Position.Y + cam.maxOffset, -10f);
        cam.Transform.Position = beginposcam;
    }

    private void RunSpeedSetUp()
    {
        // Without a saved speed the run starts at baseSpeed, otherwise halfway between the two:
        // base 8 and saved 12 give 10.
        DataString.carspeedmax = DataString.carspeedtosave <= 0f ? baseSpeed : (baseSpeed + DataString.carspeedtosave) / 2f;
        SetScoreInterval();
    }

    /// <summary>The kilometre interval for the current top speed; the one wait object is reused.</summary>
    private void SetScoreInterval()
    {
        // A faster car earns kilometres sooner: with timetempcountaddkm at 20, speed 10 waits 2 s
        // and 12.5 waits 1.6 s. The top speed must be above zero, and each change to it needs a
        // new call here.
        float seconds = timetempcountaddkm / DataString.carspeedmax;
        if (calculatetimeScore == null) calculatetimeScore = new Wait(seconds);
        else calculatetimeScore.Seconds = seconds;
    }

    /// <summary>Starts the remote configuration fetch; until it lands the tuning keeps its defaults.</summary>
    public void FetchDataAsync()
    {
        RemoteTuning?.Invoke(this);
    }

    /// <summary>Set by the remote configuration service when it exists; nothing happens without one.</summary>
    public static Action<GameController>? RemoteTuning;

    /// <summary>Switches to the car <see cref="DataString.currentcar"/>.</summary>
    public void SelectCar()
    {
        if (car != null)
        {
            // The position is read before the old car is parked under Pooler, so the new car
            // appears in the same place.
            var p = car.Transform.Position;
            posnow = new Vector2(p.X, p.Y);
            car.SceneObject.SetActive(false);
            car.SceneObject.SetParent(Pooler);
        }
        // An index past the end picks the last car, so 7 with five cars gives 4. The list must not
        // be empty, because Math.Clamp throws when the maximum is below the minimum.
        car = allcars[Math.Clamp(DataString.currentcar, 0, allcars.Count - 1)];
        car.SceneObject.SetActive(true);
        car.SceneObject.SetParent(null);
        car.Transform.Position = new Vector3(posnow.X, posnow.Y, 0f);
        EventController.ec?.EventStartPlay(DataString.CAR + (DataString.currentcar + 1));
    }

    /// <summary>The kilometre counter: counts one km per wait, only while playing.</summary>
    public IEnumerator CalculateScore()
    {
        // Never ends by itself, so SetBeginAll starts it once and resets leave it running. Outside
        // Play a finished wait counts nothing.
        while (true)
        {
            yield return calculatetimeScore;
            if (gameStates != GameState.Play) continue;
            DataString.score += 1;
            ShowScore();
            // Reaching 100 km unlocks achievement 3. The unlock check makes this happen once, and
            // the unlockquest flag keeps the news until CheckDisplayWarningUnlockQuest shows it.
            if (DataString.score >= 100)
            {
                var quest = Achievement(3);
                if (quest != null && quest.unlock == 0)
                {
                    quest.unlock = 1;
                    DataString.unlockquest = 1;
                }
            }
        }
    }

    /// <summary>Counts a hook; every <see cref="hookPointStep"/> hooks the run gets faster.</summary>
    public void CalculateHook()
    {
        stats.hooks++;
        hookpointpass += 1;
        // The step is a percentage of baseSpeed, not of the current speed, so growth is linear.
        // With hookPointStep 10, baseSpeed 8 and speedStep 5, the tenth hook adds 0.4 and the
        // count restarts.
        if (hookpointpass < hookPointStep) return;
        DataString.carspeedmax += baseSpeed / 100f * speedStep;
        SetScoreInterval();
        hookpointpass = 0;
        cansavepoint = 1;
        stats.speedSteps++;
    }

    public void ResetHook() => hookpointpass = 0;

    /// <summary>Pays gems: kind 0 amounts are multiplied by the reward bonus, others are not.</summary>
    public void AddDiamond(int temp, int type)
    {
        // An amount of 10 pays 30 as kind 0 and 10 as any other kind.
        DataString.diamond += type == 0 ? temp * DataString.gembonus : temp;
        menuController?.DisplayDiamond();
    }

    /// <summary>Adds progress to an achievement that counts and is not finished.</summary>
    public void DoQuest(int index, int temp)
    {
        var a = Achievement(index);
        // Progress made while the achievement is locked or done is dropped, not saved for later;
        // an index outside the list is ignored the same way.
        if (a == null || a.unlock != 1 || a.done != 0) return;
        a.numbercurrent += temp;
        // level picks the current goal in total, and the bounds check covers a level past the last
        // goal. With goals 10 and 50 at level 1, going from 48 to 50 shows the marker.
        if (a.level < a.total.Count && a.numbercurrent >= a.total[a.level]) menuController?.Show(menuController.warningAchi);
    }

    /// <summary>
    /// Recomputes the marker from scratch: it is hidden first and shown again at the first reason
    /// found.
    /// </summary>
    public void CheckWarningArchivment()
    {
        if (menuController == null) return;
        menuController.Hide(menuController.warningAchi);
        var list = SaveAndLoadData.archis;
        for (int i = 0; i < list.Count; i++)
        {
            var a = list[i];
            if (a.done != 0) continue;
            bool due = a.level < a.total.Count && a.numbercurrent >= a.total[a.level];
            // Depends on achievement 3 and the score rather than on the entry being looked at, but
            // is reached only for entries that are not done.
            bool questDue = list.Count > 3 && list[3].unlock == 0 && DataString.score >= 100;
            if (due || questDue)
            {
                menuController.Show(menuController.warningAchi);
                return;
            }
        }
    }

    /// <summary>
    /// The marker stays visible if at least one collected-car entry has newcar set to 1.
    /// </summary>
    public void CheckWarningUnlockCar()
    {
        if (menuController == null) return;
        menuController.Hide(menuController.warningunlockcar);
        foreach (var c in SaveAndLoadData.carcollects)
        {
            if (c.newcar != 1) continue;
            menuController.Show(menuController.warningunlockcar);
            return;
        }
    }

    /// <summary>
    /// Shows the news once, since the flag is cleared afterwards. Without a menu the flag stays set
    /// for a later call.
    /// </summary>
    public void CheckDisplayWarningUnlockQuest()
    {
        if (DataString.unlockquest != 1 || menuController == null) return;
        menuController.Show(menuController.warningUnlockQuest);
        menuController.Show(menuController.warningAchi);
        DataString.unlockquest = 0;
    }

    /// <summary>
    /// Gives null instead of throwing for an index outside the list, so callers must check.
    /// </summary>
    private static Archivment? Achievement(int index) =>
        index >= 0 && index < SaveAndLoadData.archis.Count ? SaveAndLoadData.archis[index] : null;

    /// <summary>Puts car, camera, road and counters back for a new run.</summary>
    public void ResetCar()
    {
        // SpawnRoadBegin below switches both begin segments on again, so they pass through a full
        // off and on.
        roadbegin1!.SceneObject.SetActive(false);
        roadbegin2!.SceneObject.SetActive(false);
        ResetListRoad();
        cansavepoint = canspawnbtn = hookpointpass = counthookofroad = 0;
        cam!.canmove = 0;
        // Sets the camera's road centre, which PlaceCameraAtStart reads further down together with
        // the car's start position.
        SpawnRoadBegin();
        reviveposcar = beginposcar;
        cam.updateposcam = 0;
        cam.camspeed = 1f;
        var c = car!;
        c.sp!.Color = Engine.Mathematics.Rgba.White;
        menuController?.Hide(menuController.nextflagObj);
        c.explo?.SetActive(false);
        c.allEffect?.SetActive(true);
        c.smoke?.SetActive(false);
        c.currentdir = 0;
        c.dirtodrift = 0;
        c.candrift = 0;
        if (c.rid != null) c.rid.Velocity = Vector2.Zero;
        c.Transform.Position = beginposcar;
        PlaceCameraAtStart();
        c.rotationdrift = 0;
        c.Transform.EulerAngles = uprotcam;
        cam.Transform.EulerAngles = uprotcam;
        // The stored angles are brought in line with the transforms, so no rotation from the
        // previous run is left in them.
        c.eulerTemp = c.Transform.EulerAngles;
        cam.eulerTemp = cam.Transform.EulerAngles;
        c.RotateToTarget(Flat(c.pointargetup!.Transform.Position), false, 8f);
        menuController?.Hide(menuController.gameoverPanel);
        DataString.score = DataString.scoresavepoint;
        ShowScore();
        if (c.hookpointprogress != null)
        {
            c.hookpointprogress.myImg!.Sprite = nonhook;
            c.hookpointprogress = null;
        }
        // Drops the speed steps gained in the last run by working out the top speed anew, and
        // adjusts the kilometre wait to it.
        RunSpeedSetUp();
    }

    /// <summary>A new run after the countdown (the play-again button).</summary>
    public void ResetGame()
    {
        ResetCar();
        gameStates = GameState.Wait;
        var m = menuController;
        if (m != null)
        {
            m.Show(m.countdownPanel);
            m.Hide(m.beginPanel);
            m.Show(m.playPanel);
        }
        // Has to follow ResetCar, which has just recomputed carspeedmax.
        DataString.carspeed = DataString.carspeedmax;
    }

    /// <summary>The countdown ended: play.</summary>
    public void PlayAgain()
    {
        menuController?.Hide(menuController.countdownPanel);
        // A speed step from before the countdown no longer earns a save-point offer; a new one
        // must be reached.
        cansavepoint = 0;
        gameStates = GameState.Play;
    }

    /// <summary>Back to the begin screen.</summary>
    public void Home()
    {
        // Also resets the score and top speed; the car's current speed is then set to zero
        // separately, unlike in ResetGame.
        ResetCar();
        SoundController.playstartcar = 0;
        gameStates = GameState.Begin;
        var m = menuController;
        if (m != null)
        {
            m.Show(m.beginPanel);
            m.Hide(m.playPanel);
        }
        DataString.carspeed = 0f;
        // Brings up an unlock that CalculateScore noted during the run.
        CheckDisplayWarningUnlockQuest();
    }

    /// <summary>Shows the run's distance as "12km".</summary>
    public void ShowScore()
    {
        if (menuController?.scoreText != null) menuController.scoreText.Text = ScoreTexts.Km(DataString.score);
    }

    /// <summary>
    /// Drops Z, for calls such as RotateToTarget that are given a flat point.
    /// </summary>
    internal static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
