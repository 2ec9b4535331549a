// Checks a parsed level for what would break a level run: the plan's alphabet, the starts, enough points
// for what must spawn, the records' ids, references between records, and that everything the player and
// the enemies must reach can be walked to from the player start.
using Stillhouse.Platform.Log;

namespace Stillhouse.Content.Levels;

/// <summary>Finds the problems of a parsed level.</summary>
public static class LevelValidator
{
    /// <summary>Parses both texts and validates the result: the parse problems first, then the rest.</summary>
    public static IReadOnlyList<LevelProblem> Check(string planText, string settingsText, string planFile, string settingsFile)
    {
        // The parser hands back a level even when it found problems, and that level is validated
        // all the same, so one run shows both sorts. The list stays in the order of finding:
        // nothing is sorted or merged here.
        var parsed = LevelParser.Parse(planText, settingsText, planFile, settingsFile);
        var all = new List<LevelProblem>(parsed.Problems);
        all.AddRange(Validate(parsed.Level));
        return all;
    }

    /// <summary>The problems of a level, each with its line and column.</summary>
    public static IReadOnlyList<LevelProblem> Validate(LevelData level)
    {
        var problems = new List<LevelProblem>();
        var grid = level.Grid;
        void Plan(LevelMarker m, string message) => problems.Add(new(level.PlanFile, m.Line, m.PlanColumn, message));
        void Settings(int line, int column, string message) => problems.Add(new(level.SettingsFile, Math.Max(1, line), Math.Max(1, column), message));

        for (var row = 0; row < grid.Height; row++)
        {
            for (var column = 0; column < grid.Width; column++)
            {
                if (grid.Kind(column, row) == CellKind.Unknown)
                {
                    var c = grid[column, row];
                    var text = c.ToString();
                    // The character is quoted only if LogText.Safe leaves it unchanged. Otherwise
                    // its code is written in at least four hex digits, so a character of value 9
                    // would appear as U+0009.
                    var shown = LogText.Safe(text) == text ? $"'{c}'" : $"U+{(int)c:X4}";
                    problems.Add(new(level.PlanFile, row + 1, column + 1, $"unknown plan character {shown}"));
                }
            }
        }

        Enclosure(level, problems);

        var starts = level.MarkersOf(MarkerKind.PlayerStart);
        if (starts.Count == 0)
        {
            problems.Add(new(level.PlanFile, 1, 1, "no player start '@' in the plan"));
        }

        // Starting at 1 keeps starts[0] valid inside the loop, which does not run for zero or one
        // start. Three starts give two problems, both pointing back to the first.
        for (var i = 1; i < starts.Count; i++)
        {
            Plan(starts[i], $"a second player start; the first is at line {starts[0].Line}, column {starts[0].PlanColumn}");
        }

        var wayPoints = level.MarkersOf(MarkerKind.WayPoint);
        if (wayPoints.Count < 2)
        {
            problems.Add(new(level.PlanFile, 1, 1, $"the enemies need at least two way points 'w'; the plan has {wayPoints.Count}"));
        }

        if (level.MarkersOf(MarkerKind.Exit).Count == 0)
        {
            problems.Add(new(level.PlanFile, 1, 1, "no exit 'X' in the plan"));
        }

        var needed = level.Info.PicturesNeeded;
        // A 'b' point counts in full here and again in the pill total below; the two checks do not
        // share points out between them. Three 'p' and two 'b' make five picture points, enough
        // for five needed pictures but not for six.
        var picturePoints = level.MarkersOf(MarkerKind.PictureSpawn).Count + level.MarkersOf(MarkerKind.PictureOrPillSpawn).Count;
        if (picturePoints < needed)
        {
            problems.Add(new(level.PlanFile, 1, 1, $"{needed} pictures are needed but the plan has {picturePoints} picture spawn points ('p' or 'b')"));
        }

        if (level.Pictures.Count < needed)
        {
            Settings(1, 1, $"{needed} pictures are needed but only {level.Pictures.Count} [picture] sections are written");
        }

        var pillPoints = level.MarkersOf(MarkerKind.PillSpawn).Count + level.MarkersOf(MarkerKind.PictureOrPillSpawn).Count;
        // With max pills at 0 no pill point is asked for; above 0, a single 'e' or 'b' satisfies
        // the check, whatever the maximum.
        if (level.Info.MaxPills > 0 && pillPoints == 0)
        {
            problems.Add(new(level.PlanFile, 1, 1, $"max pills is {level.Info.MaxPills} but the plan has no pill spawn point ('e' or 'b')"));
        }

        // Id and list position must agree because IsItem below accepts an id by comparing it with
        // the list's length alone. Ids written as 0, 2, 1 give two problems, one for position 1
        // and one for position 2.
        for (var i = 0; i < level.Items.Count; i++)
        {
            if (level.Items[i].Id != i)
            {
                Settings(level.Items[i].Line, 1, $"item {level.Items[i].Id} is at position {i} of the items database; each item's id must be its position");
            }
        }

        if (level.Items.Count > 0 && !level.Items[0].Name.Contains("pill", StringComparison.OrdinalIgnoreCase))
        {
            Settings(level.Items[0].Line, 1, $"item 0 is the eye pill, not '{LogText.Safe(level.Items[0].Name)}'");
        }

        Repeats(level.EnemyModes, m => m.Id, m => m.Line, "enemy mode", Settings);
        Repeats(level.Difficulties, d => d.Id, d => d.Line, "difficulty", Settings);
        foreach (var mode in level.EnemyModes)
        {
            // Enemy ids count from 0, so with three enemies the ids 0 to 2 pass and 3 is reported.
            // Each bad id gets its own problem, all placed at the mode's list of enemies.
            foreach (var id in mode.Enemies)
            {
                if (id >= level.Enemies.Count)
                {
                    Settings(mode.EnemiesLine, mode.EnemiesColumn, $"enemy mode {mode.Id} names enemy {id}, but the plan has {level.Enemies.Count} enemies 'E' (ids from 0)");
                }
            }
        }

        foreach (var d in level.Difficulties)
        {
            if (d.FovMin > d.FovMax)
            {
                Settings(d.Line, 1, $"difficulty {d.Id}: the enemy fov's lower bound {d.FovMin} is above its upper bound {d.FovMax}");
            }
        }

        // A range test is enough given the id-equals-position rule checked above. The −1 used for
        // "not set" fails it, so callers that allow −1 must test for that first.
        bool IsItem(int id) => id >= 0 && id < level.Items.Count;
        foreach (var door in level.Doors)
        {
            // Only locked doors need a key. A door line above 0 means a [door N] section exists,
            // so the message points to it; otherwise it tells the writer which section to add. A
            // negative key id reads as no key at all, any other bad id as a key missing from the
            // database.
            if (door.Locked && !IsItem(door.KeyId))
            {
                var where = door.Line > 0 ? $" ([door {door.Id}] at settings line {door.Line})" : $"; give it a key in [door {door.Id}]";
                Plan(door.Cell, door.KeyId < 0
                    ? $"locked door {door.Id} has no key{where}"
                    : $"locked door {door.Id} wants key item {door.KeyId}, which is not in the items database{where}");
            }
        }

        foreach (var camera in level.Cameras)
        {
            if (camera.Room.Length == 0)
            {
                Plan(camera.Cell, $"security camera {camera.Id} has no room name; set 'room' in [camera {camera.Id}]");
            }
        }

        if (level.Cameras.Count > 0 && level.MarkersOf(MarkerKind.SecurityComputer).Count == 0)
        {
            Plan(level.Cameras[0].Cell, "the level has security cameras but no security computer 'S' to watch them");
        }

        foreach (var pickup in level.Pickups)
        {
            // An unset item (−1) is a problem here, unlike for the scripted objects below: a
            // pickup must give something.
            if (!IsItem(pickup.ItemId))
            {
                Plan(pickup.Cell, $"pickup {pickup.Id} gives item {pickup.ItemId}, which is not in the items database; set 'item' in [pickup {pickup.Id}]");
            }
        }

        foreach (var s in level.ScriptedObjects)
        {
            // −1 is let through because it means that any touch uses the object.
            if (s.NeedsItem != -1 && !IsItem(s.NeedsItem))
            {
                Plan(s.Cell, $"scripted object {s.Id} needs item {s.NeedsItem}, which is not in the items database");
            }

            Calls(level, s.OnUse, Settings);
        }

        foreach (var p in level.InteractPoints)
        {
            Calls(level, p.OnStart, Settings);
            Calls(level, p.OnMiddle, Settings);
            Calls(level, p.OnEnd, Settings);
        }

        foreach (var t in level.Triggers)
        {
            Calls(level, t.OnEnter, Settings);
        }

        // The starts go along so that the walk can begin at the first one, even when extra starts
        // were reported above.
        Reachability(level, starts, Plan);
        ChineseForms(level, Settings);
        // Problems leave in the order of the checks, not by position. A caller that wants the
        // first one in the files must sort, as PlayerLevels.Read does with LevelProblem.Compare.
        return problems;
    }

