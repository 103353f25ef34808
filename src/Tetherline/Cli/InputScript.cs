/*
 * Turns a text script into a list of timed input events sorted by frame. Load reads the file and
 * hands its lines to Parse, which checks them in turn and stops at the first bad one with a
 * UsageException naming the script and line. ScriptDriver needs the sorted order, because it walks
 * the list once with an index that only moves forward.
 */
using System.Globalization;
using System.Numerics;

namespace Tetherline.Cli;

/// <summary>
/// Scripted input: "FRAME down [X Y]", "FRAME up [X Y]", "FRAME back", "FRAME click NAME", one a line.
/// Positions are canvas units; without them the finger lands at the canvas centre.
/// </summary>
public static class InputScript
{
    public static IReadOnlyList<ScriptEvent> Load(string path)
    {
        string[] lines;
        try { lines = File.ReadAllLines(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A missing or locked file ends as the same exception type as a malformed line, so
            // callers handle one kind of fault.
            throw new UsageException($"{path}: cannot read the script: {e.Message}");
        }
        return Parse(lines, path);
    }

    public static IReadOnlyList<ScriptEvent> Parse(IReadOnlyList<string> lines, string name)
    {
        var events = new List<ScriptEvent>();
        for (int n = 0; n < lines.Count; n++)
        {
            string line = lines[n].Trim();
            // A # counts only at the start of the trimmed line: "10 back # stop" splits into four
            // parts and is refused.
            if (line.Length == 0 || line[0] == '#') continue;
            int lineNo = n + 1;
            UsageException Bad(string why) => new($"{name}:{lineNo}: {why}: '{line}'");
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length < 2) throw Bad("expected FRAME and an action");
            // NumberStyles.None admits digits only, so "+5" and "1.5" fail to parse, while 0
            // parses and fails the range test.
            if (!long.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out long frame) || frame < 1)
                throw Bad("the frame must be a whole number of 1 or more");
            switch (parts[1].ToLowerInvariant())
            {
                case "down":
                case "up":
                    var action = parts[1].Equals("down", StringComparison.OrdinalIgnoreCase) ? ScriptAction.Down : ScriptAction.Up;
                    Vector2? at = null;
                    // Two parts leave the position null, which ScriptDriver replaces with the
                    // canvas centre; four give X and Y; three, as in "10 down 5", are an error.
                    if (parts.Length == 4)
                    {
                        if (!float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out float x)
                            || !float.TryParse(parts[3], NumberStyles.Float, CultureInfo.InvariantCulture, out float y)
                            || !float.IsFinite(x) || !float.IsFinite(y))
                            throw Bad("X and Y must be numbers");
                        at = new Vector2(x, y);
                    }
                    else if (parts.Length != 2) throw Bad($"{parts[1]} takes no argument or X Y");
                    events.Add(new ScriptEvent(frame, action, at, null, lineNo));
                    break;
                case "back":
                    if (parts.Length != 2) throw Bad("back takes no argument");
                    events.Add(new ScriptEvent(frame, ScriptAction.Back, null, null, lineNo));
                    break;
                case "click":
                    if (parts.Length != 3) throw Bad("click needs one widget name");
                    events.Add(new ScriptEvent(frame, ScriptAction.Click, null, parts[2], lineNo));
                    break;
                default:
                    throw Bad($"unknown action '{parts[1]}' (down, up, back or click)");
            }
        }
        // Same-frame events keep their file order.
        return events.OrderBy(e => e.Frame).ThenBy(e => e.Line).ToList();
    }
}
