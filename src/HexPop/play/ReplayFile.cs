/*
 * Converts a replay to JSON text and back. Write builds the tree from the replay's lists and
 * dictionaries, and TryRead walks the same layout, so a change to one needs the matching change in
 * the other. The small helpers at the end throw when a value is missing or of the wrong kind, and
 * TryRead turns those exceptions into a false result with a reason. Neither direction touches the
 * disk; callers pass and receive strings.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace HexPop.Play;

/// <summary>A replay as one JSON file; reading checks every field and names the first one that is wrong.</summary>
public static class ReplayFile
{
    /// <summary>Far beyond a long stage recorded frame by frame (ten minutes of moving input are about 2 MB).</summary>
    public const int MAX_BYTES = 64 << 20;

    /// <summary>What a replay is called in messages about the file.</summary>
    public const string KIND = "replay file";

    // Plain characters stay readable in the file (the default escapes '+', quotes inside lines and more).
    private static readonly JsonSerializerOptions indented = new() { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    // Items are added as JsonNode: the generic Add<T> would serialise them by reflection, which a trimmed build lacks.
    public static string Write(Replay _replay)
    {
        // Each input entry is a bare list of eight values, known only by position: frame, pointer
        // x and y, button as 1 or 0, actions, stick x and y, wheel. TryRead picks them by the same
        // indexes.
        var input = new JsonArray();
        foreach (ReplayFrame f in _replay.listInput)
            input.Add((JsonNode)new JsonArray(f.nFrame, f.vPointer.X, f.vPointer.Y, f.bDown ? 1 : 0, f.nActions, f.vStick.X, f.vStick.Y, f.fWheel));
        var pauses = new JsonArray();
        foreach ((long frame, bool paused) in _replay.listPause)
            pauses.Add((JsonNode)new JsonArray(frame, paused ? 1 : 0));
        var actions = new JsonArray();
        foreach (ReplayAction a in _replay.listAction)
        {
            var o = new JsonObject { ["turn"] = a.nTurn, ["frame"] = a.nFrame, ["action"] = a.szAction };
            // Other actions leave the angle out, and TryRead gives them 0.
            if (a.szAction == "fire")
                o["angle"] = a.fAngle;
            actions.Add((JsonNode)o);
        }
        // Whole numbers and strings are kept in separate objects, so each preference returns to
        // the dictionary of its own type.
        var ints = new JsonObject();
        foreach ((string k, int v) in _replay.dictInts)
            ints[k] = v;
        var strings = new JsonObject();
        foreach ((string k, string v) in _replay.dictStrings)
            strings[k] = v;
        var lines = new JsonArray();
        foreach (string line in _replay.listLine)
            lines.Add((JsonNode)line);
        // Fields are found by name when read, so their order here is free. The random state is
        // written as sixteen hex digits in a string, 255 as 00000000000000ff, which keeps all 64
        // bits even in tools that treat JSON numbers as doubles.
        var root = new JsonObject
        {
            ["format"] = Replay.FORMAT,
            ["game"] = _replay.szGame,
            ["stage"] = _replay.nStage,
            ["level"] = _replay.szLevelHash,
            ["levelSource"] = _replay.szLevelSource,
            ["random"] = _replay.nRandomState.ToString("x16", CultureInfo.InvariantCulture),
            ["setupLate"] = _replay.bSetupLate,
            ["recorded"] = _replay.szRecorded,
            ["frames"] = _replay.nFrames,
            ["lines"] = lines,
            ["actions"] = actions,
            ["prefs"] = new JsonObject { ["ints"] = ints, ["strings"] = strings },
            ["pauses"] = pauses,
            ["input"] = input,
        };
        // The options change only the escaping, so the text comes out compact, on one line.
        return root.ToJsonString(indented);
    }

    /// <summary>Reads a replay text; false with the reason when it is not one.</summary>
    public static bool TryRead(string _text, out Replay _replay, out string _szError)
    {
        // Filled in place as the fields are read: after a false result it may hold part of the
        // file, so use it only when the method returns true.
        _replay = new Replay();
        _szError = "";
        try
        {
            // Malformed text throws and is handled by the catch below; valid JSON of another kind,
            // such as a list or a bare null, is refused here.
            if (JsonNode.Parse(_text) is not JsonObject root)
                return Fail("not a JSON object", out _szError);
            if (root["format"] is not JsonValue format || !format.TryGetValue(out int nFormat))
                return Fail("not a replay file (no replay format in it)", out _szError);
            // Tested before the other fields, so a file of another format is reported as such and
            // not as one with a missing field.
            if (nFormat != Replay.FORMAT)
                return Fail($"a replay of format {nFormat}, which this game does not know (it reads format {Replay.FORMAT})", out _szError);
            _replay.szGame = Text(root, "game");
            _replay.nStage = Int(root, "stage");
            if (_replay.nStage is < 1 or > HexPop.Data.LevelFolder.MAX_STAGE)
                return Fail($"stage {_replay.nStage} is out of range", out _szError);
            _replay.szLevelHash = Text(root, "level");
            _replay.szLevelSource = Text(root, "levelSource");
            _replay.nRandomState = ulong.Parse(Text(root, "random"), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            _replay.bSetupLate = Need(root, "setupLate").GetValue<bool>();
            _replay.szRecorded = Text(root, "recorded");
            _replay.nFrames = Need(root, "frames").GetValue<long>();
            foreach (JsonNode? line in Array(root, "lines"))
                _replay.listLine.Add(Item(line).GetValue<string>());
            foreach (JsonNode? a in Array(root, "actions"))
            {
                // An entry that is not an object makes the cast throw, which the catch below
                // reports.
                var o = (JsonObject)Item(a);
                _replay.listAction.Add(new ReplayAction(Int(o, "turn"), Need(o, "frame").GetValue<long>(), Text(o, "action"),
                    o["angle"]?.GetValue<float>() ?? 0f));
            }
            var prefs = (JsonObject)Need(root, "prefs");
            foreach ((string k, JsonNode? v) in (JsonObject)Need(prefs, "ints"))
                _replay.dictInts[k] = Item(v).GetValue<int>();
            foreach ((string k, JsonNode? v) in (JsonObject)Need(prefs, "strings"))
                _replay.dictStrings[k] = Item(v).GetValue<string>();
            foreach (JsonNode? p in Array(root, "pauses"))
            {
                // The length is not tested here: an entry with fewer than two values throws on the
                // index and is refused through the catch. Only 1 reads as paused.
                var e = (JsonArray)Item(p);
                _replay.listPause.Add((Item(e[0]).GetValue<long>(), Item(e[1]).GetValue<int>() == 1));
            }
            // Input frames may repeat but not go back: 5, 5, 7 passes, while 5, 3 is refused.
            // ReplaySession.BeforeTick moves through the list with one forward index and stops at
            // the first later frame, so it relies on this order. Starting from 0 also refuses a
            // negative first frame.
            long last = 0;
            foreach (JsonNode? i in Array(root, "input"))
            {
                var e = (JsonArray)Item(i);
                if (e.Count != 8)
                    return Fail($"an input entry has {e.Count} values instead of 8", out _szError);
                var f = new ReplayFrame(Item(e[0]).GetValue<long>(), new Vector2(Item(e[1]).GetValue<float>(), Item(e[2]).GetValue<float>()),
                    Item(e[3]).GetValue<int>() == 1, Item(e[4]).GetValue<uint>(), new Vector2(Item(e[5]).GetValue<float>(), Item(e[6]).GetValue<float>()),
                    Item(e[7]).GetValue<float>());
                if (f.nFrame < last)
                    return Fail($"input frame {f.nFrame} comes after frame {last}", out _szError);
                last = f.nFrame;
                _replay.listInput.Add(f);
            }
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or InvalidCastException or FormatException
            or OverflowException or ArgumentOutOfRangeException or KeyNotFoundException)
        {
            // Line breaks in the exception's message become spaces, so the reason stays on one
            // line.
            return Fail("not a replay file (" + e.Message.ReplaceLineEndings(" ") + ")", out _szError);
        }
    }

    /// <summary>
    /// Sets the reason and returns false together, so each check in TryRead can refuse with a
    /// single return statement.
    /// </summary>
    private static bool Fail(string _szWhy, out string _szError)
    {
        _szError = _szWhy;
        return false;
    }

    /// <summary>
    /// The indexer gives null both for an absent key and for a JSON null, so both are reported as
    /// missing.
    /// </summary>
    private static JsonNode Need(JsonObject _o, string _szKey) => _o[_szKey] ?? throw new KeyNotFoundException($"no \"{_szKey}\"");

    /// <summary>
    /// Guards list elements and preference values, for which the JSON tree holds a null as a null
    /// reference.
    /// </summary>
    private static JsonNode Item(JsonNode? _node) => _node ?? throw new FormatException("a null where a value belongs");

    /// <summary>
    /// Text is not converted: "3" in quotes throws instead of reading as 3.
    /// </summary>
    private static int Int(JsonObject _o, string _szKey) => Need(_o, _szKey).GetValue<int>();

    private static string Text(JsonObject _o, string _szKey) => Need(_o, _szKey).GetValue<string>();

    /// <summary>
    /// A missing key, a null and a value that is not a list all end in the same message.
    /// </summary>
    private static JsonArray Array(JsonObject _o, string _szKey) => _o[_szKey] as JsonArray ?? throw new KeyNotFoundException($"no \"{_szKey}\" list");
}