    /// <summary>
    /// Compares each record with those before it and stops at the first match, so a repeat is
    /// reported once and against the earliest use. Ids 1, 2, 1, 1 give two problems, at the third
    /// and fourth records, both naming the first record's line.
    /// </summary>
    private static void Repeats<T>(IReadOnlyList<T> list, Func<T, int> id, Func<T, int> line, string what, Action<int, int, string> report)
    {
        for (var i = 0; i < list.Count; i++)
        {
            for (var j = 0; j < i; j++)
            {
                if (id(list[j]) == id(list[i]))
                {
                    report(line(list[i]), 1, $"{what} id {id(list[i])} is used again; first at line {line(list[j])}");
                    break;
                }
            }
        }
    }

    private static void Calls(LevelData level, IReadOnlyList<LevelCall> calls, Action<int, int, string> report)
    {
        foreach (var call in calls)
        {
            // Ids count from 0, so an id equal to the count is already one too many. The fallback
            // of int.MaxValue means there is no list to compare with, which lets the remaining
            // kinds of target through.
            var count = call.Target switch
            {
                CallTarget.Door => level.Doors.Count,
                CallTarget.Enemy => level.Enemies.Count,
                CallTarget.Noise => level.NoiseProps.Count,
                CallTarget.Camera => level.Cameras.Count,
                CallTarget.Scripted => level.ScriptedObjects.Count,
                _ => int.MaxValue,
            };
            if (call.TargetId >= count)
            {
                report(call.Line, call.Column, $"the call's target {call.Target.ToString().ToLowerInvariant()} {call.TargetId} does not exist; the plan has {count}");
            }
        }
    }

