/*
 * Holds the tuning numbers in three groups that mirror the top-level objects of the JSON file, and
 * loads them through Load. Load deserializes strictly, turns read and parse failures into
 * InvalidDataException carrying the path, then checks the values listed at its end before handing
 * the object out. CarFactory copies the car group into each car it builds, and the camera group
 * goes to the scene's camera builder.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tetherline.Game.platform;

/// <summary>The scene values of the flow controller, the cars and the camera, read from Content/tuning.json.</summary>
public sealed class GameTuning
{
    public FlowTuning flow { get; set; } = new();
    public CarTuning car { get; set; } = new();
    public CameraTuning camera { get; set; } = new();

    public sealed class FlowTuning
    {
        public float timetempcountaddkm { get; set; }
        public float alphaforcau { get; set; }
        public float baseSpeed { get; set; }
        public float speedStep { get; set; }
        public int hookPointStep { get; set; }
        public int diamondTemp { get; set; }
        public int offlineRewardTime { get; set; }
        public int offlineRewardGem { get; set; }
    }

    public sealed class CarTuning
    {
        public float speedTemp { get; set; }
        public float speedTemprot { get; set; }
        public float timelookrevesTemp { get; set; }
        public float maxtimetruot { get; set; }
        public float timeshaketotal { get; set; }
        public float maxspeedrotationcar { get; set; }
        public float speedrotationcar { get; set; }
        public float driftTimeStraightHook { get; set; }
        public float driftTimeSquareHook { get; set; }
        public float driftSpeedStep { get; set; }
        public float speedhook { get; set; }
    }

    public sealed class CameraTuning
    {
        public float speedroationcam { get; set; }
    }

    /// <summary>
    /// Comments in the file are allowed, but a member without a matching property raises
    /// JsonException. Without that rule a misspelt name would be dropped silently and its property
    /// would stay 0.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    /// <summary>Reads and checks the tuning file; a missing or bad value names the file and the value.</summary>
    public static GameTuning Load(string path)
    {
        GameTuning? t;
        // A missing file lands here too, since FileNotFoundException is an IOException. Other
        // kinds, such as UnauthorizedAccessException, pass through unchanged.
        try { t = JsonSerializer.Deserialize<GameTuning>(File.ReadAllText(path), Options); }
        catch (Exception e) when (e is JsonException or IOException)
        {
            throw new InvalidDataException($"{path}: {e.Message}", e);
        }
        // A file holding only the JSON literal null deserializes to null without an exception.
        if (t == null) throw new InvalidDataException($"{path}: empty tuning file");
        void Positive(string name, float v)
        {
            // Written as !(v > 0) because every comparison with NaN is false, so NaN is rejected
            // along with 0 and negatives; IsFinite then catches infinity.
            if (!(v > 0f) || !float.IsFinite(v)) throw new InvalidDataException($"{path}: {name} must be above 0, got {v}");
        }
        // A number left out of the file keeps its default 0, so for the values listed here a
        // missing member fails the same check as a bad one.
        Positive("flow.timetempcountaddkm", t.flow.timetempcountaddkm);
        Positive("flow.baseSpeed", t.flow.baseSpeed);
        Positive("flow.hookPointStep", t.flow.hookPointStep);
        Positive("car.speedTemp", t.car.speedTemp);
        Positive("car.speedTemprot", t.car.speedTemprot);
        Positive("car.timelookrevesTemp", t.car.timelookrevesTemp);
        Positive("car.maxspeedrotationcar", t.car.maxspeedrotationcar);
        Positive("camera.speedroationcam", t.camera.speedroationcam);
        return t;
    }
}