    private static void Reachability(LevelData level, IReadOnlyList<LevelMarker> starts, Action<LevelMarker, string> report)
    {
        // The missing start has been reported already; going on would have no cell to begin from.
        if (starts.Count == 0)
        {
            return;
        }

        var grid = level.Grid;
        var reached = new bool[grid.Width, grid.Height];
        var queue = new Queue<(int X, int Y)>();
        queue.Enqueue((starts[0].Column, starts[0].Row));
        // Cells are marked when they are queued, not when they are taken out, so none is queued
        // twice and the loop ends once the connected cells run out.
        reached[starts[0].Column, starts[0].Row] = true;
        while (queue.Count > 0)
        {
            var (x, y) = queue.Dequeue();
            foreach (var (dx, dy) in (ReadOnlySpan<(int, int)>)[(1, 0), (-1, 0), (0, 1), (0, -1)])
            {
                int nx = x + dx, ny = y + dy;
                // The bounds come first because both the array and the grid are indexed with these
                // values. Only grid.Walkable decides whether a step is possible; door records and
                // their keys are not consulted, and diagonal steps do not exist.
                if (nx >= 0 && ny >= 0 && nx < grid.Width && ny < grid.Height && !reached[nx, ny] && grid.Walkable(nx, ny))
                {
                    reached[nx, ny] = true;
                    queue.Enqueue((nx, ny));
                }
            }
        }

        foreach (var m in level.Markers)
        {
            // Kinds that give null are not checked. Among them, the computer, scripted objects,
            // reacting scenery and furniture are drawn on blocked cells, which PlanSymbols does
            // not count as walkable, so being reached is no test for them.
            var what = m.Kind switch
            {
                MarkerKind.PictureSpawn or MarkerKind.PillSpawn or MarkerKind.PictureOrPillSpawn => "spawn point",
                MarkerKind.WayPoint => "way point",
                MarkerKind.Exit => "exit",
                MarkerKind.EnemyStart => $"enemy {m.Id}",
                MarkerKind.InteractPoint => $"interact point {m.Id}",
                MarkerKind.Pickup => $"pickup {m.Id}",
                MarkerKind.Trigger => $"trigger {m.Id}",
                _ => null,
            };
            if (what is not null && !reached[m.Column, m.Row])
            {
                report(m, $"{what} '{m.Symbol}' cannot be reached from the player start");
            }
        }
    }

    // The outer wall must close the house: a floor, door or furniture cell on the plan's edge or beside the
    // outside would let the player walk out of the world and fall for ever. One problem, at the first such cell.
    // Chinese forms: each holds Chinese, one English name has one Chinese form (the translator knows names, not
    // which object wrote them), and a Chinese cutscene translates an English one.
    private static void ChineseForms(LevelData level, Action<int, int, string> settings)
    {
        // Holds the first accepted Chinese form of each English name, shared by items, pictures
        // and camera rooms, so a clash between an item and a picture is found too. Names are
        // compared exactly: "Key" and "key" are two names.
        var seen = new Dictionary<string, ChineseText>(StringComparer.Ordinal);
        void Check(string english, ChineseText? chinese, string key)
        {
            if (chinese is null)
            {
                return;
            }

            // Does not return, so the same entry can also be reported for holding no Chinese.
            if (english.Length == 0)
            {
                settings(chinese.Line, chinese.Column, $"'{key}' is given but the English form it translates is empty");
            }

            // Returning here keeps a form without Chinese out of the table, where later correct
            // forms would be compared with it.
            if (!HasChinese(chinese.Text))
            {
                settings(chinese.Line, chinese.Column, $"'{key}' holds no Chinese character: '{chinese.Text}'");
                return;
            }

            if (seen.TryGetValue(english, out var first))
            {
                // Repeating the same form is fine. A differing one is reported and the first stays
                // in the table, so a third form is also measured against the first.
                if (first.Text != chinese.Text)
                {
                    settings(chinese.Line, chinese.Column, $"'{english}' is already '{first.Text}' in Chinese at line {first.Line}; one name takes one Chinese form");
                }
            }
            else if (english.Length > 0)
            {
                seen[english] = chinese;
            }
        }

        foreach (var item in level.Items)
        {
            Check(item.Name, item.Chinese, "chinese name");
        }

        foreach (var picture in level.Pictures)
        {
            Check(picture.Name, picture.Chinese, "chinese name");
        }

        foreach (var camera in level.Cameras)
        {
            Check(camera.Room, camera.ChineseRoom, "chinese room");
        }

        // A line above 0 is the sign that the section was written. Without an English cutscene
        // only that is reported, and the Chinese text is not examined.
        if (level.ChineseCutsceneLine > 0)
        {
            if (level.Cutscene.Count == 0)
            {
                settings(level.ChineseCutsceneLine, 1, "[cutscene chinese] is written but the level has no [cutscene] to translate");
            }
            else if (!HasChinese(level.ChineseCutsceneText))
            {
                settings(level.ChineseCutsceneLine, 1, "[cutscene chinese] holds no Chinese character");
            }
        }
    }

    // CJK ideographs, extension A included.
    private static bool HasChinese(string text)
    {
        // One ideograph is enough, so a name mixing Latin letters and Chinese passes, while
        // Chinese punctuation alone does not.
        foreach (var c in text)
        {
            if (c is (>= '\u4E00' and <= '\u9FFF') or (>= '\u3400' and <= '\u4DBF'))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Scans in reading order, keeps the first open cell as the place to report and counts the rest
    /// for the message. Five open cells therefore give one problem that mentions 5, and a single
    /// one gives no count.
    /// </summary>
    private static void Enclosure(LevelData level, List<LevelProblem> problems)
    {
        var grid = level.Grid;
        var open = 0;
        (int Column, int Row)? first = null;
        for (var row = 0; row < grid.Height; row++)
        {
            for (var column = 0; column < grid.Width; column++)
            {
                var kind = grid.Kind(column, row);
                // Walls may touch the outside, that being their purpose, and unknown characters
                // have been reported already. Furniture and doors are held to the same rule as
                // floor.
                if (kind is CellKind.Wall or CellKind.Outside or CellKind.Unknown || !TouchesOutside(grid, column, row))
                {
                    continue;
                }

                open++;
                first ??= (column, row);
            }
        }

        if (first is { } at)
        {
            var more = open > 1 ? $" ({open} cells of the house touch the outside)" : "";
            problems.Add(new(level.PlanFile, at.Row + 1, at.Column + 1, $"the house is open here: this cell is on the plan's edge or beside the outside{more}; close it with walls '#'"));
        }
    }

    private static bool TouchesOutside(LevelGrid grid, int column, int row)
    {
        // Looks at the four side neighbours only, so a cell that meets the outside just at a
        // corner counts as closed. Beyond the plan's edge is treated as outside, and that is
        // tested before the grid is asked about the cell.
        foreach (var (dx, dy) in (ReadOnlySpan<(int, int)>)[(1, 0), (-1, 0), (0, 1), (0, -1)])
        {
            int x = column + dx, y = row + dy;
            if (x < 0 || y < 0 || x >= grid.Width || y >= grid.Height || grid.Kind(x, y) == CellKind.Outside)
            {
                return true;
            }
        }

        return false;
    }
}
